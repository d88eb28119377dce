using System.Globalization;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;
using static TundraPatrol.Home.HomeParts;

namespace TundraPatrol.Home;

/// <summary>
/// The shelter's healing slots. A placed animal heals on a real-time timer worked out every frame from the
/// device clock and the stored placement time, so it keeps healing while the game is closed and nothing
/// drifts. When the timer runs out the slot offers "Collect", which pays coins and experience by rarity,
/// flies the reward icons to the head-up display and frees the slot. The records belong to the player state.
/// </summary>
public sealed class SlotsManager : Component, IQuickHeal
{
    public const string SlotPrefix = "NewSlot";
    const float FlySeconds = 1f;

    /// <summary>The slots in order, named "NewSlot" + number from 1.</summary>
    public SceneObject[] slots = [];
    public Transform? hudCoin;
    public Transform? hudXP;

    public List<AnimalSlotInfo> animalSlotInfo = [];
    public float[] rarityHealTimer = [];

    // Rebuilt by every refresh, one entry per record whose slot was found, index-aligned.
    public List<int> slotsAddedtime = [];
    public List<int> slotsHealTimer = [];
    public List<SceneObject> activeTimers = [];
    public List<Label> activeTimerTexts = [];
    public List<Slider> activeSliders = [];

    public Wait? waitFor1second;
    public GameManager? gameManager;

