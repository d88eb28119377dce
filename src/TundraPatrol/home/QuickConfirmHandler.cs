using System.Globalization;
using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The one confirmation panel of the home scene, for everything that spends gems or can not be undone:
/// placing an animal, skipping a healing or forging timer (with gems, or with an advert for a common animal),
/// buying with gems, unlocking a terrain early and erasing all progress. It is open in one mode at a time, the
/// latest opener's; OK and close always leave it closed and back in placement. A skip costs a fixed price, whatever time is left,
/// and is only ever paid for a timer still running: the panel follows its timer and closes once it has ended.
/// </summary>
public sealed class QuickConfirmHandler : Component, IKeyHandler
{
    const float PopSeconds = 0.2f;

    /// <summary>Where OK and buy-gems stand when the advert button shares the row with them.</summary>
    public const float BesideAdvertX = 161f;

    public SceneObject? confirmPanel;
    public SceneObject? confirmBGPanel;
    public Image? confimImage;
    public SceneObject? okButton;
    public Label? buttonText;
    public SceneObject? closeButton;
    public Label? helpText;
    public SceneObject? buyGemsButton;
    public SceneObject? watchAdButton;
    public Sprite? gems;
    public Sprite? dangerImage;

    /// <summary>The question the panel asks, over its picture.</summary>
    public Label? titleText;

    /// <summary>OK's faces: the way forward, and the red of a choice that can not be undone (the reset).</summary>
    public Sprite? okFace;
    public Sprite? destructiveFace;

    public ConfirmMode Mode { get; private set; }
    public bool quick => Mode is ConfirmMode.Skip or ConfirmMode.SkipByAdvert;
    public bool ads => Mode == ConfirmMode.SkipByAdvert;
    public bool purchase => Mode == ConfirmMode.Purchase;
    public bool reset => Mode == ConfirmMode.Reset;
    public bool unlock => Mode == ConfirmMode.Unlock;
    public int currentGemsNeeded;
    public string parentName = "";
    public Transform? parentTransform;
    public int[] gemsNeededArray = [];
    public float[] ammoDetails = [];
    public int purchaseOutput;
    public int coinsToBeGiven;
    public int[] gemUnlock = [];
    public int terrainNum;

    public GameManager? gameManager;
    public SlotsManager? slotsManager;
    public ForgingManager? forgingManager;
    public DragDropManager? dragDropManager;

    /// <summary>The interface's open panels, which Esc closes newest first.</summary>
    PanelStack? panels;

