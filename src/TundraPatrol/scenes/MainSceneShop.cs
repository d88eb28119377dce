/*
 * Builds the shop popup, the chest page and the panel of chances, and connects them to the
 * managers that run them. BuildShop drives the work: it lays out the goods in slot order, hands
 * the ShopManager the labels and buttons it updates, and ends by creating the UIManager that opens
 * and closes the popup. BuildChestPage runs early because the ShopManager needs its ChestManager
 * and panel. The row's geometry lives in a few constants, which the cards, the content width and
 * the tabs' scroll stops share, so a change to one moves them all.
 */
using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The shop popup of the home scene: one board with a row of goods, left to right the free silver chest, the
/// gold chest, the three coin packs and the six gem packs; over it the chest page where chests open and the
/// panel with a chest's chances.
/// </summary>
public sealed partial class MainSceneBuilder
{
    /// <summary>
    /// Card width plus gap gives a pitch of 188, the step between neighbouring cards.
    /// </summary>
    const float GoodsWidth = 180f;
    const float GoodsGap = 8f;
    /// <summary>
    /// Two chests, three coin packs and six gem packs. The gem cards are made from
    /// ShopManager.Packs, so a different number of packs there needs this count, and the gem names
    /// in BuildShop, changed to match.
    /// </summary>
    const int GoodsCount = 11;

    /// <summary>
    /// The visible part of the row. Six cards take 6 * 188 + 8 = 1136, so the gem packs just fit.
    /// The coin packs start at index 2, which ScrollTo turns into 376 / 936, about 0.40; index 5
    /// would give 940 / 936, which it caps at 1.
    /// </summary>
    const float RowWidth = 1140f;
    const float GoodsHeight = 430f;

    /// <summary>Where the row scrolls to for the chests, the coin packs and the gem packs.</summary>
    public static readonly float CoinPacksScroll = ScrollTo(2);
    /// <summary>The end of the row, which holds the six gem packs whole.</summary>
    public const float GemPacksScroll = 1f;

    /// <summary>The scroll position that brings the goods at <paramref name="index"/> to the row's left edge.</summary>
    static float ScrollTo(int index) => Math.Min(1f, index * (GoodsWidth + GoodsGap) / (GoodsCount * (GoodsWidth + GoodsGap) + GoodsGap - RowWidth));

