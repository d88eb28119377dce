using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// A small card near the top of the window that survives every scene load and announces each achievement the
/// games service records as newly unlocked. Unlocks arriving together wait their turn; the card takes no taps,
/// so play goes on under it.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float ShowSeconds = 3f;
    public const string Heading = "Achievement unlocked";

    public SceneObject? card;
    public Label? text;

    readonly Queue<string> waiting = new();
    double shownUntil = double.NegativeInfinity;

    IGamesService Games => Engine.Services.Get<IGamesService>();

    /// <summary>What is on the card now; empty while it is away.</summary>
    public string Shown => card is { ActiveSelf: true } ? text?.Text ?? "" : "";

    public int Waiting => waiting.Count;

    protected override void OnCreate()
    {
        card?.SetActive(false);
        if (SingleInstance.SetUp(this)) Games.AchievementUnlocked += Announce;
    }

    protected override void OnDestroy() => Games.AchievementUnlocked -= Announce;

    void Announce(string id)
    {
        var name = Engine.Services.Get<AchievementIds>().NameOf(id) ?? id;
        waiting.Enqueue(AchievementTiers.Title(name));
    }

    protected override void OnFrame()
    {
        var now = Engine.Time.UnscaledTime;
        if (now < shownUntil) return;
        if (waiting.Count == 0)
        {
            card?.SetActive(false);
            return;
        }
        if (text != null) text.Text = $"{Heading}: {waiting.Dequeue()}";
        card?.SetActive(true);
        shownUntil = now + ShowSeconds;
    }
}
