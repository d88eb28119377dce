using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The achievements popup of the home scene: every achievement in three columns, with its state and progress,
/// and under the title the sign-in offer for a player who is not signed in.
/// </summary>
public sealed partial class MainSceneBuilder
{
    static readonly Vector2 AchievementsBox = new(1000, 680);
    static readonly Vector2 AchievementCell = new(300, 58);
    const int AchievementRows = 8;

    void BuildAchievements(SceneObject popups, UIManager ui)
    {
        var (root, box) = Dialog(popups, "AchievementsPopup", "AchievementsBoxPanel", AchievementsBox);
        UiTheme.Label(box, "Title", new(0, 300), new(500, 56), "ACHIEVEMENTS", UiTheme.Title).RaycastTarget = false;
        var board = Widgets.Image(box, "AchievementsBoard", new(0, -30), new(960, 520), null, new Rgba(0, 0, 0, 0.25f)).Object;
        board.Transform.LocalScale = new Vector3(1, 0, 1);
        var grid = Widgets.Rect(box, "AchievementsGrid", new(0, -30), new(960, 520)).Object;
        var count = AchievementTiers.All.Count;
        var (names, statuses) = (new Label[count], new Label[count]);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((i / AchievementRows - 1) * 320f, 217 - i % AchievementRows * 62f);
            var cell = Widgets.Image(grid, "Achievement" + (i + 1), at, AchievementCell, null, new Rgba(0.05f, 0.08f, 0.14f, 0.7f)).Object;
            names[i] = UiTheme.Label(cell, "Name", new(0, 12), new(290, 28), "", UiTheme.Body with { Size = 20 });
            statuses[i] = UiTheme.Label(cell, "Status", new(0, -15), new(290, 22), "", UiTheme.Caption);
        }
        foreach (var image in grid.GetComponentsInChildren<Graphic>(includeInactive: true)) image.RaycastTarget = false;
        var signInRow = Widgets.Rect(box, "SignInRow", new(0, 251), new(960, 40)).Object;
        var note = UiTheme.Label(signInRow, "SignInNote", new(-220, 0), new(500, 36), "", UiTheme.Small, TextAlign.Left);
        note.RaycastTarget = false;
        var signIn = Button(signInRow, "SignInButton", new(250, 0), new(320, 40), AchievementsPanel.SignInText, UiTheme.Primary, 20);
        var panel = grid.AddComponent<AchievementsPanel>(p => (p.names, p.statuses, p.signInRow, p.signInNote) = (names, statuses, signInRow, note));
        signIn.OnClick.AddListener(panel.SignIn);
        // Shown by the list itself, which opens with the popup's contents, so a signed-in player never sees it.
        signInRow.SetActive(false);
        var close = Button(box, "AchievementsCloseButton", new(AchievementsBox.X / 2 - 40, AchievementsBox.Y / 2 - 40), new(64, 60), "X", UiTheme.Secondary);
        close.OnClick.AddListener(ui.AchievementsPopupClose);
        (ui.achievementsPopup, ui.achievementsBoxPanel, ui.achievementsScrolls, ui.achievementsElements) = (root, box, [board], [grid, close.Object]);
        root.SetActive(false);
        popups.AddComponent<MasterPanelInitiator>(m => m.elements = [root.Transform]);
    }
}
