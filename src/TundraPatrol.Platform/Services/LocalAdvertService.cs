namespace TundraPatrol.Platform;

/// <summary>
/// Rewarded videos on this machine: an advert card drawn over the game counts down advertSeconds of real time
/// (so it runs on while the game is paused) with a skip button; once the countdown ends the card can be closed
/// and the advert counts as finished. advertsAvailable = false in settings.json turns adverts off: none is ever
/// ready. Every placement shares the one advert.
/// </summary>
public sealed class LocalAdvertService(Engine engine) : IAdvertService
{
    readonly List<IAdvertListener> listeners = [];

    // Answers that came while nobody listened (a scene change ended the advert): kept for the next listener.
    readonly List<Action<IAdvertListener>> undelivered = [];
    bool initialised;
    AdvertCard? showing;

    public bool Available => engine.Settings.GetBool(PlatformSettings.AdvertsAvailable);

    /// <summary>The card on screen, if an advert is running.</summary>
    public AdvertCard? Card => showing is { IsAlive: true } ? showing : null;

    public void AddListener(IAdvertListener listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        foreach (var call in undelivered) Tell(call);
        undelivered.Clear();
    }

    public void RemoveListener(IAdvertListener listener) => listeners.Remove(listener);

    public void Initialise(string gameId, bool testMode)
    {
        if (initialised || !Available) return;
        initialised = true;
        Log.Info($"Advert service initialised for game \"{gameId}\"{(testMode ? " in test mode" : "")}");
        Tell(l => l.OnAdsReady("rewardedVideo"));
    }

    public bool IsReady(string placementId) => initialised && Available && Card == null;

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            Tell(l => l.OnAdsDidFinish(placementId, AdvertResult.Failed));
            return;
        }
        showing = AdvertCard.Show(engine.ActiveScene, placementId, Math.Clamp(engine.Settings.GetDouble(PlatformSettings.AdvertSeconds), 1, 60), Ended);
        Tell(l => l.OnAdsDidStart(placementId));
    }

    void Ended(string placementId, AdvertResult result)
    {
        showing = null;
        Log.Info($"Advert of \"{placementId}\" ended: {result}");
        Tell(l => l.OnAdsDidFinish(placementId, result));
    }

    void Tell(Action<IAdvertListener> call) => engine.MainThread.Post(() =>
    {
        if (listeners.Count == 0) undelivered.Add(call);
        foreach (var l in listeners.ToList()) call(l);
    });
}
