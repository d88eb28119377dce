/*
 * Builds the achievements popup once and leaves it hidden, with one card for each entry of
 * AchievementTiers.All. The cards are laid out with empty texts and handed as parallel arrays to
 * an AchievementsPanel on the grid, so an index means the same achievement in each array and in
 * the tier list. The UIManager receives the root, box, board and contents, and its
 * AchievementsPopupClose answers the close button.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The achievements popup of the home scene: every achievement in three columns, each a card with its badge of
/// its tier, its name, its state and a bar of its progress, and under the title the sign-in offer for a player
/// who is not signed in.
/// </summary>
public sealed partial class MainSceneBuilder
{
    static readonly Vector2 AchievementsBox = new(1000, 680);
    static readonly Vector2 AchievementCell = new(300, 58);
    /// <summary>
    /// Cards fill a column downwards before the next begins, so three columns take 24. A 25th would
    /// land at x 640, outside the board's half width of 480.
    /// </summary>
    const int AchievementRows = 8;

    void BuildAchievements(SceneObject popups, UIManager ui)
    {
        var (root, box) = Dialog(popups, "AchievementsPopup", "AchievementsBoxPanel", AchievementsBox);
        UiTheme.Label(box, "Title", new(0, 300), new(500, 56), "ACHIEVEMENTS", UiTheme.Title).RaycastTarget = false;
        var board = Widgets.Image(box, "AchievementsBoard", new(0, -30), new(960, 520), null, new Rgba(0, 0, 0, 0.25f)).Object;
        // Starts flat, with no height. The grid is the board's sibling, not its child, so the
        // cards aren't squashed with it.
        board.Transform.LocalScale = new Vector3(1, 0, 1);
        var grid = Widgets.Rect(box, "AchievementsGrid", new(0, -30), new(960, 520)).Object;
        var count = AchievementTiers.All.Count;
        var (names, statuses, hints) = (new Label[count], new Label[count], new Label[count]);
        var (cards, badges, bars) = (new Image[count], new Image[count], new Image[count]);
        // One picture per tier, painted once and shared by the cards of that tier.
        var medals = Enumerable.Range(0, Content.Art.BadgePainter.Tiers).Select(t => Content.Art.BadgePainter.Badge(t, theme.Scale)).ToArray();
        var face = theme.PanelFace("AchievementCard", AchievementCell, radius: 12f);
        for (var i = 0; i < count; i++)
        {
            // Integer division picks the column and the remainder the row: card 0 is at (-320,
            // 217), card 8 at (0, 217) and card 19 at (320, 31). The pitch of 62 leaves 4 units
            // between cards 58 high.
            var at = new Vector2((i / AchievementRows - 1) * 320f, 217 - i % AchievementRows * 62f);
            cards[i] = Widgets.Image(grid, "Achievement" + (i + 1), at, AchievementCell, face);
            var cell = cards[i].Object;
            // In a family with thresholds 10, 50 and 100 the badges are 0, 1 and 2, whatever their
            // order in the list; equal thresholds share a badge. The clamp gives the last medal to
            // any tier beyond the painted ones.
            badges[i] = Widgets.Image(cell, "Badge", new(-121, 0), new(50, 50), medals[Math.Min(TierInFamily(AchievementTiers.All[i]), medals.Length - 1)]);
            const float textX = 24f, textWidth = 224f;
            names[i] = UiTheme.Label(cell, "Name", new(textX, 14), new(textWidth, 24), "", UiTheme.Body with { Size = 19 }, TextAlign.Left);
            names[i].Wrap = false;
            statuses[i] = UiTheme.Label(cell, "Status", new(textX, -4), new(textWidth, 18), "", UiTheme.Caption, TextAlign.Left);
            var back = Widgets.Image(cell, "BarBack", new(textX, -18), new(textWidth, 6), null, UiTheme.Mist.WithAlpha(0.3f));
            bars[i] = Widgets.Image(back.Object, "Bar", Vector2.Zero, new(textWidth, 6), null, UiTheme.Ice);
            bars[i].FillMethod = FillMethod.Horizontal;
            // Shares the bar's line, so any text set here lies over the bar.
            hints[i] = UiTheme.Label(cell, "Hint", new(textX, -18), new(textWidth, 16), "", UiTheme.Caption with { Size = 14 }, TextAlign.Left);
        }
        // Must follow the loop, as it reaches only graphics that already exist. The sign-in and
        // close buttons hang from the box, outside the grid, and keep their clicks.
        foreach (var image in grid.GetComponentsInChildren<Graphic>(includeInactive: true)) image.RaycastTarget = false;
        // Fits between the title, whose lower edge is at 272, and the board, whose top is at 230.
        var signInRow = Widgets.Rect(box, "SignInRow", new(0, 251), new(960, 40)).Object;
        var note = UiTheme.Label(signInRow, "SignInNote", new(-220, 0), new(500, 36), "", UiTheme.Small, TextAlign.Left);
        note.RaycastTarget = false;
        var signIn = Button(signInRow, "SignInButton", new(250, 0), new(320, 40), AchievementsPanel.SignInText, UiTheme.Primary, 20);
        var panel = grid.AddComponent<AchievementsPanel>(p =>
        {
            (p.names, p.statuses, p.hints, p.cards, p.badges, p.bars) = (names, statuses, hints, cards, badges, bars);
            (p.signInRow, p.signInNote) = (signInRow, note);
        });
        signIn.OnClick.AddListener(panel.SignIn);
        // Shown by the list itself, which opens with the popup's contents, so a signed-in player never sees it.
        signInRow.SetActive(false);
        var close = Button(box, "AchievementsCloseButton", new(AchievementsBox.X / 2 - 40, AchievementsBox.Y / 2 - 40), new(64, 60), "X", UiTheme.Secondary);
        close.OnClick.AddListener(ui.AchievementsPopupClose);
        (ui.achievementsPopup, ui.achievementsBoxPanel, ui.achievementsScrolls, ui.achievementsElements) = (root, box, [board], [grid, close.Object]);
        root.SetActive(false);
        // Placed on the parent, since the root has just been switched off.
        popups.AddComponent<MasterPanelInitiator>(m => m.elements = [root.Transform]);
    }

    /// <summary>How many tiers of its family come before this one: its badge's metal.</summary>
    static int TierInFamily(AchievementTier tier) => AchievementTiers.All.Count(t => t.Family == tier.Family && t.Threshold < tier.Threshold);
}
