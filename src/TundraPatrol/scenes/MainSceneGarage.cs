/*
 * Builds the garage of the home scene in code and hands the finished widgets to the components
 * that run it. BuildGaragePage lays out the page, and the popup builders then add their panels to
 * the popup canvas. The page has to come first, because it leaves the two bay pictures in
 * bayPictures, from which BuildWeaponConfirmation takes them. Handlers that need a component built
 * later, such as AmmoHelper or UIManager, look it up when clicked. The cards in the drawer and the
 * weapon popup share AmmoRow for their ammunition cells.
 */
using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The garage page of the home scene, to the right of the main page: the workshop with its three anvils
/// "Anvil1" to "Anvil3" (the forging view) or the truck's two loadout bays "WeaponSlot1" and "WeaponSlot2"
/// (the loading view), the drawer with the six weapons and their ammunitions, and the garage's popups.
/// </summary>
public sealed partial class MainSceneBuilder
{
    /// <summary>
    /// Sets both the array size and the loop in BuildGaragePage. The spacing there is centred on
    /// the second anvil, so another count also needs another offset to keep the row in the middle.
    /// </summary>
    public const int AnvilCount = 3;
    /// <summary>
    /// The step from one card to the next in the drawer. The strip's content width and the position
    /// of each card both come from it, so they stay in agreement.
    /// </summary>
    const float WeaponCardWidth = 300f;

    sealed record Garage(ForgingManager Forging, WeaponScrollDetails Weapons, WorkshopController Workshop);

    /// <summary>
    /// Expects a PageManager that already exists and completes it with the garage page. BuildScene
    /// runs KeepPlaces on the page afterwards, which turns the centred positions given here into
    /// anchors of their own, so parts added to the page after that would miss this step.
    /// </summary>
    Garage BuildGaragePage(Scene scene, SceneObject page, PageManager pages, QuickConfirmHandler confirm)
    {
        var forging = scene.CreateObject("ForgingManager").AddComponent<ForgingManager>();
        Button(page, "WorkshopBackButton", new(160, 80), new(240, 76), "< Home", UiTheme.Secondary).OnClick.AddListener(pages.WorkshopBackClick);
        // Starts inactive. It is created before the anvils and bays, so those lie above it and can
        // still take a drop while it covers the page.
        var block = Widgets.Image(page, "SecondTapBlockPanel", new(Width / 2, Height / 2), new(Width, Height), null, Rgba.Clear);
        block.Object.SetActive(false);

        // The anvils and the truck's bays fill the same rectangle, centred at height 250.
        // WorkshopController receives both rows, as one view takes the place of the other.
        var forges = Widgets.Rect(page, "Forges", new(Width / 2, 250), new(Width, 300)).Object;
        var built = new SceneObject[AnvilCount];
        // Centres the row on the second anvil: k = 1, 2, 3 gives x = -340, 0, 340. Index 0 of the
        // array holds "Anvil1".
        for (var k = 1; k <= AnvilCount; k++) built[k - 1] = Anvil(forges, k, (k - 2f) * 340f, forging, confirm);
        forging.anvils = built;

        var car = Widgets.Rect(page, "Car", new(Width / 2, 250), new(Width, 300)).Object;
        var bays = new Image[2];
        // With two bays the middle falls between them: n = 1 gives x = -160 and n = 2 gives 160.
        for (var n = 1; n <= 2; n++) bays[n - 1] = Bay(car, n, (n - 1.5f) * 320f);

        // The position is that of the top edge, since the pivot is moved to the top below: 720 -
        // 84 = 636, right under the head-up display, from where the drawer reaches down to 386.
        // That pivot also tells KeepPlaces to tie the drawer to the top of the page.
        var drawer = Widgets.Image(page, "WeaponDrawer", new(Width / 2, Height - HudHeight), new(1160, 250), theme.PanelFace("Panel", new(1160, 250)));
        drawer.Rect.Pivot = new Vector2(0.5f, 1f);
        Widgets.Label(drawer.Object, "Title", new(0, -26), new(900, 36), "Weapons: drag one onto an anvil or a bay; click an ammunition for its info", UiTheme.Notice.Size, UiTheme.Notice.Colour, TextAlign.Center).RaycastTarget = false;
        // The content is as wide as all the cards together, which is more than the 1100 units in
        // view once there are four or more weapons; the rest is reached by scrolling.
        var strip = Widgets.ScrollView(drawer.Object, "WeaponStrip", new(0, -145), new(1100, 190), WeaponCardWidth * WeaponScrollDetails.WeaponCount, new Rgba(0, 0, 0, 0.3f));
        var cards = new SceneObject[WeaponScrollDetails.WeaponCount];
        for (var w = 0; w < cards.Length; w++) cards[w] = WeaponCard(strip.Content!.Object, w);
        var weapons = scene.CreateObject("WeaponScrollDetails").AddComponent<WeaponScrollDetails>(d => (d.weapon, d.weaponScroll, d.contentRect) = (cards, strip, strip.Content));

        // Both inventories are the same drawer object, so the forging and the loading view share
        // one set of cards, and a change to the drawer shows in both.
        var workshop = scene.CreateObject("WorkshopController").AddComponent<WorkshopController>(c =>
            (c.carInventory, c.forgeInventory, c.car, c.forges) = (drawer.Object, drawer.Object, car, forges));
        var close = DrawerCloseButton(drawer.Object, "DrawerCloseButton");
        // One button serves both views, so the view is asked for at the click and not while
        // building; the matching close method then runs.
        close.OnClick.AddListener(() =>
        {
            if (workshop.ForgingShown) workshop.ForgeInventoryCloseClick();
            else workshop.CarInventoryCloseClick();
        });
        // Decides at the click in the same way as the close button, so that opening and closing go
        // through the methods of the same view.
        Button(page, "WeaponsButton", new(480, 80), new(240, 76), "Weapons", UiTheme.Primary).OnClick.AddListener(() =>
        {
            if (workshop.ForgingShown) workshop.ForgeClick();
            else workshop.CarClick();
        });
        var toggle = Button(page, "ToggleButton", new(1120, 80), new(240, 76), WorkshopController.LoadLabel, UiTheme.Primary);
        (workshop.toggleButton, workshop.buttonText) = (toggle.Object, toggle.Object.Find("Text")!.GetComponent<Label>());
        toggle.OnClick.AddListener(workshop.ToggleButtonClick);
        // BuildScene creates the PageManager with only the main and shelter pages; the garage page
        // is added here, before any click can ask for it.
        pages.workshopPage = page;
        bayPictures = bays;
        return new Garage(forging, weapons, workshop);
    }

