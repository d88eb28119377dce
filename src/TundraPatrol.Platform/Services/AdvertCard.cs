using System.Globalization;
using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The local advert: a poster with a countdown and a skip button. When the countdown ends the skip button
/// becomes a close button and closing reports the advert finished; skipping reports it skipped; a card that
/// goes with its scene before either reports a failure.
/// </summary>
public sealed class AdvertCard : Component
{
    public const string ObjectName = "AdvertCard";

    public string placementId = "";
    public double secondsLeft;
    public Label? countdown;
    public Label? buttonText;
    Action<string, AdvertResult>? ended;

    internal static AdvertCard Show(Scene scene, string placementId, double seconds, Action<string, AdvertResult> ended)
    {
        var (root, card) = ServiceOverlay.Build(scene, ObjectName, new(760, 440));
        card.GetComponent<Image>()!.Color = Rgba.FromHex("#10324A");
        var poster = Widgets.Image(card, "Poster", new(0, 40), new(700, 280), Poster(), Rgba.White);
        poster.RaycastTarget = false;
        ServiceOverlay.Text(card, "Sponsor", new(0, 200), new(700, 30), "ADVERT", 18, Rgba.FromHex("#9FC6E0"));
        var countdown = ServiceOverlay.Text(card, "Countdown", new(-150, -170), new(360, 40), "", 24, Rgba.White);
        var button = ServiceOverlay.Button(card, "SkipButton", new(230, -170), "Skip", Rgba.FromHex("#5A6678"));
        var advert = root.AddComponent<AdvertCard>(a =>
        {
            (a.placementId, a.secondsLeft, a.ended, a.countdown) = (placementId, seconds, ended, countdown);
            a.buttonText = button.Object.Find("Text")!.GetComponent<Label>();
        });
        button.OnClick.AddListener(advert.ButtonClicked);
        advert.ShowCountdown();
        return advert;
    }

    public bool Watched => secondsLeft <= 0;

    protected internal override void OnFrame()
    {
        if (Watched) return;
        secondsLeft -= Time.UnscaledDeltaTime;
        ShowCountdown();
    }

    void ShowCountdown()
    {
        if (countdown != null)
            countdown.Text = Watched ? "Reward earned" : "Reward in " + Math.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture) + "s";
        if (buttonText != null) buttonText.Text = Watched ? "Close" : "Skip";
    }

    /// <summary>Skip while the countdown runs, close once it has ended.</summary>
    public void ButtonClicked() => End(Watched ? AdvertResult.Finished : AdvertResult.Skipped);

    void End(AdvertResult result, bool close = true)
    {
        if (ended is not { } answer) return;
        ended = null;
        if (close) Destroy(Object);
        answer(placementId, result);
    }

    protected internal override void OnDestroy() => End(AdvertResult.Failed, close: false);

    /// <summary>A made-up sponsor's poster: a night sky over snowy hills with the northern lights.</summary>
    static Sprite Poster()
    {
        var p = new Painter(700, 280, supersample: 2);
        p.FillRect(0, 0, 700, 280, Paint.Linear(new(0, 0), new(0, 280), Rgba.FromHex("#0B1E3A"), Rgba.FromHex("#2B5C8A")));
        for (var i = 0; i < 3; i++)
            p.Polyline([new(0, 90 + i * 18), new(180, 50 + i * 14), new(380, 100 + i * 12), new(700, 40 + i * 16)], 14 - i * 3, Rgba.FromHex("#6CF2B0").WithAlpha(0.45f - i * 0.1f));
        p.FillEllipse(new(160, 330), new(300, 90), Rgba.FromHex("#E8F2FA"));
        p.FillEllipse(new(560, 340), new(320, 100), Rgba.FromHex("#D2E4F2"));
        p.Text("Northern Lights Tours", new(350, 118), 40, Rgba.White, TextAlign.Center);
        p.Text("See the sky dance this winter", new(350, 168), 22, Rgba.FromHex("#CFE6F5"), TextAlign.Center);
        return p.ToSprite("Advert/Poster");
    }
}