    /// <summary>
    /// Returns the UIManager that BuildSettings takes, so the shop has to be built first. The
    /// ShopManager, ChestManager and UIManager go on objects of their own in the scene, not under
    /// popups.
    /// </summary>
    UIManager BuildShop(Scene scene, SceneObject popups, QuickConfirmHandler confirm)
    {
        var root = Widgets.Rect(popups, "ShopPopup", new(Width / 2, Height / 2), new(Width, Height)).Object;
        var cover = Shade(root, "ShopBG", Vector2.Zero);
        cover.RaycastTarget = true;
        var board = theme.Panel(root, UIManager.ShopBoardPanel, new(0, -20), new(1200, 600)).Object;
        Widgets.Image(board, "Banner", new(0, 268), new(360, 70), theme.ButtonFace("ShopBanner", new(360, 70), UiTheme.Primary)).RaycastTarget = false;
        UiTheme.Label(board, "Title", new(0, 270), new(340, 56), "SHOP", UiTheme.Title with { Colour = UiTheme.Night, Outline = Rgba.Clear }).RaycastTarget = false;
        var close = Button(board, "ShopCloseButton", new(565, 265), new(64, 60), "X", UiTheme.Secondary);

        // 11 * 188 + 8 = 2076, so 2076 - 1140 = 936 units can be scrolled. ScrollTo repeats this
        // sum in its divisor; the two must agree or the tabs stop at the wrong card.
        var contentWidth = GoodsCount * (GoodsWidth + GoodsGap) + GoodsGap;
        var row = Widgets.ScrollView(board, "ShopScroll", new(0, -10), new(RowWidth, 450), contentWidth, new Rgba(0, 0, 0, 0.28f));
        // Rolled up to zero height, like the settings board, until the UIManager opens it through
        // shopScrolls. The cards are inside the row and are flattened with it.
        row.Object.Transform.LocalScale = new Vector3(1, 0, 1);
        var goods = row.Content!.Object;
        var shop = scene.CreateObject("ShopManager").AddComponent<ShopManager>();
        // The page joins popups after the shop's root and so covers it. It must come before the
        // goods are handed over, since the ShopManager also takes its chestPanel.
        var chests = BuildChestPage(scene, popups, shop);
        shop.chestManager = chests;

        // Every card of the row wears the same face, and buttons of a kind share theirs, each painted once.
        var face = theme.PanelFace("Goods", new(GoodsWidth, GoodsHeight));
        var buyFace = theme.ButtonFace("BuyFace", BuySize, UiTheme.Secondary);
        var priceFace = theme.ButtonFace("PriceFace", BuySize, UiTheme.Primary);
        var infoFace = theme.ButtonFace("InfoFace", new(44, 44), UiTheme.Secondary);
        var slot = 0;
        // Each call takes the next slot, so the order of the Goods calls is the order of the cards
        // and must agree with the tabs' stops. The first call gives 8 + 0.5 * 188 = 102, the
        // second 290. Calling it twice for one card would leave a hole.
        float X() => GoodsGap + (slot++ + 0.5f) * (GoodsWidth + GoodsGap);

        var free = Goods(goods, face, "FreeChest", X(), "Shop/SilverChest", "FREE CHEST", "");
        shop.silverChestButton = Button(free, "OpenButton", new(0, -170), BuySize, "OPEN", UiTheme.Primary, 26);
        shop.silverChestButton.OnClick.AddListener(shop.SilverChestClikced);
        // Despite the field's name this is a badge, not a button: an image with a label and no
        // listener. The OPEN button above takes the click.
        shop.silverChestOKbutton = Widgets.Image(free, "ReadyBadge", new(46, 145), new(76, 38), theme.ButtonFace("ReadyBadge", new(76, 38), UiTheme.Primary)).Object;
        UiTheme.Label(shop.silverChestOKbutton, "Text", Vector2.Zero, new(76, 38), "FREE!", new TextStyle(18, UiTheme.Night)).RaycastTarget = false;
        shop.nextTime = UiTheme.Label(free, "NextTime", new(0, -115), new(172, 30), "", UiTheme.Notice);
        InfoButton(free, infoFace, () => shop.Infoclicked(ChestManager.Silver));

        var gold = Goods(goods, face, "GoldChest", X(), "Shop/GoldChest", "GOLD CHEST", "");
        InfoButton(gold, infoFace, () => shop.Infoclicked(ChestManager.Gold));
        // Entry 0 is the gold chest's price and entries 1 to 3 are the coin packs'. The
        // ShopManager receives the labels in this order as useGemsText, and they are empty until
        // it writes them.
        var prices = new Label?[4];
        prices[0] = PriceButton(gold, priceFace, shop.GoldChestClikced);

        var coinLabels = new Label?[3];
        Action[] coinPacks = [shop.HandfulCoinPurchase, shop.PocketfulCoinPurchase, shop.SackofCoinPurchase];
        string[] coinNames = ["HANDFUL OF COINS", "POCKETFUL OF COINS", "SACK OF COINS"];
        for (var i = 0; i < 3; i++)
        {
            var pack = Goods(goods, face, "CoinPack" + (i + 1), X(), null, coinNames[i], "");
            // Heaps of 5, 8 and 11 coins. They show which pack is bigger, not how many coins it
            // holds.
            Pile(pack, "Icons/Coin", 2 + 3 * (i + 1));
            // Goods names this child "Quantity"; the ShopManager gets the label so that it can
            // write the amount.
            coinLabels[i] = pack.Find("Quantity")!.GetComponent<Label>();
            prices[i + 1] = PriceButton(pack, priceFace, coinPacks[i]);
        }

        string[] gemNames = ["HANDFUL", "POCKETFUL", "PILE", "HEAP", "SACK", "CARTLOAD"];
        var gemPacks = new SceneObject[ShopManager.Packs.Count];
        // Runs once for each entry in Packs and takes a name by the same index, so more entries
        // than names would throw.
        for (var i = 0; i < gemPacks.Length; i++)
        {
            var pack = Goods(goods, face, "GemPack" + (i + 1), X(), null, gemNames[i] + " OF GEMS", "");
            // Gives 2, 4, 7, 11, 16 and 22 gems. The product of two neighbouring numbers is even,
            // so the division loses nothing.
            Pile(pack, "Icons/Gem", (i + 1) * (i + 2) / 2 + 1);
            // A for loop has one variable for all its rounds, so a handler that captured i would
            // see its final value and every button would ask for the same index past the end. The
            // copy fixes the index for each button.
            var index = i;
            Faced(pack, "BuyButton", new(0, -170), BuySize, "BUY", buyFace, UiTheme.Secondary.Text with { Size = 26 }).OnClick.AddListener(() => shop.BuyGemPack(index));
            gemPacks[i] = pack;
        }
        (shop.shopObjects, shop.useGemsText, shop.coinsGivenText, shop.chestPanel) = (gemPacks, prices, coinLabels, chests.chestPanel);
        BuildChanceInfo(popups, shop);

        var tabs = Widgets.Rect(board, "Tabs", new(0, -268), new(600, 44)).Object;
        var tabSize = new Vector2(170, 44);
        var tabFace = theme.ButtonFace("TabFace", tabSize, UiTheme.Secondary);
        // Gets the row so that it can light the tab that matches the scroll position, and both
        // faces and text colours to do it with.
        var lit = tabs.AddComponent<ShopTabs>(t =>
        {
            (t.row, t.litFace, t.unlitFace) = (row, theme.ButtonFace("TabLit", tabSize, UiTheme.Primary), tabFace);
            (t.litText, t.unlitText) = (UiTheme.Primary.Text.Colour, UiTheme.Secondary.Text.Colour);
        });
        // The stops rise from 0 through about 0.40 to 1, in the order of the goods. Unlike the gem
        // loop, a foreach gives each round its own variables, so the handler can capture the stop
        // directly.
        foreach (var (name, x, at) in new[] { ("Chests", -190f, 0f), ("Coins", 0f, CoinPacksScroll), ("Gems", 190f, GemPacksScroll) })
        {
            var tab = Faced(tabs, name + "Tab", new(x, 0), tabSize, name.ToUpperInvariant(), tabFace, UiTheme.Secondary.Text with { Size = 20 });
            tab.OnClick.AddListener(() =>
            {
                shop.gameManager?.PlayButtonSound();
                // The tween reads the position through a getter, so the row glides from wherever
                // the player left it to the tab's stop.
                row.Engine.Tweens.Value(row, "scroll", () => row.HorizontalNormalizedPosition, v => row.HorizontalNormalizedPosition = v, at, 0.5f);
            });
            // Tabs and stops are parallel lists: the same index must mean the same tab in both, so
            // add to them together.
            lit.tabs.Add(tab);
            lit.stops.Add(at);
        }

        // Created last because it takes objects from the whole popup: the row goes in as the
        // scroll that unrolls, the goods, tabs and close button as the elements shown with it.
        var ui = scene.CreateObject("UIManager").AddComponent<UIManager>(u =>
        {
            (u.shopPopup, u.shopBoxPanel, u.scrollView, u.content) = (root, board, row, row.Content);
            u.shopScrolls = [row.Object];
            u.shopElements = [goods, tabs, close.Object];
        });
        close.OnClick.AddListener(ui.ShopPopupclose);
        return ui;
    }

