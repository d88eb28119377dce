/*
 * Confirms a reset by a real click, waits for the intro scene, and then checks the save file, the
 * preferences file and the player in memory. It opens a HomeWorld of its own, because the reset
 * leaves the home scene for good.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>The reset mode, which ends the home scene.</summary>
public sealed class ResetTests
{
    [Fact]
    public void A_confirmed_reset_erases_preferences_and_progress_keeps_the_settings_and_leads_to_the_intro()
    {
        using var home = new HomeWorld(file =>
        {
            // Gems, an animal and preferences are put in first, so that their absence later proves
            // they were erased.
            file.SetInt(SaveKeys.GemCount, 77);
            file.SetStringList(SaveKeys.InventorySlotInfo, ["4"]);
        });
        home.World.Engine.Prefs.SetInt("SFXMuted", 1);
        home.World.Engine.Prefs.SetInt("introSeen", 1);
        var settings = File.ReadAllText(Path.Combine(home.World.DataFolder, "settings.json"));

        home.Confirm.ShowResetConfirm();
        Assert.Equal("Reset", home.OkLabel);
        Assert.Equal(home.Confirm.dangerImage, home.Confirm.confimImage!.Sprite);
        home.Host.RunSeconds(0.3);
        home.Click(home.Confirm.okButton!);
        Assert.True(home.Host.StepUntil(() => home.World.Scene.Name == SceneNames.Intro, 60));

        // A fresh KeyValueFile shows what is on disk, and HasKey tells an erased key from one
        // merely set to zero or false.
        var save = new KeyValueFile(Path.Combine(home.World.DataFolder, "save.json"));
        Assert.False(save.HasKey(SaveKeys.GemCount));
        Assert.False(save.HasKey(SaveKeys.TutorialDone));
        var prefs = new KeyValueFile(Path.Combine(home.World.DataFolder, "prefs.json"));
        Assert.False(prefs.HasKey("SFXMuted"));
        Assert.Equal(settings, File.ReadAllText(Path.Combine(home.World.DataFolder, "settings.json")));
        var player = home.Player;
        // A new player's experience starts at 100, not at zero.
        Assert.Equal((0, 100, false), (player.gemCount, player.xpPoint, player.tutorialDone));
        Assert.Empty(player.GetInventorySlotInfo());
        Assert.Contains("01Resettttt_000_Reseted", home.World.Events());
    }
}
