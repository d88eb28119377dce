using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The home scene. The main page (the ranger station with its five terrain buttons, the play, shelter,
/// garage, shop, settings and achievements buttons), to its left the shelter page (four healing slots "NewSlot1" to
/// "NewSlot4" and the drawer with the animal inventory), to its right the garage page; above them the
/// head-up display, and over everything the popups: the garage's panels, the shared confirmation, the
/// terrain notice and the level-up celebration.
/// </summary>
public sealed partial class MainSceneBuilder
{
    /// <summary>
    /// The slot row is centred for exactly this count: its positions use 2.5, the middle of 1 to 4,
    /// so a change here needs a change there.
    /// </summary>
    public const int SlotCount = 4;
    const float Width = 1280f;
    const float Height = 720f;

    /// <summary>Height of the head-up display strip along the top of the screen.</summary>
    const float HudHeight = 84f;

    readonly UiTheme theme;

    /// <summary>The shades of the popups, of which only the topmost on screen is drawn.</summary>
    readonly List<Image> shades = [];

    /// <summary>The home tour's build: the same home base, with its guide over it and no chase behind Play.</summary>
    readonly bool tour;

    /// <summary>
    /// An instance lives for one build and only carries these two values to the building methods,
    /// which spares passing them through each call.
    /// </summary>
    MainSceneBuilder(UiTheme theme, bool tour) => (this.theme, this.tour) = (theme, tour);

    public static void Build(Scene scene) => new MainSceneBuilder(UiTheme.For(scene), tour: false).BuildScene(scene);

    /// <summary>"TutorialMainScene": the home base with the guided tour over it.</summary>
    public static void BuildHomeTour(Scene scene) => new MainSceneBuilder(UiTheme.For(scene), tour: true).BuildScene(scene);

    void BuildScene(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>();
        var router = scene.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        scene.CreateObject("RewardedVideoHandler").AddComponent<RewardedVideoHandler>();
        // The tour's counters are not kept, so achievements wait for the home base it opens.
        if (!tour) scene.CreateObject("AchievementsAndLeaderboards").AddComponent<AchievementsAndLeaderboards>();
        SceneMusic.Add<MainMusicPlayer>(scene, "HomeMusic", MusicLoops.CalmIntro(), MusicLoops.CalmLoop());

        var canvas = Widgets.Canvas(scene, "Canvas").Object;
        canvas.AddComponent<PanelStack>();
        var main = Page(canvas, "MainPage", 0, "Home/Station");
        var shelter = Page(canvas, "ShelterPage", -Width, "Home/Shelter");
        var garage = Page(canvas, "WorkshopPage", Width, "Home/Workshop");
        var dragLayer = Widgets.Layer(canvas, "DragLayer", 10).Object;

        var confirm = scene.CreateObject("QuickConfirmHandler").AddComponent<QuickConfirmHandler>();
        var hud = BuildHud(scene);
        var slots = scene.CreateObject("SlotsManager").AddComponent<SlotsManager>(s => (s.hudCoin, s.hudXP) = (hud.Coin, hud.Xp));
        scene.CreateObject("DragDropManager").AddComponent<DragDropManager>(d => d.dragParent = dragLayer.Transform);
        var drawer = scene.CreateObject("AnimalBaseController").AddComponent<AnimalBaseController>();
        var pages = scene.CreateObject("PageManager").AddComponent<PageManager>(p => (p.mainPage, p.basePage) = (main, shelter));

        BuildMainPage(main, pages, router);
        BuildShelterPage(shelter, pages, drawer, slots, confirm);
        BuildGaragePage(scene, garage, pages, confirm);
        foreach (var page in new[] { main, shelter, garage }) KeepPlaces(page);

        var popups = Widgets.Canvas(scene, "PopupCanvas", 20).Object;
        // Drawn in this order: the confirmation opens over the terrain notice, the celebration over everything.
        BuildAnimalConfirmation(scene, popups);
        BuildAmmoSelection(scene, popups);
        BuildAmmoHelper(scene, popups);
        BuildWeaponConfirmation(scene, popups);
        BuildNewness(scene, popups);
        var ui = BuildShop(scene, popups, confirm);
        BuildSettings(popups, ui);
        BuildAchievements(popups, ui);
        BuildConfirmation(popups, confirm, ui);
        BuildLevelUp(popups);
        popups.AddComponent<DimStack>(d => d.layers = shades);
        if (tour) BuildTour(scene);
    }

    static SceneObject Page(SceneObject canvas, string name, float x, string backdrop)
    {
        var page = Widgets.Rect(canvas, name, new(x, 0), new(Width, Height), Vector2.Zero);
        // Each page spans the screen and keeps a whole screen's width from its neighbour, whatever the window's shape.
        var offset = x / Width;
        page.AnchorMin = new Vector2(offset, 0);
        page.AnchorMax = new Vector2(offset + 1, 1);
        var picture = Sprite(page.Object, backdrop);
        var back = Widgets.Image(page.Object, "Backdrop", new(Width / 2, Height / 2), new(Width, Height), picture);
        back.RaycastTarget = false;
        back.Rect.AnchorMin = Vector2.Zero;
        back.Rect.AnchorMax = Vector2.One;
        // The pages slide one just behind the other: under every page, each backdrop runs on a page's width to either
        // side, so the gap they open shows the scene running on instead of the empty sky.
        foreach (var side in new[] { -1f, 1f })
        {
            var bleed = Widgets.Image(page.Object, side < 0 ? "BleedLeft" : "BleedRight", new(Width / 2 + side * Width, Height / 2), new(Width, Height), picture);
            bleed.RaycastTarget = false;
            (bleed.Rect.AnchorMin, bleed.Rect.AnchorMax) = (new(side, 0), new(side + 1, 1));
            bleed.Object.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (-1, true));
        }
        return page.Object;
    }

    /// <summary>
    /// Ties each part of a page (or of the head-up display's strip) to its own place in it, so that on a window
    /// of another shape than 16:9 the buttons along the foot stay at the foot, those at the sides at the sides and
    /// the counters spread along the strip; a part that hangs from the top (a drawer under the display) stays under it.
    /// </summary>
    static void KeepPlaces(SceneObject parent)
    {
        // Read once, before any child changes. The area is in the parent's own coordinates, so a
        // pivot at the lower left (pages) and one at the upper left (display strip) both work.
        var area = parent.GetComponent<UiRect>()!.LocalRect;
        foreach (var child in parent.Children)
        {
            // Touches only parts still on the default centre anchor. Children without a UiRect,
            // stretched ones and those anchored on purpose keep what they have.
            if (child.GetComponent<UiRect>() is not { } rect || rect.AnchorMin != rect.AnchorMax || rect.AnchorMin != new Vector2(0.5f)) continue;
            // Turns the position into a fraction of the parent: the Play button at (640, 80) on a
            // 1280 by 720 page becomes about (0.5, 0.11). A fraction may fall outside 0 to 1, as
            // for the display's popups, which hang below their strip.
            var at = (new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y) - area.Min) / area.Size;
            // A pivot Y of 1 marks a part that hangs from the top. The inventory drawer's top is
            // at 720 - 84 = 636, a fraction of 0.88; with that anchor it would drift away from the
            // display, whose height is fixed, when the window gets taller.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot.Y == 1f ? at with { Y = 1f } : at;
        }
    }

    // ---- main page ----

    void BuildMainPage(SceneObject page, PageManager pages, LevelLoader router)
    {
        UiTheme.Label(page, "ChooseTerrain", new(Width / 2, 590), new(800, 40), "Choose where to patrol", UiTheme.Heading);
        for (var t = 1; t <= 5; t++) TerrainCard(page, t);
        var play = Button(page, "PlayButton", new(Width / 2, 80), new(280, 96), "PLAY", UiTheme.Primary, 44);
        // On the tour Play only ends the tour, which opens the home base.
        if (!tour) play.OnClick.AddListener(() => router.LoadNextScene(""));
        Button(page, "ShelterButton", new(160, 80), new(240, 76), "< Shelter", UiTheme.Secondary).OnClick.AddListener(pages.BasebuttonClick);
        Button(page, "GarageButton", new(1140, 80), new(220, 76), "Garage >", UiTheme.Secondary).OnClick.AddListener(pages.WorkshopbuttonClick);
        var shop = Button(page, "ShopButton", new(910, 80), new(200, 76), "Shop", UiTheme.Primary);
        shop.OnClick.AddListener(() => shop.Scene.FindFirst<UIManager>()?.ShopPopupOpen(0f));
        // On a dark strip of its own, so the tip reads against the snow.
        var strip = Widgets.Image(page, "TipsStrip", new(Width / 2, 168), new(740, 32), null, new Rgba(0.05f, 0.08f, 0.14f, 0.7f));
        strip.RaycastTarget = false;
        var tip = UiTheme.Label(page, "Tips", new(Width / 2, 168), new(720, 30), "", UiTheme.Small);
        tip.RaycastTarget = false;
        tip.Object.AddComponent<TipsHelper>();
        var settings = Button(page, "SettingsButton", new(1120, 170), new(240, 64), "Settings", UiTheme.Secondary, 22);
        settings.OnClick.AddListener(() => settings.Scene.FindFirst<UIManager>()?.SettingsPopupOpen());
        // Opposite the settings, left of the tips strip.
        var achievements = Button(page, "AchievementsButton", new(155, 170), new(220, 64), "Achievements", UiTheme.Secondary, 22);
        achievements.OnClick.AddListener(() => achievements.Scene.FindFirst<UIManager>()?.AchievementsPopupOpen());
    }

    void TerrainCard(SceneObject page, int terrain)
    {
        const float size = 180f;
        var x = Width / 2 + (terrain - 3) * 220f;
        var card = Widgets.Image(page, "Terrain" + terrain, new(x, 380), new(size, size), Sprite(page, "Home/Terrain" + terrain));
        var button = card.Object.AddComponent<Button>();
        UiTheme.Dress(button);
        var glow = Widgets.Image(card.Object, "Glow", Vector2.Zero, new(size + 24, size + 24), Sprite(card.Object, "Home/Glow"));
        glow.RaycastTarget = false;
        var locked = Widgets.Image(card.Object, "Locked", Vector2.Zero, new(size - 10, size - 10), null, new Rgba(0.05f, 0.07f, 0.12f, 0.6f));
        locked.RaycastTarget = false;
        Widgets.Image(locked.Object, "Lock", new(0, 10), new(72, 72), Sprite(page, "Icons/Lock")).RaycastTarget = false;
        UiTheme.Label(card.Object, "Name", new(0, -size / 2 - 24), new(size + 36, 32), TerrainButton.Names[terrain - 1], UiTheme.Name).RaycastTarget = false;
        var terrainButton = card.Object.AddComponent<TerrainButton>(b => (b.terrainNumber, b.glow, b.locked) = (terrain, glow.Object, locked.Object));
        button.OnClick.AddListener(terrainButton.SetActiveTerrainOnClick);
    }

    // ---- shelter page ----

    void BuildShelterPage(SceneObject page, PageManager pages, AnimalBaseController drawerController, SlotsManager slots, QuickConfirmHandler confirm)
    {
        Button(page, "BaseBackButton", new(1120, 80), new(240, 76), "Home >", UiTheme.Secondary).OnClick.AddListener(pages.BaseBackClick);
        Button(page, "InventoryButton", new(160, 80), new(240, 76), "Animals", UiTheme.Primary).OnClick.AddListener(drawerController.AnimalSlotClick);
        // Shown while a picture is dragged: the page's buttons take no second tap meanwhile; the slots stay open to the drop.
        var block = Widgets.Image(page, "SecondTapBlockPanel", new(Width / 2, Height / 2), new(Width, Height), null, Rgba.Clear);
        block.Object.SetActive(false);

        var row = Widgets.Rect(page, "Slots", new(Width / 2, 262), new(Width, 270)).Object;
        var built = new SceneObject[SlotCount];
        // Names count from 1 and the array from 0. The four centres fall at x = -427.5, -142.5,
        // 142.5 and 427.5 from the row's middle; frames 240 wide leave 45 between them.
        for (var k = 1; k <= SlotCount; k++) built[k - 1] = Slot(row, k, (k - 2.5f) * 285f, slots, confirm);
        slots.slots = built;

        var drawer = Widgets.Image(page, "InventoryDrawer", new(Width / 2, Height - HudHeight), new(1160, 230), theme.PanelFace("Panel", new(1160, 230)));
        // The top edge is the reference point, so the drawer hangs from the display's lower edge,
        // and KeepPlaces recognises it by this pivot.
        drawer.Rect.Pivot = new Vector2(0.5f, 1f);
        drawerController.inventory = drawer.Object;
        Widgets.Label(drawer.Object, "Title", new(0, -28), new(900, 36), "Rescued animals: drag one onto a free kennel", UiTheme.Notice.Size, UiTheme.Notice.Colour, TextAlign.Center).RaycastTarget = false;
        DrawerCloseButton(drawer.Object, "InventoryCloseButton").OnClick.AddListener(drawerController.InventoryCloseClick);
        // Centred 135 under the drawer's top and 170 high, it reaches from -50 to -220, which
        // leaves room for the title above and 10 units below.
        var strip = Widgets.ScrollView(drawer.Object, "InventoryStrip", new(0, -135), new(1080, 170), 0, new Rgba(0, 0, 0, 0.3f));
        // The manager sits on the scrolled content and gets a template, not finished cells; the
        // strip is empty when the scene is built.
        var inventory = strip.Content!.Object.AddComponent<AnimalInventoryManager>(m => (m.animalTemplate, m.contentRect) = (CellTemplate(), strip.Content));
        drawerController.animalInventoryManager = inventory;
    }

    /// <summary>One cell of the inventory strip: the rarity-tinted tile with its star badge, the picture that is dragged, the name.</summary>
    static ObjectTemplate CellTemplate() => new(AnimalInventoryManager.CellName, cell =>
    {
        cell.AddComponent<UiRect>(r => r.Size = new Vector2(140, 165));
        var bg = Widgets.Image(cell, "BG", new(0, 10), new(130, 140), cell.Engine.Resources.TryLoad<Sprite>("RarityBG"));
        Widgets.Image(bg.Object, "Badge", new(48, 52), new(38, 38)).RaycastTarget = false;
        var picture = Widgets.Image(cell, "Picture", new(0, 12), new(118, 118));
        // The group and the drag handler sit on the picture alone, so the tile, its badge and the
        // name are not part of what is dragged.
        picture.Object.AddComponent<CanvasGroup>();
        picture.Object.AddComponent<DragHandler>();
        Widgets.Label(cell, "Info", new(0, -68), new(140, 26), "", UiTheme.Small.Size, UiTheme.Small.Colour, TextAlign.Center).RaycastTarget = false;
    });

    /// <summary>
    /// Builds one kennel as a stack, from back to front: open floor, animal, bars with the star
    /// badge, closed front. Below it, countdown and collect button share one place in the Timer
    /// object. A new slot shows just the closed front; the other states are present but switched
    /// off.
    /// </summary>
    SceneObject Slot(SceneObject row, int number, float x, SlotsManager slots, QuickConfirmHandler confirm)
    {
        var frame = Widgets.Image(row, SlotsManager.SlotPrefix + number, new(x, 0), new(240, 266), theme.PanelFace("Panel", new(240, 266)), new Rgba(1, 1, 1, 0.9f));
        var slot = frame.Object;
        // On the frame itself, the root of the slot, so the drop target is the whole kennel and
        // not one of its pictures.
        slot.AddComponent<DropHandler>();
        Widgets.Image(slot, "Open", new(0, 30), new(180, 180), slot.Engine.Resources.TryLoad<Sprite>("RarityBG"));
        Widgets.Image(slot, "Animal", new(0, 30), new(160, 160));
        var bars = Widgets.Image(slot, "Bars", new(0, 30), new(186, 186), Sprite(slot, "Home/Bars"), new Rgba(1, 1, 1, 0.8f));
        // The stars of the rarity, for players who can not tell its colours apart, in front of the bars.
        Widgets.Image(bars.Object, "Badge", new(70, 70), new(42, 42)).RaycastTarget = false;
        Widgets.Image(slot, "Closed", new(0, 30), new(186, 186), Sprite(slot, "Home/Kennel"));
        // Finds the parts by the names given above; a renamed part would make the lookup fail
        // here, while the scene is being built.
        foreach (var part in new[] { "Open", "Animal", "Bars" }) slot.Find(part)!.SetActive(false);

        var timer = Widgets.Rect(slot, "Timer", new(0, -96), new(220, 56)).Object;
        var countdown = Plate(timer, "Timer", Vector2.Zero, new(216, 56));
        // The handler is shared by the four slots, so the listener passes this slot's transform to
        // tell it which countdown was tapped. The collect button does the same with the slots
        // manager.
        countdown.OnClick.AddListener(() => confirm.TimerClicked(slot.Transform));
        Widgets.Label(countdown.Object, "TimerText", new(-14, 7), new(180, 30), "", 22, UiTheme.Body.Colour, TextAlign.Center).RaycastTarget = false;
        Widgets.Image(countdown.Object, "GemHint", new(90, 6), new(30, 30), Sprite(slot, "Icons/Gem")).RaycastTarget = false;
        var bar = ProgressBar(countdown.Object, "Slider", new(0, -17), new(200, 10));
        bar.Value = 1f;
        // Hidden like the collect button below, which has the same size and place; the two would
        // cover each other if shown together.
        countdown.Object.SetActive(false);

        var collect = Button(timer, "Collect", Vector2.Zero, new(216, 56), "Collect", UiTheme.Primary, 26);
        collect.OnClick.AddListener(() => slots.CollectClicked(slot.Transform));
        // The last value is the side: -1 puts the coin at x = -84 and 1 puts the star of
        // experience at 84. Both are children of the collect button and so are hidden along with
        // it until it is shown.
        foreach (var (name, icon, side) in new[] { ("Coins", "Icons/Coin", -1f), ("XP", "Icons/XP", 1f) })
        {
            var flier = Widgets.Image(collect.Object, name, new(side * 84, 0), new(40, 40), Sprite(slot, icon));
            flier.RaycastTarget = false;
            // Its own layer above the drawer and the head-up display, so the flight to the counters stays in sight.
            flier.Object.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (15, true));
        }
        collect.Object.SetActive(false);
        return slot;
    }

    // ---- head-up display ----

    sealed record Hud(Transform Coin, Transform Xp);

    Hud BuildHud(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "HUDCanvas", 5).Object;
        var strip = Widgets.Image(canvas, "HUD", new(0, Height), new(Width, HudHeight), null, new Rgba(0.05f, 0.08f, 0.14f, 0.78f));
        strip.Rect.Pivot = new Vector2(0, 1);
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = Vector2.One;
        var s = strip.Object;
        var y = -HudHeight / 2;

        var badge = Widgets.Image(s, "LevelBadge", new(52, y), new(74, 74), Sprite(s, "Icons/Level"));
        var badgeButton = badge.Object.AddComponent<Button>();
        UiTheme.Dress(badgeButton);
        var level = UiTheme.Label(badge.Object, "LevelText", new(0, -4), new(60, 34), "1", UiTheme.Number);
        level.RaycastTarget = false;
        var bar = ProgressBar(s, "XPSlider", new(215, y - 14), new(220, 16));
        var rescued = Widgets.Label(s, "AnimalsRescued", new(215, y + 14), new(240, 26), "", UiTheme.Small.Size, UiTheme.Small.Colour, TextAlign.Center);
        rescued.RaycastTarget = false;

        var (coinButton, coinIcon, coinText) = Counter(s, "CoinCounter", new(820, y), "Icons/Coin");
        var (gemButton, _, gemText) = Counter(s, "GemCounter", new(1080, y), "Icons/Gem");

        var hud = canvas.AddComponent<HUDManager>(h =>
        {
            (h.gemText, h.coinText, h.xpText, h.animalCountText, h.slider) = (gemText, coinText, level, rescued, bar);
            (h.xpPopup, h.xpPopupText) = Popup(s, "XPPopup", new(170, -150));
            (h.coinPopup, h.coinPopupText) = Popup(s, "CoinPopup", new(820, -130));
            (h.gemPopup, h.gemPopupText) = Popup(s, "GemPopup", new(1080, -130));
        });
        badgeButton.OnClick.AddListener(hud.ShowXPPoints);
        coinButton.OnClick.AddListener(hud.ShowCoinCount);
        gemButton.OnClick.AddListener(hud.ShowGemCount);
        KeepPlaces(s);
        return new Hud(coinIcon, badge.Object.Transform);
    }

    (Button Button, Transform Icon, Label Text) Counter(SceneObject strip, string name, Vector2 at, string icon)
    {
        // The plate is the button; icon and number ignore taps, so a tap anywhere on the counter
        // reaches it. The icon's transform is returned too, because BuildHud needs the coin's.
        var button = Plate(strip, name, at, new(210, 58));
        var picture = Widgets.Image(button.Object, "Icon", new(-80, 0), new(56, 56), Sprite(strip, icon));
        picture.RaycastTarget = false;
        var text = Widgets.Label(button.Object, "Count", new(20, 0), new(150, 40), "0", 30, UiTheme.Body.Colour, TextAlign.Center);
        text.RaycastTarget = false;
        return (button, picture.Object.Transform, text);
    }

    (SceneObject, Label) Popup(SceneObject strip, string name, Vector2 at)
    {
        var popup = Widgets.Image(strip, name, at, new(300, 96), theme.PanelFace("Panel", new(300, 96)));
        var text = Widgets.Label(popup.Object, "Text", Vector2.Zero, new(270, 80), "", 22, UiTheme.Body.Colour, TextAlign.Center);
        return (popup.Object, text);
    }

    // ---- popups ----

    void BuildConfirmation(SceneObject popups, QuickConfirmHandler confirm, UIManager ui)
    {
        var bg = Dimmer(popups, "ConfirmBG");
        var panel = Widgets.Image(popups, "ConfirmPanel", new(Width / 2, Height / 2), new(640, 430), theme.PanelFace("Panel", new(640, 430))).Object;
        // Top to bottom: the question, its picture, what it means, the answers.
        var title = UiTheme.Label(panel, "TitleText", new(0, 160), new(500, 48), "", UiTheme.Heading);
        title.RaycastTarget = false;
        var picture = Widgets.Image(panel, "Image", new(0, 70), new(120, 120));
        picture.PreserveAspect = true;
        var help = Widgets.Label(panel, "HelpText", new(0, -45), new(580, 84), "", UiTheme.Body.Size, UiTheme.Body.Colour, TextAlign.Center);
        var ok = Button(panel, "OkButton", new(0, -150), new(260, 76), "", UiTheme.Primary, 28);
        var buy = Button(panel, "BuyGemsButton", new(0, -150), new(260, 76), "Buy Gems", UiTheme.Secondary);
        var advert = Button(panel, "WatchAdButton", new(-QuickConfirmHandler.BesideAdvertX, -150), new(260, 76), "Watch Ad", UiTheme.Primary);
        var close = Button(panel, "CloseButton", new(285, 180), new(60, 56), "X", UiTheme.Secondary);
        (confirm.confirmPanel, confirm.confirmBGPanel, confirm.confimImage, confirm.helpText) = (panel, bg, picture, help);
        (confirm.okButton, confirm.buttonText, confirm.buyGemsButton, confirm.watchAdButton, confirm.closeButton) =
            (ok.Object, ok.Object.Find("Text")!.GetComponent<Label>(), buy.Object, advert.Object, close.Object);
        (confirm.gems, confirm.dangerImage) = (Sprite(panel, "Icons/Gem"), Sprite(panel, "Icons/Danger"));
        (confirm.titleText, confirm.okFace, confirm.destructiveFace) = (title, ok.GetComponent<Image>()!.Sprite, theme.ButtonFace("DestructiveFace", new(260, 76), UiTheme.Destructive));
        ok.OnClick.AddListener(confirm.OKclicked);
        close.OnClick.AddListener(confirm.CloseButtonClicked);
        advert.OnClick.AddListener(confirm.WatchAd);
        buy.OnClick.AddListener(() =>
        {
            confirm.CloseButtonClicked();
            ui.ShopPopupOpen(GemPacksScroll);
        });
    }

    /// <summary>
    /// Builds the small panel for choosing an animal. It has no dimmer, and the handler sits on an
    /// object of its own outside the panel, so it stays active when the panel is switched off.
    /// </summary>
    void BuildAnimalConfirmation(Scene scene, SceneObject popups)
    {
        var panel = Widgets.Image(popups, "AnimalSelection", new(Width / 2, Height / 2), new(480, 400), theme.PanelFace("Panel", new(480, 400))).Object;
        var frame = Widgets.Image(panel, "SelectionBG", new(0, 60), new(180, 180), scene.Engine.Resources.TryLoad<Sprite>("RarityBG")).Object;
        Widgets.Image(frame, "Image", Vector2.Zero, new(160, 160));
        var help = Widgets.Label(panel, "HelpText", new(0, -60), new(420, 40), "", UiTheme.Body.Size, UiTheme.Body.Colour, TextAlign.Center);
        var ok = Button(panel, "OkButton", new(0, -140), new(220, 70), "Ok", UiTheme.Primary);
        var close = Button(panel, "CloseButton", new(210, 170), new(56, 52), "X", UiTheme.Secondary);
        var confirmation = scene.CreateObject("AnimalConfirmation").AddComponent<AnimalConfirmation>(a =>
            (a.animalSelection, a.okButton, a.closeButton, a.helpText, a.buttonText) = (panel, ok.Object, close.Object, help, ok.Object.Find("Text")!.GetComponent<Label>()));
        ok.OnClick.AddListener(confirmation.OKclicked);
        close.OnClick.AddListener(confirmation.CloseButtonClicked);
    }

    void BuildNewness(Scene scene, SceneObject popups)
    {
        var bg = Dimmer(popups, "NewnessBG");
        var panel = Widgets.Image(popups, "NewnessPanel", new(Width / 2, Height / 2), new(760, 470), theme.PanelFace("Panel", new(760, 470))).Object;
        Widgets.Label(panel, "Title", new(0, 195), new(700, 44), "A new terrain awaits", UiTheme.Heading.Size, UiTheme.Heading.Colour, TextAlign.Center);
        var preview = Widgets.Rect(panel, "Preview", new(-235, 40), new(220, 220)).Object;
        // One integer parameter selects the preview. Each value from 0 to 5 has its own state, and
        // the transitions below start from any state, so the notice can go straight from one
        // terrain to another: 3 leads to "Terrain3" and 0 to "None".
        var clips = new AnimatorController().AddInt(GameNewness.TerrainParameter);
        clips.AddState("None", ShowOnly(0));
        for (var t = 1; t <= 5; t++)
        {
            // The five pictures lie on top of each other and start transparent; the clip that is
            // playing makes one of them visible. Their names are the paths the clips address.
            Widgets.Image(preview, "Terrain" + t, Vector2.Zero, new(210, 210), Sprite(panel, "Home/Terrain" + t), Rgba.Clear);
            clips.AddState("Terrain" + t, ShowOnly(t));
        }
        for (var t = 0; t <= 5; t++) clips.AnyStateTo(t == 0 ? "None" : "Terrain" + t).WhenInt(GameNewness.TerrainParameter, AnimatorComparison.Equal, t);
        var animator = preview.AddComponent<Animator>(a => a.Controller = clips);
        var description = Widgets.Label(panel, "Description", new(125, 50), new(460, 230), "", 21, UiTheme.Body.Colour, TextAlign.Left);
        var level = Widgets.Label(panel, "UnlockLevel", new(0, -120), new(700, 36), "", UiTheme.Notice.Size, UiTheme.Notice.Colour, TextAlign.Center);
        var unlock = Button(panel, "UnlockButton", new(0, -185), new(300, 70), "Unlock with Gems", UiTheme.Secondary);
        var close = Button(panel, "CloseButton", new(345, 200), new(60, 56), "X", UiTheme.Secondary);
        var newness = scene.CreateObject("GameNewness").AddComponent<GameNewness>(n =>
            (n.newnessPanel, n.newnessPanelBG, n.closeButton, n.descriptionText, n.unlockLevel, n.newnessAnimator) = (panel, bg, close.Object, description, level, animator));
        close.OnClick.AddListener(newness.CloseClicked);
        unlock.OnClick.AddListener(newness.UnlockClicked);
    }

    /// <summary>The preview of one terrain (0: none), which rocks gently while the notice is open.</summary>
    static AnimationClip ShowOnly(int terrain)
    {
        var clip = new AnimationClip("Preview" + terrain, 2f, loop: true);
        for (var t = 1; t <= 5; t++)
        {
            // Each clip sets the tint of all five pictures, not just its own. That hides the
            // terrain shown before when the state changes, and with terrain 0 it hides them all.
            var shown = t == terrain ? Rgba.White : Rgba.Clear;
            clip.Tint("Terrain" + t, (0f, shown), (2f, shown));
        }
        // Starts and ends at -3 degrees, so the loop of two seconds has no jump. Terrain 0 has no
        // picture and is skipped.
        if (terrain > 0) clip.Rotate("Terrain" + terrain, (0f, -3f), (1f, 3f), (2f, -3f));
        return clip;
    }

    void BuildLevelUp(SceneObject popups) => LevelUpPanel.Build(popups, theme, new(Width / 2, Height / 2));

    // ---- pieces ----

    SceneObject Dimmer(SceneObject parent, string name)
    {
        var dim = Shade(parent, name, new(Width / 2, Height / 2)).Object;
        dim.SetActive(false);
        return dim;
    }

    /// <summary>A popup's shade over the whole screen, one of the stack of which only the topmost is drawn.</summary>
    Image Shade(SceneObject parent, string name, Vector2 at)
    {
        var shade = UiTheme.Cover(parent, name, at, new(Width * 2, Height * 2));
        shades.Add(shade);
        return shade;
    }

    /// <summary>
    /// Wraps the theme's button for this scene. A null font size keeps the style's own; otherwise
    /// the with expressions make a changed copy, so the shared style stays as it is for other
    /// buttons. The label ignores taps and leaves them to the button.
    /// </summary>
    Button Button(SceneObject parent, string name, Vector2 at, Vector2 size, string text, ButtonStyle kind, float? fontSize = null)
    {
        var style = fontSize is { } f ? kind with { Text = kind.Text with { Size = f } } : kind;
        var button = theme.Button(parent, name, at, size, text, style);
        button.Object.Find("Text")!.GetComponent<Label>()!.RaycastTarget = false;
        return button;
    }

    /// <summary>The "X" in a drawer's top-right corner, above its strip, which starts 50 units under the drawer's top.</summary>
    Button DrawerCloseButton(SceneObject drawer, string name) => Button(drawer, name, new(540, -27), new(56, 42), "X", UiTheme.Secondary);

    /// <summary>A dark plate that can be tapped: the counters of the display and the countdown of a slot.</summary>
    Button Plate(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        // The button's own label stays empty, since callers add their texts and icons as separate
        // children. The name also goes to PanelFace, so renaming a plate changes that argument
        // too.
        var button = Widgets.Button(parent, name, at, size, "", theme.PanelFace(name, size));
        button.Object.Find("Text")!.GetComponent<Label>()!.RaycastTarget = false;
        UiTheme.Dress(button);
        return button;
    }

    /// <summary>A bar that shows a fraction and takes no input.</summary>
    static Slider ProgressBar(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var slider = Widgets.Slider(parent, name, at, size, 0f, new Rgba(0.25f, 0.3f, 0.4f), UiTheme.Gold);
        slider.Interactable = false;
        // The handle has to be switched off before the reference is cleared, as it can't be
        // reached through the slider afterwards.
        slider.Handle!.Object.SetActive(false);
        slider.Handle = null;
        // Lets taps through to what lies behind: the countdown's bar sits on the plate that opens
        // the confirmation. Inactive images are included because the handle has just been switched
        // off.
        foreach (var image in slider.Object.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        return slider;
    }

    /// <summary>
    /// Any object will do, as it only leads to the engine's resources. The result may be null when
    /// nothing is loaded, and callers pass it on as it is.
    /// </summary>
    static Sprite? Sprite(SceneObject anywhere, string path) => anywhere.Engine.Resources.TryLoad<Sprite>(path);
}
