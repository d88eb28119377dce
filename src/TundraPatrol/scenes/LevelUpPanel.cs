/*
 * Builds the level-up popup and returns the manager that runs it. The parts are made first under
 * one holder, then handed to the LevelUpManager, and only then is the dismiss button wired to it.
 * The level labels start empty, as the numbers are known only when a level is gained.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>The level-up celebration, the same in the home and in the chase: a dimmed screen, the new level and a dismiss button.</summary>
public static class LevelUpPanel
{
    public static LevelUpManager Build(SceneObject popups, UiTheme theme, Vector2 centre)
    {
        var holder = Widgets.Rect(popups, "LevelUp", centre, Vector2.Zero).Object;
        // The holder has no size, so children are placed around the centre. Four times the centre
        // is twice the layout when centre is its middle: (640, 360) gives 2560 by 1440.
        var bg = UiTheme.Cover(holder, "LevelUpBG", Vector2.Zero, centre * 4).Object;
        bg.SetActive(false);
        var box = Widgets.Image(holder, "LevelUpBox", Vector2.Zero, new(560, 420), theme.PanelFace("Panel", new(560, 420))).Object;
        var rays = Widgets.Image(box, "Star", new(0, 80), new(170, 170), box.Engine.Resources.TryLoad<Sprite>("Icons/XP"));
        rays.RaycastTarget = false;
        Widgets.Label(box, "Title", new(0, 185), new(500, 44), "Level up!", 40, UiTheme.Gold, TextAlign.Center);
        var oldLevel = Widgets.Label(box, "OldLevel", new(-120, -50), new(120, 60), "", 44, UiTheme.Body.Colour, TextAlign.Center);
        Widgets.Label(box, "Arrow", new(0, -50), new(120, 60), "to", 30, UiTheme.Body.Colour, TextAlign.Center);
        var newLevel = Widgets.Label(box, "NewLevel", new(120, -50), new(120, 60), "", 56, UiTheme.Gold, TextAlign.Center);
        var dismiss = theme.Button(box, "DismissButton", new(0, -150), new(240, 70), "Great!", UiTheme.Primary);
        dismiss.Object.Find("Text")!.GetComponent<Label>()!.RaycastTarget = false;
        // The clip finds its target by the child name "Star". It ends as it began, at 360 degrees
        // and scale 1, so the loop shows no jump.
        var celebrate = new AnimationClip("Celebrate", 2f, loop: true)
            .Rotate("Star", (0f, 0f), (2f, 360f))
            .Scale("Star", (0f, Vector3.One), (1f, new Vector3(1.12f, 1.12f, 1)), (2f, Vector3.One));
        // Unscaled time keeps the star turning while game time is slowed or stopped.
        var animator = box.AddComponent<Animator>(a => (a.Controller, a.UnscaledTime) = (AnimatorController.ForClip(celebrate), true));
        var manager = holder.AddComponent<LevelUpManager>(l => (l.dismissButton, l.lvlUpAnimator, l.newLevel, l.oldLevel, l.bgPanel, l.boxPanel) = (dismiss, animator, newLevel, oldLevel, bg, box));
        dismiss.OnClick.AddListener(manager.DismissLevelUp);
        return manager;
    }
}