    /// <summary>The slot's or anvil's record as the skip was offered; a skip is for that animal or batch only.</summary>
    string skipRecord = "";

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();
    int Level => gameManager?.GetXPLevel() ?? 1;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        slotsManager = FindFirst<SlotsManager>();
        forgingManager = FindFirst<ForgingManager>();
        dragDropManager = FindFirst<DragDropManager>();
        panels = FindFirst<PanelStack>();
        AddPanels();
        if (confirmPanel != null) confirmPanel.Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (var part in new[] { confirmBGPanel, okButton, closeButton, buyGemsButton, watchAdButton }) part?.SetActive(false);
        Message("");
        PlaceRow(0f);
        gemUnlock = gameManager?.GetGemUnlock() ?? [];
    }

    public bool IsOpen => confirmBGPanel is { ActiveSelf: true };

    /// <summary>Whether the sandbox store's dialog or an advert is on screen over the scene.</summary>
    public static bool ServiceOverlayShown(Component any) => any.FindFirst<SandboxStoreDialog>() != null || any.FindFirst<AdvertCard>() != null;

    /// <summary>Off on the home tour: a panel the tour asks the player to confirm is closed only by the tour's own steps.</summary>
    public bool escapeKey = true;

    /// <summary>The skip follows its timer every frame, not only when a key goes down.</summary>
    protected override void OnFrame() => FollowTimer();

    /// <summary>Esc closes the topmost panel as its close button does, else the top popup of the interface.</summary>
    public bool OnKeyDown(Key key)
    {
        // The store's dialog and an advert stand over everything and are answered by their own buttons.
        if (key != Key.Escape || !escapeKey || ServiceOverlayShown(this)) return false;
        if (panels?.CloseTop() != true) FindFirst<Ui.UIManager>()?.CloseTopPopup();
        return true;
    }

    /// <summary>
    /// The home scene's panels Esc closes, each as its close button does; the chest holds Esc, answered by its
    /// own buttons. Listed from the bottom up, for panels that open in the same frame.
    /// </summary>
    void AddPanels()
    {
        if (panels == null) return;
        if (FindFirst<Ui.SettingsController>(includeInactive: true) is { } settings) panels.Add("settings dialog", () => settings.DialogOpen, () => settings.CloseTopDialog());
        if (FindFirst<Shop.ChestManager>(includeInactive: true) is { } chest) panels.Add("chest", () => chest.IsOpen, () => { });
        if (FindFirst<Shop.ShopManager>(includeInactive: true) is { } shop) panels.Add("chest chances", () => shop.InfoOpen, shop.InfoClosed);
        if (FindFirst<WeaponConfirmation>(includeInactive: true) is { } loadout) panels.Add("weapon choice", () => loadout.IsOpen, loadout.CloseButtonClicked);
        if (FindFirst<AmmoSelection>(includeInactive: true) is { } choice) panels.Add("ammunition choice", () => choice.IsOpen, choice.CloseButtonClicked);
        if (FindFirst<AmmoHelper>(includeInactive: true) is { } info) panels.Add("ammunition help", () => info.IsOpen, info.CloseClicked);
        if (FindFirst<Ui.GameNewness>(includeInactive: true) is { } notice) panels.Add("terrain notice", () => notice.IsOpen, notice.CloseClicked);
        panels.Add("confirmation", () => IsOpen, CloseButtonClicked);
    }

    // ---- skip ----

    /// <summary>The countdown of a healing slot or a forging anvil was tapped.</summary>
    public void TimerClicked(Transform tapped)
    {
        if (gameManager == null) return;
        gameManager.PlayButtonSound();
        // A countdown tapped in the frame its timer ended (or was skipped) has nothing left to skip.
        if (!Running(tapped.Object)) return;
        var name = tapped.Object.Name;
        var advert = false;
        if (name.Contains(SlotsManager.SlotPrefix, StringComparison.Ordinal))
        {
            // The countdown only shows over an animal; without one there is nothing to skip.
            if (tapped.Object.Find("Animal")?.GetComponent<Image>()?.Sprite?.Name is not { } animal) return;
            gemsNeededArray = gameManager.GetGemsHeal();
            var rarity = GetAnimalRarity(int.Parse(animal, CultureInfo.InvariantCulture));
            currentGemsNeeded = gemsNeededArray[rarity - 1];
            advert = rarity == 1;
        }
        else if (name.Contains(ForgeAnvil, StringComparison.Ordinal))
        {
            var anvil = name[ForgeAnvil.Length..];
            if (gameManager.GetForgeSlotInfo().Find(f => f.GetAnvilID() == anvil) is not { } record) return;
            var row = gameManager.GetAmmoRow(int.Parse(record.GetAmmoID(), CultureInfo.InvariantCulture));
            ammoDetails = row.ToArray();
            currentGemsNeeded = (int)row.GemsToSkip;
        }
        Mode = advert ? ConfirmMode.SkipByAdvert : ConfirmMode.Skip;
        parentTransform = tapped;
        parentName = name;
        skipRecord = RecordOf(tapped.Object);
        ShowPanel();
        Title(advert ? "Skip the healing?" : name.Contains(ForgeAnvil, StringComparison.Ordinal) ? $"Finish forging for {currentGemsNeeded} gems?" : $"Heal now for {currentGemsNeeded} gems?");
    }

    /// <summary>Whether the slot's animal still heals or the anvil's batch still forges, as the clock tells it now.</summary>
    bool Running(SceneObject target) =>
        target.Name.Contains(SlotsManager.SlotPrefix, StringComparison.Ordinal) ? slotsManager?.IsHealing(target) == true
        : target.Name.Contains(ForgeAnvil, StringComparison.Ordinal) && forgingManager?.IsForging(target) == true;

    /// <summary>The record that times the slot or anvil, written out whole; empty when it holds none.</summary>
    string RecordOf(SceneObject target)
    {
        if (gameManager == null) return "";
        if (target.Name.Contains(SlotsManager.SlotPrefix, StringComparison.Ordinal))
        {
            var slot = SlotsManager.SlotNumber(target);
            return gameManager.GetAnimalSlotInfo().Find(r => r.GetSlotID() == slot) is { } heal ? $"{slot} {heal.GetAnimalID()} {heal.GetTimeAdded()}" : "";
        }
        var anvil = target.Name[ForgeAnvil.Length..];
        return gameManager.GetForgeSlotInfo().Find(r => r.GetAnvilID() == anvil) is { } forge ? $"{anvil} {forge.GetAmmoID()} {forge.GetTimeAdded()}" : "";
    }

    /// <summary>
    /// The skip offered is still owed: the same animal or batch is in the slot or on the anvil, and its timer
    /// has not ended (by itself, by a clock set forward, or by another skip) since the panel opened.
    /// </summary>
    bool SkipStillDue() => quick && parentTransform is { Object.IsAlive: true } target && Running(target.Object) && RecordOf(target.Object) == skipRecord;

    /// <summary>
    /// A skip whose timer ended behind the panel closes, leaving the player the free Collect. On the home tour
    /// the panel stays, as its card asks for this OK, and OK then charges nothing.
    /// </summary>
    void FollowTimer()
    {
        if (!quick || !IsOpen || SkipStillDue() || gameManager?.IsTutorial() == true) return;
        CloseButtonClicked();
    }

    const string ForgeAnvil = "Anvil";

    void ShowPanel()
    {
        watchAdButton?.SetActive(false);
        Open(gems);
        if (ads)
        {
            if (gameManager!.CheckAdReadiness())
            {
                Message("Watch ad to remove timer");
                watchAdButton?.SetActive(true);
                PlaceRow(BesideAdvertX);
            }
            else
            {
                Message("Ads Not Available");
                PlaceRow(0f);
            }
        }
        var have = gameManager!.GetUserGemCount();
        if (have < currentGemsNeeded)
        {
            okButton?.SetActive(false);
            buyGemsButton?.SetActive(true);
            if (!ads) Message("Insufficient Gems! Need " + (currentGemsNeeded - have) + " more Gems");
            return;
        }
        ShowOk(currentGemsNeeded + " GEMS");
        buyGemsButton?.SetActive(false);
        if (!ads) Message("Use Gems to remove timer");
    }

    // ---- the other modes ----

    /// <summary>A gem purchase in the shop: 1 the gold chest, 2 to 4 the coin packs.</summary>
    public void ShowPurchaseConfirm(int gemsNeeded, int output, int coins)
    {
        currentGemsNeeded = gemsNeeded;
        Mode = ConfirmMode.Purchase;
        purchaseOutput = output;
        coinsToBeGiven = coins;
        Open(gems);
        Title(output == 1 ? $"Open a gold chest for {gemsNeeded} gems?" : $"Buy {coins} coins for {gemsNeeded} gems?");
        var have = gameManager?.GetUserGemCount() ?? 0;
        if (have < gemsNeeded)
        {
            okButton?.SetActive(false);
            buyGemsButton?.SetActive(true);
            Message("Insufficient Gems! Need " + (gemsNeeded - have) + " more Gems");
            return;
        }
        ShowOk(gemsNeeded + " GEMS");
        buyGemsButton?.SetActive(false);
        Message("Buy using Gems");
    }

    /// <summary>An animal was released over an empty shelter slot: its heal time on OK, its rewards below.</summary>
    public void ShowAnimalSelectPopup(string animalId)
    {
        if (gameManager == null) return;
        var rarity = GetAnimalRarity(int.Parse(animalId, CultureInfo.InvariantCulture));
        var rewards = gameManager.GetShelterRewards(rarity);
        var hours = gameManager.GetHealTime()[rarity - 1];
        Mode = ConfirmMode.Placement;
        parentName = "";
        buyGemsButton?.SetActive(false);
        Open(Engine.Resources.TryLoad<Sprite>("Animals/" + animalId));
        var time = hours < 1 ? Short(hours * 60) + " Min" : Short(hours) + " Hr";
        Title("Heal for " + time + "?");
        ShowOk(time + ", ok?");
        Message("Coins: " + rewards[0] + "\nXP points: " + rewards[1]);
    }

    public void ShowResetConfirm()
    {
        Mode = ConfirmMode.Reset;
        parentName = "";
        buyGemsButton?.SetActive(false);
        Open(dangerImage);
        Title("Reset all progress?");
        ShowOk("Reset", destructive: true);
        Message("This will erase all data incl. Gems, coins and all progress will be lost");
    }

    /// <summary>Unlocking a terrain early for gems; only the next terrain after the latest can be bought.</summary>
    public void ShowUnlockPopup(int terrain)
    {
        terrainNum = terrain;
        Mode = ConfirmMode.Unlock;
        Open(gems);
        Title("Unlock this terrain now?");
        if (gameManager == null) return;
        if (gameManager.GetLatestTerrain() + 1 < terrain)
        {
            okButton?.SetActive(false);
            buyGemsButton?.SetActive(false);
            Message("Unlock Previous Terrain before unlocking this");
            return;
        }
        var price = gemUnlock[terrain - 1];
        var have = gameManager.GetUserGemCount();
        if (have < price)
        {
            okButton?.SetActive(false);
            buyGemsButton?.SetActive(true);
            Message("Need " + (price - have) + " more Gems");
            return;
        }
        buyGemsButton?.SetActive(false);
        ShowOk(price + " Gems");
        Message("This will use up " + price + " Gems");
    }

    // ---- the buttons ----

    public void OKclicked()
    {
        gameManager?.PlayButtonSound();
        Close();
        if (gameManager is { } player)
        {
            if (quick) Skip(player);
            else if (purchase) Buy(player);
            else if (reset)
            {
                Analytics.LogEvent(AnalyticsEvents.Level(Level, "Resettttt_000_Reseted"));
                DoReset();
            }
            else if (unlock) Unlock(player);
            else dragDropManager?.ConfirmedOK();
        }
        ClearMode();
    }

    void Skip(GameManager player)
    {
        // Checked again at the moment of paying: the timer may have ended since OK was offered, and gems never go below zero here.
        if (!SkipStillDue() || player.GetUserGemCount() < currentGemsNeeded) return;
        player.AddToUserGemCount(-currentGemsNeeded);
        player.PlaySound(GameSounds.Skip);
        if (parentName.Contains(SlotsManager.SlotPrefix, StringComparison.Ordinal))
        {
            Analytics.LogEvent(AnalyticsEvents.Level(Level, "QuickHeal_" + AnalyticsEvents.Digits(currentGemsNeeded, 3) + "_GemUsed"));
            slotsManager?.QuickHeal(parentTransform);
        }
        else if (parentName.Contains(ForgeAnvil, StringComparison.Ordinal))
        {
            Analytics.LogEvent(AnalyticsEvents.Level(Level, "QuickForg_" + AnalyticsEvents.Digits(currentGemsNeeded, 3) + "_GemUsed"));
            forgingManager?.QuickForge(parentTransform);
        }
    }

    void Buy(GameManager player)
    {
        if (player.GetUserGemCount() < currentGemsNeeded || purchaseOutput is < 1 or > 4) return;
        player.AddToUserGemCount(-currentGemsNeeded);
        player.PlaySound(GameSounds.Purchase);
        // The gold chest (identifier 1) is opened by the shop; the coin packs pay at once.
        if (purchaseOutput == 1) FindFirst<Shop.ShopManager>()?.ShowGoldchestOutput();
        else player.AddToUserCoinCount(coinsToBeGiven);
    }

    void Unlock(GameManager player)
    {
        var price = gemUnlock[terrainNum - 1];
        // Checked again at the moment of paying: a level reached behind the popup may have opened the terrain already.
        var latest = player.GetLatestTerrain();
        if (player.GetUserGemCount() < price || latest + 1 < terrainNum || terrainNum <= latest) return;
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "TerUnlock_" + AnalyticsEvents.Digits(terrainNum, 3) + "_Boughtt"));
        player.AddToUserGemCount(-price);
        player.PlaySound(GameSounds.Purchase);
        player.SetLatestTerrain(terrainNum);
        FindFirst<Ui.GameNewness>()?.CloseClicked();
        foreach (var button in Scene.FindAll<ITerrainLockCheck>()) button.CheckAndSetTerrain();
    }

    /// <summary>
    /// Erases every preference and all saved progress (settings stay), starts the cloud record afresh, reloads
    /// the defaults into the player state and leaves: with the tutorial and the intro no longer done, for the intro.
    /// </summary>
    void DoReset()
    {
        Engine.Prefs.DeleteAll();
        Engine.SaveFile.DeleteAll();
        gameManager!.ResetTutorialDoneAndSave();
        gameManager.LoadUserDataFromLocalStore();
        FindFirst<LevelLoader>()?.LoadNextScene("");
    }

    public void CloseButtonClicked()
    {
        Close();
        if (Mode == ConfirmMode.Placement) dragDropManager?.ResetToOriginal();
        ClearMode();
    }

    /// <summary>Starts an advert in place of gems; its reward comes back through the player state.</summary>
    public void WatchAd()
    {
        // No advert is worth watching for a timer that has already ended.
        if (!SkipStillDue())
        {
            CloseButtonClicked();
            return;
        }
        if (parentName.Contains(SlotsManager.SlotPrefix, StringComparison.Ordinal))
        {
            Analytics.LogEvent(AnalyticsEvents.Level(Level, "QuickHeal_RVV_Request"));
            gameManager?.ShowRV(RewardTypes.QuickHeal, parentTransform);
        }
        else if (parentName.Contains(ForgeAnvil, StringComparison.Ordinal))
        {
            gameManager?.ShowRV(RewardTypes.QuickForge, parentTransform);
        }
        CloseButtonClicked();
    }

    public int GetAnimalRarity(int animalId) => AnimalRarity.CodeOf(animalId);

    // ---- panel parts ----

    void Open(Sprite? picture)
    {
        if (confirmPanel != null) Engine.Tweens.Scale(confirmPanel.Transform, Vector3.One, PopSeconds);
        confirmBGPanel?.SetActive(true);
        closeButton?.SetActive(true);
        if (confimImage != null) confimImage.Sprite = picture;
    }

    void Close()
    {
        if (confirmPanel != null) Engine.Tweens.Scale(confirmPanel.Transform, new Vector3(0, 0, 1), PopSeconds);
        PlaceRow(0f);
        foreach (var part in new[] { watchAdButton, confirmBGPanel, okButton, buyGemsButton, closeButton }) part?.SetActive(false);
        if (buttonText != null) buttonText.Text = "";
        Message("");
        Title("");
    }

    void ClearMode()
    {
        currentGemsNeeded = 0;
        skipRecord = "";
        purchaseOutput = 0;
        Mode = ConfirmMode.Placement;
    }

    void ShowOk(string label, bool destructive = false)
    {
        okButton?.SetActive(true);
        if (buttonText != null) buttonText.Text = label;
        if (okButton?.GetComponent<Image>() is { } face && (destructive ? destructiveFace : okFace) is { } look) face.Sprite = look;
        // The red face wants white text; the orange one its own dark ink.
        if (buttonText != null) buttonText.Color = destructive ? Ui.UiTheme.Destructive.Text.Colour : Ui.UiTheme.Primary.Text.Colour;
    }

    void Title(string text)
    {
        if (titleText != null) titleText.Text = text;
    }

    void Message(string text)
    {
        if (helpText != null) helpText.Text = text;
    }

    /// <summary>Moves OK and buy-gems along their row, keeping their height.</summary>
    void PlaceRow(float x)
    {
        foreach (var button in new[] { okButton, buyGemsButton })
            if (button != null) button.Transform.LocalPosition = button.Transform.LocalPosition with { X = x };
    }

    /// <summary>A real in its short general form: 15, 2, 0.5.</summary>
    static string Short(float value) => value.ToString(CultureInfo.InvariantCulture);
}
