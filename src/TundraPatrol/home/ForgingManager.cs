using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;
using static TundraPatrol.Home.HomeParts;

namespace TundraPatrol.Home;

/// <summary>
/// The garage's anvils. A weapon dropped on a free anvil forges a batch of one of its ammunitions on a
/// real-time timer worked out every frame from the device clock and the stored start, so it keeps forging
/// while the game is closed. When the timer runs out the anvil offers "Collect", which adds the batch to the
/// stock and frees the anvil. The records belong to the player state.
/// </summary>
public sealed class ForgingManager : Component, IQuickForge
{
    public const string AnvilPrefix = "Anvil";
    const float CollectSeconds = 1f;

    /// <summary>The tour's steps that ask for the forge's skip, while its timer holds.</summary>
    public static readonly string[] TutorialHoldSteps = ["garageTimer", "garageTimerConfirm"];

    /// <summary>The anvils in order, named "Anvil" + number from 1.</summary>
    public SceneObject[] anvils = [];
    public List<ForgeSlotInfo> forgeSlotInfo = [];

    // Rebuilt by every refresh, one entry per record whose anvil was found, index-aligned.
    public List<int> ammoAddedtime = [];
    public List<int> ammoForgeTimer = [];
    public List<SceneObject> activeTimers = [];
    public List<bool> activeTimersbool = [];
    public List<Label> activeTimerTexts = [];
    public List<Slider> activeSliders = [];

    public bool tuto;
    public Wait? waitForPoint7second;
    public GameManager? gameManager;