    /// <summary>One of the goods: its card with picture, name and amount; the buttons are added by the caller.</summary>
    static SceneObject Goods(SceneObject row, Sprite face, string name, float x, string? picture, string title, string amount)
    {
        var card = Widgets.Image(row, name, new(x, 0), new(GoodsWidth, GoodsHeight), face).Object;
        // Packs pass null and get a heap from Pile in the same place, under the same name
        // "Picture".
        if (picture != null) Widgets.Image(card, "Picture", new(0, 80), new(160, 150), Sprite(card, picture)).PreserveAspect = true;
        UiTheme.Label(card, "Title", new(0, 190), new(172, 40), title, new TextStyle(17, UiTheme.Gold)).RaycastTarget = false;
        UiTheme.Label(card, "Quantity", new(0, -40), new(172, 40), amount, UiTheme.Heading with { Colour = UiTheme.Ice }).RaycastTarget = false;
        return card;
    }

    static readonly Vector2 BuySize = new(160, 60);

    /// <summary>
    /// A heap of <paramref name="count"/> coins or gems where a pack's picture goes, widest at the bottom, so a bigger
    /// pack looks bigger. The pieces are the counters' own icons, so nothing new is painted.
    /// </summary>
    static void Pile(SceneObject card, string icon, int count)
    {
        var heap = Widgets.Rect(card, "Picture", new(0, 80), new(160, 150)).Object;
        var piece = Sprite(card, icon);
        // The more pieces, the smaller each one: 60 up to a count of 7, then 2 less for each
        // further piece, down to 30 at 22.
        var size = Math.Clamp(74f - count * 2f, 30f, 60f);
        var step = size * 0.62f;
        // A count of 22 gives size 30, step 18.6 and 8 pieces in the bottom row, so the rows hold
        // 8, 7, 6 and the last 1.
        var perRow = Math.Max(1, (int)(150 / step));
        // Seeded with the count, so a pack's heap looks the same each time it is built.
        var random = new Random(count);
        for (int placed = 0, row = 0; placed < count; row++)
        {
            // Each row is one shorter than the row below. The inner Max keeps at least one piece
            // in a row: 11 pieces with 4 at the bottom go 4, 3, 2, 1, 1, and without it the fifth
            // row would be empty and the loop would never end.
            var inRow = Math.Min(count - placed, Math.Max(1, perRow - row));
            for (var i = 0; i < inRow; i++)
            {
                // Centres the row on the card, then shifts each piece up to 3 units right so that
                // the heap looks less regular.
                var x = (i - (inRow - 1) / 2f) * step + (float)random.NextDouble() * 3f;
                Widgets.Image(heap, "Piece", new(x, -75 + size / 2 + row * size * 0.45f), new(size, size), piece).RaycastTarget = false;
            }
            placed += inRow;
        }
    }

