/*
 * Runs the real home scene headless over a data folder prepared beforehand, then works its
 * settings through controller calls, clicks and key presses. Results are read from the live
 * objects and from the stored preferences, and in places from files opened afresh, which shows
 * what reached the disk. Popups and transfers take game time, so the tests run the host for some
 * seconds between an action and its check. Tests that need a second start pass chosen folders to
 * Home, which otherwise makes a new one.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>The home scene's settings popup, headless: its sound preferences, its popups and the cloud load/save.</summary>
public sealed class SettingsTests
{
    /// <summary>A returning player's home whose preferences are written before the start.</summary>
    static HomeWorld Home(Action<KeyValueFile>? prefs = null, Action<KeyValueFile>? save = null, string? dataFolder = null, object? settings = null)
    {
        // A new random name keeps tests from seeing each other's files; passing the same folder
        // again gives a second start over what the first one left.
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tundra-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The preferences have to be in the file before HomeWorld is built, because the game reads
        // them as it starts.
        if (prefs != null)
        {
            var file = new KeyValueFile(Path.Combine(folder, "prefs.json"));
            file.Batch(() => prefs(file));
        }
        return new HomeWorld(save, folder, settings);
    }

    /// <summary>
    /// Returns a callback instead of writing at once, since the save it fills is supplied later,
    /// when the home is set up.
    /// </summary>
    public static Action<KeyValueFile> Progress(int coins, int gems, int level) => save =>
    {
        save.SetInt(SaveKeys.CoinCount, coins);
        save.SetInt(SaveKeys.GemCount, gems);
        save.SetInt(SaveKeys.XpLevel, level);
    };

    static SettingsController Settings(HomeWorld w) => w.Find<SettingsController>();
    static MainMusicPlayer Music(HomeWorld w) => w.Find<MainMusicPlayer>();
    static KeyValueFile Prefs(HomeWorld w) => w.World.Engine.Prefs;

    [Fact]
    public void A_first_start_writes_sound_on_at_full_volume_and_the_home_music_plays()
    {
        using var w = Home();
        // The fallback of -1 tells a stored 0 from a missing key, so this proves the first start
        // wrote the value.
        Assert.Equal(0, Prefs(w).GetInt("musicMuted", -1));
        Assert.Equal(0, Prefs(w).GetInt("SFXMuted", -1));
        Assert.Equal(1f, Prefs(w).GetFloat("VolumeSlider", -1f));
        Assert.Equal(1f, Settings(w).volumeSlider!.Value);
        Assert.True(Music(w).audioSource1!.IsPlaying);
        Assert.Equal(1f, Music(w).audioSource1!.Volume);
        // The loop waits for the opening to end and follows it.
        Assert.True(Music(w).audioSource2!.IsPlaying);
    }

    [Fact]
    public void The_volume_moved_while_the_music_is_muted_is_kept_and_the_music_stays_silent_until_it_is_switched_on()
    {
        using var w = Home();
        var settings = Settings(w);
        var music = Music(w);
        settings.MuteMusic();
        Assert.Equal(1, Prefs(w).GetInt("musicMuted"));
        // Sprite 1 of the pair is the switched-off look and sprite 0 the switched-on one.
        Assert.Equal(settings.toggleSprite[1], settings.musicButton!.Sprite);

        // Setting the slider's value is enough to store the preference and update the volumes; no
        // separate save call is made.
        settings.volumeSlider!.Value = 0.3f;
        Assert.Equal(0.3f, Prefs(w).GetFloat("VolumeSlider"), 3);
        Assert.Equal(0f, music.audioSource1!.Volume);
        Assert.Equal(0f, music.audioSource2!.Volume);
        // Effects follow the volume whatever the music does.
        Assert.Equal(0.3f, w.Player.GetSFXVolume(), 3);

        // The same method switches back. The music returns at the 0.3 chosen while it was muted,
        // not at the 1 it had before.
        settings.MuteMusic();
        Assert.Equal(0, Prefs(w).GetInt("musicMuted"));
        Assert.Equal(0.3f, music.audioSource1.Volume, 3);
        Assert.True(music.audioSource1.IsPlaying);
        Assert.Equal(settings.toggleSprite[0], settings.musicButton.Sprite);
    }

    [Fact]
    public void The_home_switches_mute_effects_and_music_separately()
    {
        using var w = Home();
        Settings(w).MuteSFX();
        Assert.Equal(1, Prefs(w).GetInt("SFXMuted"));
        Assert.Equal(0, Prefs(w).GetInt("musicMuted"));
        Assert.Equal(0f, w.Player.GetSFXVolume());
        Assert.Equal(1f, Music(w).audioSource1!.Volume);
        Settings(w).MuteSFX();
        Assert.Equal(1f, w.Player.GetSFXVolume());
    }

    [Fact]
    public void Music_muted_before_the_start_stays_silent_and_a_volume_out_of_range_is_kept_within_0_to_1()
    {
        // The 7 is brought down to 1 in the slider, the effects volume and the stored preference
        // alike, so the bad value does not survive the start.
        using var w = Home(prefs: p =>
        {
            p.SetInt("musicMuted", 1);
            p.SetFloat("VolumeSlider", 7f);
        });
        Assert.False(Music(w).audioSource1!.IsPlaying);
        Assert.Equal(1f, Settings(w).volumeSlider!.Value);
        Assert.Equal(1f, w.Player.GetSFXVolume());
        Assert.Equal(1f, Prefs(w).GetFloat("VolumeSlider"));
    }

    [Fact]
    public void A_pending_download_opens_the_load_save_popup_on_entering_home_and_closing_it_clears_the_request()
    {
        using var w = Home(prefs: p => p.SetInt(SettingsController.IOSDataDownload, 1));
        var settings = Settings(w);
        w.Host.RunSeconds(0.3);
        Assert.True(settings.loadPopupPanel!.ActiveSelf);
        Assert.Equal(1f, settings.loadBoxPanel!.Transform.LocalScale.X, 3);
        Assert.Equal(SettingsController.LoadSaveInfo, settings.infoText!.Text);
        Assert.True(settings.DownloadBut!.ActiveSelf && settings.UploadBut!.ActiveSelf);

        w.Host.PressKey(Key.Escape);
        w.Host.RunSeconds(0.3);
        Assert.False(settings.loadPopupPanel.ActiveSelf);
        // Closing writes 0 and does not remove the key: a removed key would read as -1 here.
        Assert.Equal(0, Prefs(w).GetInt(SettingsController.IOSDataDownload, -1));
    }

    [Fact]
    public void Without_a_pending_download_the_home_opens_with_every_settings_popup_closed()
    {
        using var w = Home();
        var settings = Settings(w);
        Assert.False(settings.loadPopupPanel!.ActiveSelf);
        Assert.False(settings.confirmPopupPanel!.ActiveSelf);
        Assert.False(w.Find<UIManager>().SettingsOpen);
        Assert.False(Prefs(w).HasKey(SettingsController.IOSDataDownload));
    }

    [Fact]
    public void A_download_confirmed_reloads_the_home_which_then_shows_the_cloud_coins_gems_and_level()
    {
        // Two data folders sharing one cloud folder act as two devices: the first uploads 900
        // coins, 55 gems and level 7, and the second, holding 10, 1 and 2, downloads them.
        using var folder = new TempFolder();
        var cloud = folder.File("shared-cloud");
        using (var first = Home(save: Progress(900, 55, 7),
            dataFolder: folder.File("first"), settings: new { cloudFolder = cloud }))
        {
            var s = Settings(first);
            s.SaveProgressToServer();
            first.Host.RunSeconds(0.3);
            Assert.Equal("Upload Data", s.upLoadDownloadButText!.Text);
            Assert.Contains("XP level <color=green>7</color>", s.confirmXPText!.Text);
            s.ConfirmClicked();
            Assert.True(s.waitText!.ActiveSelf);
            // The upload runs in game time with the wait text showing; by 5.5 seconds both the
            // text and the popup must be gone.
            first.Host.RunSeconds(5.5);
            Assert.False(s.confirmPopupPanel!.ActiveSelf);
            Assert.False(s.waitText.ActiveSelf);
        }

        using var second = Home(save: Progress(10, 1, 2),
            dataFolder: folder.File("second"), settings: new { cloudFolder = cloud });
        var settings = Settings(second);
        settings.LoadProgressFromServer();
        second.Host.RunSeconds(0.3);
        Assert.True(settings.confirmPopupPanel!.ActiveSelf);
        Assert.Equal("Download Data", settings.upLoadDownloadButText!.Text);
        // Level 2 comes from this device's own save and level 7 from the cloud, so the player sees
        // both before anything is replaced.
        Assert.StartsWith("The Current progress is <color=green>XP Level 2</color> and you are replacing it with data having <color=green>XP level 7</color>.", settings.confirmXPText!.Text);

        // The reloaded home has the same name, so only comparing the scene objects reveals the
        // reload. It must fall between 1.3 and 1.8 seconds after the confirmation.
        var scene = second.World.Scene;
        settings.ConfirmClicked();
        second.Host.RunSeconds(1.3);
        Assert.Same(scene, second.World.Scene);
        second.Host.RunSeconds(0.5);
        Assert.NotSame(scene, second.World.Scene);
        // The scene's name alone is not enough, as the checks below also need its HUDManager to
        // exist.
        Assert.True(second.Host.StepUntil(() => second.World.Scene.Name == SceneNames.MainScene && second.World.Engine.FindFirst<HUDManager>() != null));
        second.Host.Step(3);
        var hud = second.Find<HUDManager>();
        Assert.Equal("900", hud.coinText!.Text);
        Assert.Equal("55", hud.gemText!.Text);
        Assert.Equal("7", hud.xpText!.Text);
        // A new KeyValueFile reads the disk, proving that the downloaded 900 replaced the saved 10
        // and is not just displayed.
        Assert.Equal(900, new KeyValueFile(Path.Combine(folder.File("second"), "save.json")).GetInt(SaveKeys.CoinCount));
    }

    [Fact]
    public void A_sign_in_that_fails_shows_its_text_and_leaves_the_load_save_popup_open()
    {
        using var folder = new TempFolder();
        var notAFolder = folder.File("cloud-file");
        // A plain file at the cloud folder's path makes it unusable as a folder, which is how the
        // sign-in is made to fail.
        File.WriteAllText(notAFolder, "a file where the cloud folder should be");
        using var w = Home(dataFolder: folder.File("data"), settings: new { cloudFolder = notAFolder });
        var settings = Settings(w);
        settings.ShowLoadSavePopup();
        settings.LoadProgressFromServer();
        w.Host.RunSeconds(0.5);
        Assert.True(settings.signInFailedText!.ActiveSelf);
        Assert.True(settings.loadPopupPanel!.ActiveSelf);
        Assert.False(settings.confirmPopupPanel!.ActiveSelf);
    }

    [Fact]
    public void The_reset_button_of_the_open_settings_brings_the_reset_confirmation_over_them_and_its_ok_resets()
    {
        using var w = Home(save: Progress(300, 40, 3));
        w.Click(w.Object("Canvas/MainPage/SettingsButton"));
        w.Host.RunSeconds(1.8);
        w.Click(w.Object("PopupCanvas/SettingsPopup/SettingsBoxPanel/SettingsHolder/SettingsContent/ActionRows/ResetButton"));
        w.Host.RunSeconds(0.4);
        Assert.Equal("This will erase all data incl. Gems, coins and all progress will be lost", w.Message);
        // Tapped where it shows, the confirmation's OK is reached above the settings.
        w.Click(w.Confirm.okButton!);
        Assert.True(w.Host.StepUntil(() => w.World.Scene.Name == SceneNames.Intro, 60));
        // The save started with 40 gems, so a missing key shows that the reset erased the entry on
        // disk.
        Assert.False(new KeyValueFile(Path.Combine(w.World.DataFolder, "save.json")).HasKey(SaveKeys.GemCount));
    }

    const string SettingsRows = "PopupCanvas/SettingsPopup/SettingsBoxPanel/SettingsHolder/SettingsContent/SoundRows/";

    /// <summary>Shakes and kicks started every frame for two seconds, as hits and releases do; the largest offset they moved the picture by.</summary>
    static float LargestShake(HomeWorld w)
    {
        var shake = w.World.Engine.ScreenShake();
        var largest = 0f;
        for (var i = 0; i < 120; i++)
        {
            // Starting new shakes on each frame keeps them from dying away during the measurement.
            // The maximum is kept because a moving offset can pass near zero on any single frame.
            shake.Add(10f, 0.5f);
            shake.Kick(new(8f, -3f), 0.3f);
            w.Host.Step();
            largest = Math.Max(largest, shake.Offset.Length());
        }
        return largest;
    }

    [Fact]
    public void The_screen_shake_switch_is_kept_in_settings_json_and_with_it_off_no_shake_ever_moves_the_picture()
    {
        // The folder is named here, not in Home, because two starts share it and the finally block
        // deletes it.
        var folder = Path.Combine(Path.GetTempPath(), "tundra-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = Home(dataFolder: folder))
            {
                Assert.True(w.World.Engine.ScreenShake().Enabled, "the picture shakes unless the player asks otherwise");
                Assert.Equal(Settings(w).toggleSprite[0], Settings(w).screenShakeButton!.Sprite);
                Assert.True(LargestShake(w) > 1f, "a shake moves the picture while the switch is on");

                w.Click(w.Object("Canvas/MainPage/SettingsButton"));
                w.Host.RunSeconds(1.8);
                w.Click(w.Object(SettingsRows + "ScreenShakeButton"));
                Assert.False(w.World.Engine.ScreenShake().Enabled);
                Assert.Equal(Settings(w).toggleSprite[1], Settings(w).screenShakeButton!.Sprite);
                // Exactly zero is required: with the switch off, shakes are suppressed, not just
                // weakened.
                Assert.Equal(0f, LargestShake(w));
            }
            // The first world is disposed by now, and the file is read through a separate Settings
            // object, so the value can only come from disk.
            var file = new Platform.Settings(Path.Combine(folder, "settings.json"), [.. PlatformSettings.All, .. GameSettings.All]);
            Assert.False(file.GetBool(GameSettings.ScreenShake));

            // The next start keeps the picture still from its first frame.
            using (var again = Home(dataFolder: folder))
            {
                Assert.False(again.World.Engine.ScreenShake().Enabled);
                Assert.Equal(Settings(again).toggleSprite[1], Settings(again).screenShakeButton!.Sprite);
                Assert.Equal(0f, LargestShake(again));
            }
        }
        finally
        {
            // Both worlds are disposed inside the try block, so the folder is no longer in use by
            // them when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