    /// <summary>Anvils whose collect sequence runs; a second tap on their "Collect" adds nothing.</summary>
    readonly HashSet<SceneObject> collecting = [];

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        tuto = gameManager?.IsTutorial() ?? false;
        waitForPoint7second = Wait.Seconds(CollectSeconds);
        UpdateAnvils();
    }

    /// <summary>The anvil number: its name without "Anvil".</summary>
    public static string AnvilNumber(SceneObject anvil) => anvil.Name[AnvilPrefix.Length..];

    /// <summary>Forge seconds of an ammunition: its hours in single precision, truncated (0.083 hours give 298).</summary>
    public static int ForgeSeconds(float hours) => (int)(hours * 60f * 60f);

    public void UpdateAnvils()
    {
        if (gameManager == null) return;
        forgeSlotInfo = gameManager.GetForgeSlotInfo();
        ammoAddedtime.Clear();
        ammoForgeTimer.Clear();
        activeTimers.Clear();
        activeTimersbool.Clear();
        activeTimerTexts.Clear();
        activeSliders.Clear();
        var shown = new HashSet<SceneObject>();
        foreach (var record in forgeSlotInfo)
        {
            var anvil = Array.Find(anvils, a => AnvilNumber(a) == record.GetAnvilID());
            if (anvil == null || !shown.Add(anvil)) continue;
            var ammo = int.Parse(record.GetAmmoID(), CultureInfo.InvariantCulture);
            ammoAddedtime.Add(int.Parse(record.GetTimeAdded(), CultureInfo.InvariantCulture));
            ammoForgeTimer.Add(ForgeSeconds(gameManager.GetAmmoRow(ammo).ForgeHours));

            DropTarget(anvil).Enabled = false;
            FlipSlotImages(anvil.Transform, false);
            AmmoLook.Apply(Part<Image>(anvil, "Ammo"), ammo);
            var timer = anvil.Find("TimerAnvil")!;
            activeTimers.Add(timer);
            activeTimersbool.Add(true);
            var countdown = timer.Find("Timer")!;
            countdown.SetActive(true);
            activeTimerTexts.Add(Part<Label>(countdown, "TimerText"));
            activeSliders.Add(Part<Slider>(countdown, "Slider"));
            AmmoLook.Apply(timer.Find("Collect/AmmoImage")?.GetComponent<Image>(), ammo);
        }
    }

    protected override void OnFrame()
    {
        if (activeTimerTexts.Count == 0) return;
        var now = Engine.Clock.UnixSeconds;
        var held = Held;
        for (var i = 0; i < activeTimerTexts.Count; i++)
        {
            var remaining = RemainingOf(i, now, held);
            if (remaining < 1)
            {
                activeTimers[i].Find("Collect")!.SetActive(true);
                activeTimers[i].Find("Timer")!.SetActive(false);
                if (activeTimersbool[i])
                {
                    activeTimersbool[i] = false;
                    FlipSlotImages(activeTimers[i].Parent!.Transform, true);
                }
                continue;
            }
            // A finished batch stays ready to collect when the clock is set back; only the tutorial's hold draws it running again.
            if (!activeTimersbool[i] && !held) continue;
            activeTimers[i].Find("Collect")!.SetActive(false);
            activeTimers[i].Find("Timer")!.SetActive(true);
            DrawCountdown(activeTimerTexts[i], activeSliders[i], remaining, ammoForgeTimer[i]);
        }
    }

    /// <summary>Whether the tutorial asks the player to skip a forge now, and so holds it at ten seconds.</summary>
    bool Held => tuto && TourHolds(this, TutorialHoldSteps);

    long RemainingOf(int i, long now, bool held)
    {
        var remaining = Remaining(ammoAddedtime[i], ammoForgeTimer[i], now);
        return HeldRemaining(remaining, held);
    }

    /// <summary>
    /// Whether this anvil still forges as the clock tells it now: a finished batch stays ready (also when the
    /// clock is set back), and a skip or the clock passing its end finishes it at once, before the next frame
    /// has redrawn the anvil; the tutorial's hold keeps it forging.
    /// </summary>
    public bool IsForging(SceneObject anvil)
    {
        var i = activeTimers.FindIndex(t => t.Parent == anvil);
        if (i < 0) return false;
        var held = Held;
        return (activeTimersbool[i] || held) && RemainingOf(i, Engine.Clock.UnixSeconds, held) >= 1;
    }

    /// <summary>The Collect button of an anvil: adds its batch once, however often it is tapped.</summary>
    public void CollectClicked(Transform anvil)
    {
        var player = gameManager;
        if (player == null || collecting.Contains(anvil.Object)) return;
        var number = AnvilNumber(anvil.Object);
        if (player.GetForgeSlotInfo().FindLast(r => r.GetAnvilID() == number) is not { } record) return;
        collecting.Add(anvil.Object);
        player.PlayCollectSound();
        var collect = anvil.Object.Find("TimerAnvil/Collect")!;
        var flier = collect.Find("AmmoImage")!;
        if (flier.GetComponent<Animator>() is { } animation) animation.Enabled = true;
        collect.GetComponent<Button>()!.Interactable = false;

        var ammo = int.Parse(record.GetAmmoID(), CultureInfo.InvariantCulture);
        player.UpdateAmmoInventory(ammo, (int)player.GetAmmoRow(ammo).BatchSize);
        Analytics.LogEvent(AnalyticsEvents.Level(player.GetXPLevel(), "Forging000_" + AnalyticsEvents.Digits(ammo, 3) + "_Collect"));

        FlipSlotImages(anvil, true);
        Part<Image>(anvil.Object, "Ammo").Sprite = null;
        DropTarget(anvil.Object).Enabled = true;
        StartSequence(ResetCollect(anvil.Object, flier.Transform, flier.Transform.LocalPosition));
        player.SetForgeCount(1);
    }

    IEnumerator<Wait> ResetCollect(SceneObject anvil, Transform flier, Vector3 flierAt)
    {
        var number = AnvilNumber(anvil);
        gameManager!.RemoveForgeSlot(number);
        UpdateAnvils();
        yield return waitForPoint7second!;
        if (flier.Object.GetComponent<Animator>() is { } animation) animation.Enabled = false;
        flier.LocalPosition = flierAt;
        flier.LocalScale = Vector3.One;
        var collect = anvil.Find("TimerAnvil/Collect")!;
        collect.SetActive(false);
        collect.GetComponent<Button>()!.Interactable = true;
        collecting.Remove(anvil);
        FindFirst<WeaponScrollDetails>()?.UpdateInfo();
    }

    /// <summary>Ends the forging on this anvil at once; the skip is stored, so it survives a restart.</summary>
    public void QuickForge(Transform? anvil)
    {
        if (anvil == null || gameManager == null) return;
        var number = AnvilNumber(anvil.Object);
        gameManager.EndForgeSlotTimer(number);
        UpdateAnvils();
    }

    /// <summary>False shows the ammunition being forged on the anvil, true hides it.</summary>
    public void FlipSlotImages(Transform anvil, bool currentStatus) => anvil.Object.Find("Ammo")?.SetActive(!currentStatus);

    static DropHandler DropTarget(SceneObject anvil) => anvil.GetComponent<DropHandler>()!;
}