    /// <summary>A button wearing a face painted once for all its kind.</summary>
    static Button Faced(SceneObject parent, string name, Vector2 at, Vector2 size, string text, Sprite face, TextStyle style)
    {
        var button = Widgets.Button(parent, name, at, size, text, face, fontSize: style.Size, textColor: style.Colour);
        // The button finds its label by the child name "Text", as PriceButton does. The label lets
        // taps through so that they reach the button.
        button.Object.Find("Text")!.GetComponent<Label>()!.RaycastTarget = false;
        UiTheme.Dress(button);
        return button;
    }

    /// <summary>
    /// Returns the empty label rather than the button, because the price is written later by the
    /// ShopManager.
    /// </summary>
    static Label PriceButton(SceneObject card, Sprite face, Action clicked)
    {
        var button = Faced(card, "PriceButton", new(0, -170), BuySize, "", face, UiTheme.Primary.Text);
        button.OnClick.AddListener(clicked);
        Widgets.Image(button.Object, "Gem", new(-57, 0), new(34, 34), Sprite(card, "Icons/Gem")).RaycastTarget = false;
        var text = button.Object.Find("Text")!.GetComponent<Label>()!;
        // Moves the text right to make room for the gem, which covers x -74 to -40 of a button
        // reaching from -80 to 80.
        text.Transform.LocalPosition = new Vector3(14, 0, 0);
        return text;
    }

    static void InfoButton(SceneObject card, Sprite face, Action clicked) =>
        Faced(card, "InfoButton", new(-62, 145), new(44, 44), "i", face, UiTheme.Secondary.Text with { Size = 24 }).OnClick.AddListener(clicked);