    /// <summary>
    /// The weapon pictures of the bays, first bay at index 0. Empty until BuildGaragePage has run;
    /// BuildWeaponConfirmation reads indexes 0 and 1 and would fail on the empty array.
    /// </summary>
    Image[] bayPictures = [];

    /// <summary>
    /// Builds one anvil with its countdown and its Collect button, which lie on the same spot and
    /// both start hidden, so a fresh anvil shows neither. The click handlers capture this anvil's
    /// transform, which is how the shared managers learn which anvil was meant.
    /// </summary>
    SceneObject Anvil(SceneObject row, int number, float x, ForgingManager forging, QuickConfirmHandler confirm)
    {
        var picture = Widgets.Image(row, ForgingManager.AnvilPrefix + number, new(x, 20), new(260, 195), Sprite(row, "Home/Anvil"));
        var anvil = picture.Object;
        anvil.AddComponent<DropHandler>();
        // Holds no sprite yet and stays hidden. It takes no pointer input, so a drop in front of
        // it lands on the anvil.
        var ammo = Widgets.Image(anvil, "Ammo", new(0, 88), new(84, 84));
        ammo.RaycastTarget = false;
        ammo.PreserveAspect = true;
        ammo.Object.SetActive(false);

        var timer = Widgets.Rect(anvil, "TimerAnvil", new(0, -118), new(220, 56)).Object;
        var countdown = Plate(timer, "Timer", Vector2.Zero, new(216, 56));
        countdown.OnClick.AddListener(() => confirm.TimerClicked(anvil.Transform));
        Widgets.Label(countdown.Object, "TimerText", new(-14, 7), new(180, 30), "", 22, UiTheme.Body.Colour, TextAlign.Center).RaycastTarget = false;
        Widgets.Image(countdown.Object, "GemHint", new(90, 6), new(30, 30), Sprite(anvil, "Icons/Gem")).RaycastTarget = false;
        ProgressBar(countdown.Object, "Slider", new(0, -17), new(200, 10)).Value = 1f;
        // The forge glows and throws sparks over the anvil exactly while its countdown shows.
        var sparks = Widgets.Image(countdown.Object, "Sparks", new(0, 200), new(190, 190), Sprite(anvil, "Home/Sparks"));
        sparks.RaycastTarget = false;
        // The empty path animates the sparks' own object. First and last keys are equal, so the
        // loop closes without a jump.
        var flicker = new AnimationClip("Sparks", 0.6f, loop: true)
            .Scale("", (0f, new Vector3(0.9f, 0.9f, 1)), (0.3f, new Vector3(1.08f, 1.12f, 1)), (0.6f, new Vector3(0.9f, 0.9f, 1)))
            .Tint("", (0f, new Rgba(1, 1, 1, 0.75f)), (0.3f, Rgba.White), (0.6f, new Rgba(1, 1, 1, 0.75f)));
        sparks.Object.AddComponent<Animator>(a => a.Controller = AnimatorController.ForClip(flicker));
        countdown.Object.SetActive(false);

        var collect = Button(timer, "Collect", Vector2.Zero, new(216, 56), "Collect", UiTheme.Primary, 26);
        collect.OnClick.AddListener(() => forging.CollectClicked(anvil.Transform));
        var flier = Widgets.Image(collect.Object, "AmmoImage", new(-82, 0), new(46, 46));
        flier.RaycastTarget = false;
        flier.PreserveAspect = true;
        // Order 15 lifts the picture above the head-up display (5) and the drag layer (10) but
        // keeps it under the popups (20).
        flier.Object.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (15, true));
        // Starts at x = -82, the place the picture was given above, so the flight begins without a
        // jump; move both together. It rises 150 units in one second and fades over the last 0.3.
        var rise = new AnimationClip("Collect", 1f)
            .Move("", (0f, new Vector3(-82, 0, 0)), (1f, new Vector3(-82, 150, 0)))
            .Scale("", (0f, Vector3.One), (0.5f, new Vector3(1.8f, 1.8f, 1)), (1f, new Vector3(1.2f, 1.2f, 1)))
            .Tint("", (0f, Rgba.White), (0.7f, Rgba.White), (1f, Rgba.Clear));
        // Disabled at first, so the flight waits until the animator is switched on.
        flier.Object.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (AnimatorController.ForClip(rise), false));
        collect.Object.SetActive(false);
        return anvil;
    }

    /// <summary>
    /// Returns the weapon picture inside the bay, not the bay itself, because the picture is what
    /// WeaponConfirmation is given. It stays hidden while the bay has no weapon to show.
    /// </summary>
    Image Bay(SceneObject car, int number, float x)
    {
        var bay = Widgets.Image(car, DragDropManager.WeaponSlotPrefix + number, new(x, -10), new(220, 220), Sprite(car, "Home/Bay")).Object;
        bay.AddComponent<DropHandler>();
        var weapon = Widgets.Image(bay, "Weapon", new(0, 0), new(190, 120));
        weapon.RaycastTarget = false;
        weapon.PreserveAspect = true;
        weapon.Object.SetActive(false);
        Widgets.Label(bay, "Name", new(0, 128), new(220, 30), number == 1 ? "First weapon" : "Second weapon", UiTheme.Body.Size, UiTheme.Body.Colour, TextAlign.Center).RaycastTarget = false;
        return weapon;
    }

    /// <summary>A weapon's card in the drawer: the picture that is dragged, its name, and its three ammunitions, each tapped for its info.</summary>
    SceneObject WeaponCard(SceneObject content, int weapon)
    {
        // Centres card w at 300 * w + 150, so weapons 0, 1 and 2 sit at 150, 450 and 750. The card
        // is 14 units narrower than its step, which leaves the gap between neighbours.
        var card = Widgets.Image(content, "Weapon" + weapon, new(WeaponCardWidth * weapon + WeaponCardWidth / 2, 0), new(WeaponCardWidth - 14, 180), theme.PanelFace("Panel", new(WeaponCardWidth - 14, 180))).Object;
        var picture = Widgets.Image(card, "Picture", new(-60, 32), new(150, 92), Sprite(card, "Weapons/" + weapon));
        picture.PreserveAspect = true;
        picture.Object.AddComponent<CanvasGroup>();
        picture.Object.AddComponent<DragHandler>();
        Widgets.Label(card, "Name", new(75, 45), new(130, 30), WeaponConfirmation.GetWeaponName(weapon), UiTheme.Body.Size, UiTheme.Gold, TextAlign.Center).RaycastTarget = false;
        // The outer function receives the ammunition's id while the row is built, and the inner
        // one runs at the tap. The helper is looked up only then, since BuildAmmoHelper runs after
        // this page; without one the tap does nothing. Ids start at 0, but the number passed on
        // starts at 1, as 0 stands for no ammunition in the helper's animator.
        AmmoRow(card, -50, id => () => FindHelper(card)?.ShowAmmoAnimation(id + 1), weapon);
        return card;
    }

    static AmmoHelper? FindHelper(SceneObject anywhere) => anywhere.Engine.FindFirst<AmmoHelper>();

    /// <summary>"Ammo1" to "Ammo3" of a weapon: picture, stock and lock, with a tap action when given.</summary>
    void AmmoRow(SceneObject card, float y, Func<int, Action>? tap, int weapon)
    {
        for (var j = 0; j < 3; j++)
        {
            // Places the cells at x = -88, 0 and 88; at 80 wide they stand 8 units apart.
            var ammo = Widgets.Image(card, "Ammo" + (j + 1), new((j - 1) * 88f, y), new(80, 70), theme.PanelFace("AmmoCell", new(80, 70)));
            // Without a tap action the cell gets no button and is for display only, and the weapon
            // number has no effect.
            if (tap != null)
            {
                var button = ammo.Object.AddComponent<Button>();
                UiTheme.Dress(button);
                // Numbers the ammunitions through all weapons, three to each: weapon 2 with j = 1
                // gives 7. The call happens here, so each button keeps its own id and not the loop
                // variable.
                button.OnClick.AddListener(tap(3 * weapon + j));
            }
            var image = Widgets.Image(ammo.Object, "AmmoImage", new(0, 6), new(46, 46));
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            Widgets.Label(ammo.Object, "Count", new(0, -24), new(76, 22), "", UiTheme.Small.Size, UiTheme.Body.Colour, TextAlign.Center).RaycastTarget = false;
            // Added last, so the veil darkens both picture and count. It lets the pointer through,
            // so a locked ammunition can still be tapped for its info.
            var locked = Widgets.Image(ammo.Object, "Locked", new(0, 0), new(78, 68), null, new Rgba(0.05f, 0.07f, 0.12f, 0.65f));
            locked.RaycastTarget = false;
            Widgets.Image(locked.Object, "Lock", new(0, 0), new(40, 40), Sprite(card, "Icons/Lock")).RaycastTarget = false;
            var shake = new AnimationClip("Unlock", 0.5f, loop: true)
                .Rotate("Lock", (0f, -14f), (0.25f, 14f), (0.5f, -14f))
                .Scale("Lock", (0f, Vector3.One), (0.25f, new Vector3(1.3f, 1.3f, 1)), (0.5f, Vector3.One));
            // The clip finds "Lock" by name below this object, so the two names must match. The
            // animator starts disabled and the lock rests until it is enabled.
            locked.Object.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (AnimatorController.ForClip(shake), false));
        }
    }

    // ---- garage popups ----

    void BuildAmmoSelection(Scene scene, SceneObject popups)
    {
        // Created before the panel so that it lies behind it. Dimmer also enters it in the shared
        // list of shades and leaves it hidden.
        var bg = Dimmer(popups, "AmmoSelectionBG");
        var panel = Widgets.Image(popups, "AmmoSelection", new(Width / 2, Height / 2), new(820, 470), theme.PanelFace("Panel", new(820, 470))).Object;
        Widgets.Label(panel, "Title", new(0, 195), new(700, 44), "Choose the ammunition to forge", UiTheme.Heading.Size, UiTheme.Heading.Colour, TextAlign.Center).RaycastTarget = false;
        var ammos = new SceneObject[3];
        var prices = new Label[3];
        // Created before the panel's parts because the choices' click handlers below capture it;
        // its fields are filled in after the loop, once all the parts exist.
        var selection = scene.CreateObject("AmmoSelection").AddComponent<AmmoSelection>();
        for (var i = 0; i < 3; i++)
        {
            var choice = Plate(panel, "AmmoChoice" + (i + 1), new((i - 1) * 250f, 40), new(220, 230));
            // A copy for each round. The handlers would otherwise share the loop variable, which
            // is 3 by the time of a click, and each choice would call ShowOK(3).
            var index = i;
            choice.OnClick.AddListener(() => selection.ShowOK(index));
            var inner = Widgets.Rect(choice.Object, "Ammo", new(0, 20), new(200, 170)).Object;
            var picture = Widgets.Image(inner, "AmmoImage", new(0, 20), new(100, 100));
            picture.RaycastTarget = false;
            picture.PreserveAspect = true;
            Widgets.Label(inner, "Count", new(0, -58), new(200, 28), "", UiTheme.Body.Size, UiTheme.Body.Colour, TextAlign.Center).RaycastTarget = false;
            var locked = Widgets.Image(inner, "Locked", new(0, 20), new(120, 120), Sprite(panel, "Icons/Lock"));
            locked.RaycastTarget = false;
            prices[i] = Widgets.Label(choice.Object, "Price", new(0, -92), new(210, 28), "", UiTheme.Small.Size, UiTheme.Gold, TextAlign.Center);
            prices[i].RaycastTarget = false;
            // The selection gets the inner rectangle with picture, count and lock. The price sits
            // outside it on the plate and is passed separately, under the same index.
            ammos[i] = inner;
        }
        var message = Widgets.Label(panel, "Message", new(0, -115), new(760, 32), "", UiTheme.Notice.Size, UiTheme.Notice.Colour, TextAlign.Center);
        var ok = Button(panel, "OkButton", new(0, -180), new(280, 70), "", UiTheme.Primary, 26);
        // Lies exactly on the OK button, so only one of the two should be active at a time; with
        // both, this later one would cover the other.
        var buy = Button(panel, "BuyCoinsButton", new(0, -180), new(280, 70), "Buy Coins", UiTheme.Secondary);
        var close = Button(panel, "CloseButton", new(375, 200), new(60, 56), "X", UiTheme.Secondary);
        (selection.ammoSelection, selection.ammoSelectionBG, selection.ammos, selection.coinCostTexts) = (panel, bg, ammos, prices);
        (selection.okButton, selection.closeButton, selection.buyCoinsButton, selection.weaponLockedText) = (ok.Object, close.Object, buy.Object, message);
        ok.OnClick.AddListener(selection.OKclicked);
        close.OnClick.AddListener(selection.CloseButtonClicked);
        // Closes the selection before the shop opens, so the two popups do not stack. BuildShop
        // runs after this method, hence the search at the click; if no UIManager is found, the
        // selection just closes.
        buy.OnClick.AddListener(() =>
        {
            selection.CloseButtonClicked();
            selection.Scene.FindFirst<UIManager>()?.ShopPopupOpen(CoinPacksScroll);
        });
    }

    void BuildAmmoHelper(Scene scene, SceneObject popups)
    {
        var bg = Dimmer(popups, "AmmoHelperBG");
        var panel = Widgets.Image(popups, "AmmoHelper", new(Width / 2, Height / 2), new(860, 480), theme.PanelFace("Panel", new(860, 480))).Object;
        var title = Widgets.Label(panel, "Title", new(0, 200), new(700, 44), "", UiTheme.Heading.Size, UiTheme.Gold, TextAlign.Center);
        // Carries the animator, and the clips below name "AmmoImage" relative to it, so renaming
        // the picture means changing the clips too.
        var demo = Widgets.Rect(panel, "Demo", new(-280, 60), new(200, 200)).Object;
        var picture = Widgets.Image(demo, "AmmoImage", Vector2.Zero, new(120, 120));
        picture.PreserveAspect = true;
        // The demonstration: the chosen ammunition flies an arc across its frame; "Ammo" 0 shows nothing.
        var clips = new AnimatorController().AddInt(AmmoHelper.AnimationParameter);
        clips.AddState("None", new AnimationClip("None", 1f, loop: true).Tint("AmmoImage", (0f, Rgba.Clear), (1f, Rgba.Clear)));
        // Climbs from (-60, -50) to (0, 50) in the first 0.8 seconds and comes down at (60, -50).
        // The full turn ends at the angle it began with, so only the position jumps back when the
        // loop restarts.
        clips.AddState("Fly", new AnimationClip("Fly", 1.6f, loop: true)
            .Move("AmmoImage", (0f, new Vector3(-60, -50, 0)), (0.8f, new Vector3(0, 50, 0)), (1.6f, new Vector3(60, -50, 0)))
            .Rotate("AmmoImage", (0f, 0f), (1.6f, -360f)));
        clips.AnyStateTo("None").WhenInt(AmmoHelper.AnimationParameter, AnimatorComparison.Equal, 0);
        // All values above 0 lead to the same clip. The flight is alike for every ammunition, and
        // the picture itself is set through demoImage.
        clips.AnyStateTo("Fly").WhenInt(AmmoHelper.AnimationParameter, AnimatorComparison.Greater, 0);
        var animator = demo.AddComponent<Animator>(a => a.Controller = clips);
        var damage = Widgets.Label(panel, "Damage", new(-280, -150), new(240, 160), "", UiTheme.Body.Size, UiTheme.Body.Colour, TextAlign.Left);
        var description = Widgets.Label(panel, "Description", new(110, 70), new(560, 200), "", 21, UiTheme.Body.Colour, TextAlign.Left);
        var fragments = Widgets.Label(panel, "Fragments", new(110, -130), new(560, 120), "", UiTheme.Body.Size, UiTheme.Notice.Colour, TextAlign.Left);
        var close = Button(panel, "CloseButton", new(395, 205), new(60, 56), "X", UiTheme.Secondary);
        var helper = scene.CreateObject("AmmoHelper").AddComponent<AmmoHelper>(h =>
        {
            (h.ammoHelperPanel, h.ammoHelperPanelBG, h.closeButton, h.titleText) = (panel, bg, close.Object, title);
            (h.damageText, h.descriptionText, h.fragments, h.helperAnimator, h.demoImage) = (damage, description, fragments, animator, picture);
        });
        close.OnClick.AddListener(helper.CloseClicked);
    }

    void BuildWeaponConfirmation(Scene scene, SceneObject popups)
    {
        var bg = Dimmer(popups, "WeaponSelectionBG");
        var panel = Widgets.Image(popups, "WeaponSelection", new(Width / 2, Height / 2), new(560, 460), theme.PanelFace("Panel", new(560, 460))).Object;
        var name = Widgets.Label(panel, "WeaponName", new(0, 190), new(480, 44), "", UiTheme.Heading.Size, UiTheme.Gold, TextAlign.Center);
        var card = Widgets.Rect(panel, "WeaponCard", new(0, 40), new(400, 250)).Object;
        var picture = Widgets.Image(card, "WeaponImage", new(0, 60), new(240, 140));
        picture.PreserveAspect = true;
        // No tap action, so these cells only display; the 0 would matter only for numbering taps.
        AmmoRow(card, -70, null, 0);
        var message = Widgets.Label(panel, "Message", new(0, -115), new(500, 32), "", UiTheme.Notice.Size, UiTheme.Notice.Colour, TextAlign.Center);
        var ok = Button(panel, "OkButton", new(0, -180), new(240, 70), "Load", UiTheme.Primary);
        var close = Button(panel, "CloseButton", new(245, 195), new(56, 52), "X", UiTheme.Secondary);
        // Takes the bay pictures along with the popup's own parts, so the confirmation can reach
        // the truck's two bays directly.
        var confirmation = scene.CreateObject("WeaponConfirmation").AddComponent<WeaponConfirmation>(c =>
        {
            (c.weaponSelection, c.weaponSelectionBG, c.weaponTransform, c.weaponName, c.lockedText) = (panel, bg, card, name, message);
            (c.okButton, c.closeButton, c.weapon1, c.weapon2) = (ok.Object, close.Object, bayPictures[0], bayPictures[1]);
        });
        ok.OnClick.AddListener(confirmation.OKclicked);
        close.OnClick.AddListener(confirmation.CloseButtonClicked);
    }
}