    /// <summary>Slots whose collect sequence runs; a second tap on their "Collect" pays nothing.</summary>
    readonly HashSet<SceneObject> collecting = [];

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        waitFor1second = Wait.Seconds(FlySeconds);
        UpdateSlots();
    }

    /// <summary>The slot number: its name without "NewSlot".</summary>
    public static string SlotNumber(SceneObject slot) => slot.Name[SlotPrefix.Length..];

    /// <summary>Rebuilds the working lists and the look of every occupied slot from the records; empty slots keep their look.</summary>
    public void UpdateSlots()
    {
        if (gameManager == null) return;
        animalSlotInfo = gameManager.GetAnimalSlotInfo();
        rarityHealTimer = gameManager.GetHealTime();
        slotsAddedtime.Clear();
        slotsHealTimer.Clear();
        activeTimers.Clear();
        activeTimerTexts.Clear();
        activeSliders.Clear();
        var shown = new HashSet<SceneObject>();
        foreach (var record in animalSlotInfo)
        {
            // A record naming no slot, or a slot an earlier record holds, would pair later timers with the
            // wrong times; it is left out of the display until the record goes.
            var slot = Array.Find(slots, s => SlotNumber(s) == record.GetSlotID());
            if (slot == null || !shown.Add(slot)) continue;
            var animal = int.Parse(record.GetAnimalID(), CultureInfo.InvariantCulture);
            var rarity = GetAnimalRarity(animal % AnimalRarity.AnimalsPerTerrain);
            slotsAddedtime.Add(int.Parse(record.GetTimeAdded(), CultureInfo.InvariantCulture));
            slotsHealTimer.Add((int)(rarityHealTimer[rarity - 1] * 60f * 60f));

            DropTarget(slot).Enabled = false;
            FlipSlotImages(slot.Transform, false);
            Part<Image>(slot, "Animal").Sprite = Engine.Resources.TryLoad<Sprite>("Animals/" + record.GetAnimalID());
            var timer = slot.Find("Timer")!;
            activeTimers.Add(timer);
            var countdown = timer.Find("Timer")!;
            countdown.SetActive(true);
            activeTimerTexts.Add(Part<Label>(countdown, "TimerText"));
            activeSliders.Add(Part<Slider>(countdown, "Slider"));
            Part<Image>(slot, "Open").Color = GetRarityColor(rarity);
            if (slot.Find("Bars/Badge")?.GetComponent<Image>() is { } badge) badge.Sprite = Engine.Resources.TryLoad<Sprite>("Rarity/" + rarity);
        }
    }

    protected override void OnFrame()
    {
        if (activeTimerTexts.Count == 0) return;
        var now = Engine.Clock.UnixSeconds;
        var held = Held;
        for (var i = 0; i < activeTimerTexts.Count; i++)
        {
            var remaining = HeldRemaining(Remaining(slotsAddedtime[i], slotsHealTimer[i], now), held);
            if (remaining < 1)
            {
                activeTimers[i].Find("Collect")!.SetActive(true);
                activeTimers[i].Find("Timer")!.SetActive(false);
                continue;
            }
            HomeParts.DrawCountdown(activeTimerTexts[i], activeSliders[i], remaining, slotsHealTimer[i]);
        }
    }

    /// <summary>
    /// Whether the animal in this slot still heals as the clock tells it now: a slot that has shown "Collect"
    /// stays ready (also when the clock is set back), and a skip or the clock passing its end ends the healing
    /// at once, before the next frame has redrawn the slot.
    /// </summary>
    public bool IsHealing(SceneObject slot)
    {
        var i = activeTimers.FindIndex(t => t.Parent == slot);
        return i >= 0 && !activeTimers[i].Find("Collect")!.ActiveSelf
            && HeldRemaining(Remaining(slotsAddedtime[i], slotsHealTimer[i], Engine.Clock.UnixSeconds), Held) >= 1;
    }

    /// <summary>The tour's steps that ask for the heal's skip; a heal it points at holds, so a player who waits finds the timer still there.</summary>
    public static readonly string[] TutorialHoldSteps = ["shelterTimer", "shelterGems"];

    bool Held => gameManager?.IsTutorial() == true && TourHolds(this, TutorialHoldSteps);

    /// <summary>The Collect button of a slot: pays once per healed animal, however often it is tapped.</summary>
    public void CollectClicked(Transform slot)
    {
        if (collecting.Contains(slot.Object) || RecordOf(slot.Object) == null) return;
        AnimateSlot(slot.Object);
    }

    void AnimateSlot(SceneObject slot)
    {
        var player = gameManager!;
        collecting.Add(slot);
        player.PlayCollectSound();
        player.SetHealCount(1);
        var animal = Part<Image>(slot, "Animal");
        var rarity = GetAnimalRarity(int.Parse(animal.Sprite!.Name, CultureInfo.InvariantCulture) % AnimalRarity.AnimalsPerTerrain);
        player.AddShelterRewards(rarity);
        Analytics.LogEvent(AnalyticsEvents.Level(player.GetXPLevel(), "Shelter00_" + AnalyticsEvents.Digits(rarity, 3) + "_Collect"));

        FlipSlotImages(slot.Transform, true);
        animal.Sprite = null;
        DropTarget(slot).Enabled = true;

        var collect = slot.Find("Timer/Collect")!;
        collect.GetComponent<Button>()!.Interactable = false;
        var coins = collect.Find("Coins")!.Transform;
        var xp = collect.Find("XP")!.Transform;
        StartSequence(ResetCollect(slot, coins, coins.LocalPosition, xp, xp.LocalPosition));
        Fly(coins, hudCoin);
        Fly(xp, hudXP);
    }

    void Fly(Transform icon, Transform? to)
    {
        if (to != null) Engine.Tweens.Move(icon, to.Position, FlySeconds);
        Engine.Tweens.Scale(icon, System.Numerics.Vector3.One, FlySeconds);
    }

    IEnumerator<Wait> ResetCollect(SceneObject slot, Transform coins, System.Numerics.Vector3 coinsAt, Transform xp, System.Numerics.Vector3 xpAt)
    {
        var slotNumber = SlotNumber(slot);
        gameManager!.RemoveAnimalSlot(slotNumber);
        UpdateSlots();
        yield return waitFor1second!;
        var collect = slot.Find("Timer/Collect")!;
        collect.SetActive(false);
        collect.GetComponent<Button>()!.Interactable = true;
        coins.LocalPosition = coinsAt;
        xp.LocalPosition = xpAt;
        collecting.Remove(slot);
        gameManager.RefreshHUD();
    }

    /// <summary>Ends the healing in this slot at once; the skip is stored, so it survives a restart.</summary>
    public void QuickHeal(Transform? slot)
    {
        if (slot == null || gameManager == null) return;
        var slotNumber = SlotNumber(slot.Object);
        gameManager.EndAnimalSlotTimer(slotNumber);
        UpdateSlots();
    }

    /// <summary>True shows the empty look (the closed cage), false the occupied look (open cage, bars and animal).</summary>
    public void FlipSlotImages(Transform slot, bool currentStatus)
    {
        foreach (var part in new[] { "Open", "Bars", "Animal" }) slot.Object.Find(part)?.SetActive(!currentStatus);
        slot.Object.Find("Closed")?.SetActive(currentStatus);
    }

    public Rgba GetRarityColor(int rarity) => AnimalRarity.ColorOfCode(rarity);

    /// <summary>The rarity code of an animal id's remainder after dividing by 9.</summary>
    public int GetAnimalRarity(int remainder) => AnimalRarity.CodeOf(remainder);

    AnimalSlotInfo? RecordOf(SceneObject slot)
    {
        var slotNumber = SlotNumber(slot);
        return gameManager?.GetAnimalSlotInfo().Find(r => r.GetSlotID() == slotNumber);
    }

    static DropHandler DropTarget(SceneObject slot) => slot.GetComponent<DropHandler>()!;
}