    void BuildChanceInfo(SceneObject popups, ShopManager shop)
    {
        // The dimmer is a sibling of the panel, not its parent, so the panel can be scaled without
        // it. The ShopManager gets both and has to show and hide both.
        var bg = Dimmer(popups, "InfoBG");
        var panel = theme.Panel(popups, "InfoPanel", new(Width / 2, Height / 2), new(560, 290)).Object;
        UiTheme.Label(panel, "Title", new(0, 95), new(440, 44), "Chances in this chest", UiTheme.Heading).RaycastTarget = false;
        // The chance text itself is kept whole for whoever reads it; the player sees it as a table of two columns.
        shop.chestProbInfo = UiTheme.Label(panel, "ChanceText", new(0, -20), new(440, 200), "", UiTheme.Body, TextAlign.Left);
        shop.chestProbInfo.Object.SetActive(false);
        Widgets.Image(panel, "Table", new(0, -30), new(460, 170), null, new Rgba(0, 0, 0, 0.3f)).RaycastTarget = false;
        // The names end at x = 95, exactly where the column of values begins, so the two do not
        // overlap.
        shop.chanceNames = UiTheme.Label(panel, "ChanceNames", new(-55, -30), new(300, 150), "", UiTheme.Body, TextAlign.Left);
        shop.chanceValues = UiTheme.Label(panel, "ChanceValues", new(150, -30), new(110, 150), "", UiTheme.Body with { Colour = UiTheme.Gold }, TextAlign.Right);
        // Names and values are separate texts, so their lines stand level only while both share
        // the same alignment and line spacing.
        foreach (var column in new[] { shop.chanceNames, shop.chanceValues }) (column.RaycastTarget, column.VerticalAlign, column.LineSpacing) = (false, VerticalAlign.Middle, 1.35f);
        var close = Button(panel, "InfoCloseButton", new(250, 115), new(56, 52), "X", UiTheme.Secondary);
        close.OnClick.AddListener(shop.InfoClosed);
        (shop.infoBgPanel, shop.infoSclaingPanel, shop.infoCloseButton) = (bg, panel, close.Object);
    }

    /// <summary>
    /// The chests are made before the rewards, so the rewards draw over them. The page also holds
    /// the notice of new ammunition and the close button, and the ChestManager receives them all.
    /// </summary>
    ChestManager BuildChestPage(Scene scene, SceneObject popups, ShopManager shop)
    {
        var page = Widgets.Rect(popups, "ChestPanel", new(Width / 2, Height / 2), new(Width, Height)).Object;
        // The reveal's own night sky hides the shop, so no price or tab reads through the cards.
        Widgets.Image(page, "Cover", Vector2.Zero, new(Width * 2, Height * 2), UiTheme.Backdrop("ChestBackdrop")).RaycastTarget = true;
        Widgets.Image(page, "Glow", new(0, 20), new(900, 900), Sprite(page, "Shop/Burst"), new Rgba(1, 1, 1, 0.18f)).RaycastTarget = false;
        var silver = Chest(page, "SilverChest");
        var gold = Chest(page, "GoldChest");
        var rewards = Widgets.Rect(page, "Rewards", new(0, -70), new(900, 260)).Object;
        // The burst and the fragment bar draw over the cards that fly out after them.
        var burst = Widgets.Image(rewards, "Burst", Vector2.Zero, new(420, 420), Sprite(page, "Shop/Burst"));
        burst.RaycastTarget = false;
        burst.Object.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (24, true));
        var slider = ProgressBar(rewards, "FragSlider", Vector2.Zero, new(170, 18));
        // Sorted one above the burst's 24, so the bar stays readable over the light.
        slider.Object.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (25, true));
        var notice = Button(page, "AmmoUnlocked", new(0, -236), new(560, 56), "New ammunition unlocked! See it in the garage", UiTheme.Primary, 22);
        var close = Button(page, "CloseButton", new(0, -300), new(240, 64), "Collect", UiTheme.Primary, 28);
        var chests = scene.CreateObject("ChestManager").AddComponent<ChestManager>(c =>
        {
            (c.chestPanel, c.silverChest, c.goldChest, c.rewardParent, c.closeButton) = (page, silver, gold, rewards, close.Object);
            (c.fragSlider, c.ammoUnlocked, c.burst, c.rewardPanel) = (slider, notice.Object, burst.Object, RewardCard());
            (c.coin, c.gems) = (Sprite(page, "Icons/Coin"), Sprite(page, "Icons/Gem"));
            (c.chestSound, c.cardSound) = (ShopSounds.ChestOpen(), ShopSounds.CardOut());
        });
        close.OnClick.AddListener(chests.CloseClicked);
        notice.OnClick.AddListener(chests.UnlockedAmmoClicked);
        return chests;
    }

    /// <summary>
    /// A chest that shakes open: a wobble, then its lid flies up and back as light bursts out of it and the chest
    /// swells, once through, while its rewards are counted.
    /// </summary>
    SceneObject Chest(SceneObject page, string name)
    {
        // Body and lid are drawn at the same size and centre, so their pictures must share one
        // frame for the lid to sit on the chest.
        var size = new Vector2(330, 285);
        var chest = Widgets.Image(page, name, new(0, -20), size, Sprite(page, "Shop/" + name + "Body")).Object;
        chest.GetComponent<Image>()!.RaycastTarget = false;
        Widgets.Image(chest, "Light", new(0, 40), new(420, 420), Sprite(page, "Shop/Burst"), Rgba.Clear).RaycastTarget = false;
        // Added after the light, so the lid stays in front of it. The clip below finds both
        // children by name, and the name passed in also selects the pictures.
        Widgets.Image(chest, "Lid", Vector2.Zero, size, Sprite(page, "Shop/" + name + "Lid")).RaycastTarget = false;
        var (shut, open) = (new Vector3(0, 0, 0), new Vector3(-40, 95, 0));
        // Until 0.9 only the wobble runs, with the light clear and the lid shut. The lid is up by
        // 1.1, the light is full at 1.05, and the chest swells to 1.15 at 1.2 and is back to size
        // at 1.5. An empty path means the chest itself. The clip does not loop and its last keys
        // leave the lid open.
        var clip = new AnimationClip("Open" + name, 1.5f, loop: false)
            .Rotate("", (0f, 0f), (0.15f, -7f), (0.3f, 7f), (0.45f, -6f), (0.6f, 6f), (0.75f, -3f), (0.9f, 0f))
            .Scale("", (0f, Vector3.One), (0.9f, Vector3.One), (1.2f, new Vector3(1.15f, 1.15f, 1)), (1.5f, Vector3.One))
            .Move("Lid", (0f, shut), (0.9f, shut), (1.1f, open), (1.5f, open))
            .Rotate("Lid", (0f, 0f), (0.9f, 0f), (1.1f, 24f), (1.5f, 20f))
            .Tint("Light", (0f, Rgba.Clear), (0.9f, Rgba.Clear), (1.05f, Rgba.White), (1.5f, Rgba.White.WithAlpha(0.75f)))
            .Scale("Light", (0f, new Vector3(0.2f, 0.2f, 1)), (0.9f, new Vector3(0.2f, 0.2f, 1)), (1.2f, new Vector3(1.25f, 1.25f, 1)), (1.5f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("Open", clip);
        // Starts disabled, and the chest inactive, so opening needs both switched on; otherwise
        // the chest stays shut or hidden.
        chest.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (controller, false));
        chest.SetActive(false);
        return chest;
    }

    /// <summary>A reward card: the picture, a title of up to two lines and the amount.</summary>
    ObjectTemplate RewardCard()
    {
        // The face is painted when the first card is made and shared by all later ones, so
        // building the scene does not pay for it.
        var face = new Lazy<Sprite>(() => theme.PanelFace("RewardCard", new(190, 240)));
        return new("RewardCard", card => RewardCardParts(card, face.Value));
    }

    /// <summary>
    /// Static, so it gets the face as an argument. The picture, title and count start empty, and
    /// whoever makes a card fills them by the child names AmmoImage, Title and Count.
    /// </summary>
    static void RewardCardParts(SceneObject card, Sprite face)
    {
        card.AddComponent<UiRect>(r => r.Size = new Vector2(190, 240));
        card.AddComponent<Image>(i => i.Sprite = face);
        Widgets.Image(card, "AmmoImage", new(0, 42), new(110, 110)).PreserveAspect = true;
        UiTheme.Label(card, "Title", new(0, -42), new(180, 56), "", UiTheme.Small with { Colour = UiTheme.Gold }).RaycastTarget = false;
        UiTheme.Label(card, "Count", new(0, -92), new(180, 36), "", UiTheme.Heading with { Colour = UiTheme.Ice }).RaycastTarget = false;
    }
}
