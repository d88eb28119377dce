/*
 * Runs the settings popup: OnStart reads the stored choices into the fields and switches, and each
 * switch writes its choice back as it changes. A cloud transfer takes several steps. StartTransfer
 * notes the direction here and on the UserProgressionManager and signs in; SignInFailed shows an
 * error, while SignInAndLoadDone opens the confirmation. ConfirmClicked then copies the progress
 * in the noted direction and starts a sequence that closes the popups, and after a download also
 * reloads the scene.
 */
using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Shop;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// The settings popup's content: music and sound-effect switches with one volume, full screen, screen shake, the progress
/// reset, and the load/save popup through which a player uploads progress to the cloud saved game or replaces
/// the progress here with it, each confirmed first.
/// </summary>
public sealed class SettingsController : Component, ICloudSettingsPanel, IMusicToggle
{
    /// <summary>
    /// Preference key of a flag: at 1, OnStart opens the load/save popup by itself. Closing that
    /// popup or confirming a download sets it back to 0, but only if the key already exists.
    /// </summary>
    public const string IOSDataDownload = "iOSDataDownload";
    const float BoxSeconds = 0.2f;

    public const string LoadSaveInfo = "Upload keeps your progress in the cloud folder; download it on another computer that shares that folder.\n<color=#FF7A7A>The cloud folder must be kept in sync between the computers.</color>";

    public Slider? volumeSlider;
    /// <summary>
    /// Entry 0 is the picture for a switch that is on, entry 1 for one that is off.
    /// </summary>
    public Sprite?[] toggleSprite = new Sprite?[2];
    public Image? musicButton, SFXButton, fullScreenButton, screenShakeButton;
    public SceneObject? loadPopupPanel, loadBoxPanel, loadCloseButton;
    public Label? infoText;
    public SceneObject? DownloadBut, UploadBut;
    public SceneObject? signInFailedText;
    public SceneObject? confirmPopupPanel, confirmBoxPanel, confirmCloseButton;
    public Label? confirmXPText;
    public SceneObject? upLoadDownloadBut;
    public Label? upLoadDownloadButText;
    public SceneObject? waitText;
    public MainMusicPlayer? musicplayer;
    /// <summary>
    /// Held as 0 or 1, 1 being muted, because the same number picks the picture in ShowToggle.
    /// </summary>
    public int musicMuted, sfxMuted;
    public float sliderValue = 1f;
    /// <summary>
    /// The direction of the transfer under way, at most one of them true; it picks both the
    /// confirmation text and what ConfirmClicked does.
    /// </summary>
    public bool downloading, uploading;
    public Wait? waitForHalfSec;
    public GameManager? gameManager;

    KeyValueFile Prefs => Engine.Prefs;
    UserProgressionManager? Cloud => FindFirst<UserProgressionManager>();

    protected override void OnStart()
    {
        musicMuted = ReadOrWrite(SoundPreferences.MusicMuted);
        sfxMuted = ReadOrWrite(SoundPreferences.SFXMuted);
        if (!Prefs.HasKey(SoundPreferences.VolumeSlider)) Prefs.SetFloat(SoundPreferences.VolumeSlider, 1f);
        sliderValue = SoundPreferences.Volume(Prefs);

        if (Object.Parent is { } parent) parent.Transform.LocalScale = Vector3.One;
        ShowToggle(musicButton, musicMuted);
        ShowToggle(SFXButton, sfxMuted);
        ShowToggle(fullScreenButton, Display.FullScreen ? 0 : 1);
        ShowToggle(screenShakeButton, Engine.ScreenShake().Enabled ? 0 : 1);
        musicplayer = FindFirst<MainMusicPlayer>();
        // Placing the handle must not count as a change made by the player.
        volumeSlider?.SetValueWithoutNotify(sliderValue);

        // The popups start closed, with their boxes at zero size so that ScaleBox has something to
        // grow from.
        foreach (var panel in new[] { loadPopupPanel, confirmPopupPanel }) panel?.SetActive(false);
        foreach (var box in new[] { loadBoxPanel, confirmBoxPanel })
            if (box != null) box.Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (var hidden in new[] { loadCloseButton, confirmCloseButton, upLoadDownloadBut, signInFailedText, DownloadBut, UploadBut, waitText })
            hidden?.SetActive(false);

        waitForHalfSec = Wait.Seconds(0.5f);
        gameManager = FindFirst<GameManager>();
        // Comes last: the hiding above would close the popup again, and its button sound needs
        // gameManager.
        if (Prefs.HasKey(IOSDataDownload) && Prefs.GetInt(IOSDataDownload) == 1) ShowLoadSavePopup();
    }

    /// <summary>
    /// Stores 0 under a missing key, and reads any value but 1 as 0, so the result is a valid index
    /// into toggleSprite.
    /// </summary>
    int ReadOrWrite(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key) == 1 ? 1 : 0;
    }

    /// <summary>
    /// The argument is 1 for off, which is why callers with an "enabled" value turn it round: full
    /// screen on gives 0.
    /// </summary>
    void ShowToggle(Image? button, int off)
    {
        if (button != null) button.Sprite = toggleSprite[off];
    }

    IDisplayMode Display => Engine.Services.Get<IDisplayMode>();

    // ---- sound ----

    public void MuteMusic()
    {
        if (Prefs.GetInt(SoundPreferences.MusicMuted) == 1)
        {
            musicMuted = 0;
            // The home music does not start with the scene while muted, so there may be nothing to
            // turn up. Playing begins again from the opening clip.
            musicplayer?.PlayMusic();
        }
        else
        {
            // Muting stops nothing: the clips run on at volume 0, set below.
            musicMuted = 1;
        }
        Prefs.SetInt(SoundPreferences.MusicMuted, musicMuted);
        ShowToggle(musicButton, musicMuted);
        musicplayer?.SetMusicVolume(musicMuted == 1, SoundPreferences.Volume(Prefs));
    }

    public void MuteSFX()
    {
        // Flips the stored value: 1 gives 0, and 0 gives 1.
        sfxMuted = 1 - (Prefs.GetInt(SoundPreferences.SFXMuted) == 1 ? 1 : 0);
        Prefs.SetInt(SoundPreferences.SFXMuted, sfxMuted);
        ShowToggle(SFXButton, sfxMuted);
    }

    public void ChangeVolume(float value)
    {
        // A value of 1.3 is kept as 1, and -0.2 as 0.
        sliderValue = Math.Clamp(value, 0f, 1f);
        Prefs.SetFloat(SoundPreferences.VolumeSlider, sliderValue);
        // While muted the music stays at 0; the new volume is stored all the same and is used when
        // the music is switched on again.
        musicplayer?.SetMusicVolume(Prefs.GetInt(SoundPreferences.MusicMuted) == 1, sliderValue);
    }

    /// <summary>The desktop's full-screen switch; the choice is kept for the next start.</summary>
    public void ToggleFullScreen()
    {
        gameManager?.PlayButtonSound();
        Display.FullScreen = !Display.FullScreen;
        // Reads the mode back from the display, so the switch shows what the display reports and
        // not what was asked for.
        ShowToggle(fullScreenButton, Display.FullScreen ? 0 : 1);
    }

    /// <summary>The reduce-motion switch: off, no shake or camera kick moves the picture; the choice is kept in settings.json.</summary>
    public void ToggleScreenShake()
    {
        gameManager?.PlayButtonSound();
        var shake = Engine.ScreenShake();
        shake.Enabled = !shake.Enabled;
        Engine.Settings.Set(GameSettings.ScreenShake, shake.Enabled);
        ShowToggle(screenShakeButton, shake.Enabled ? 0 : 1);
    }

    /// <summary>
    /// Only opens the confirmation; nothing is reset by this call itself.
    /// </summary>
    public void ResetProgress() => FindFirst<QuickConfirmHandler>()?.ShowResetConfirm();

    // ---- the load/save popup ----

    public void ShowLoadSavePopup()
    {
        gameManager?.PlayButtonSound();
        loadPopupPanel?.SetActive(true);
        ScaleBox(loadBoxPanel, 1f);
        foreach (var shown in new[] { loadCloseButton, DownloadBut, UploadBut }) shown?.SetActive(true);
        if (infoText != null) infoText.Text = LoadSaveInfo;
    }

    public void LoadSavePopupClosed()
    {
        gameManager?.PlayButtonSound();
        foreach (var hidden in new[] { signInFailedText, loadCloseButton, loadPopupPanel, DownloadBut, UploadBut }) hidden?.SetActive(false);
        ScaleBox(loadBoxPanel, 0f);
        // Without this the popup would open by itself again at the next start.
        if (Prefs.HasKey(IOSDataDownload)) Prefs.SetInt(IOSDataDownload, 0);
    }

    public void LoadProgressFromServer() => StartTransfer(download: true);

    public void SaveProgressToServer() => StartTransfer(download: false);

    void StartTransfer(bool download)
    {
        gameManager?.PlayButtonSound();
        // Both sides must know the direction before SignIn is called, as its outcome is handled by
        // these flags. A download gives (true, false), an upload (false, true).
        if (Cloud is { } cloud) (cloud.manualDownload, cloud.manualUpload) = (download, !download);
        (downloading, uploading) = (download, !download);
        // Clears the error left by an earlier attempt.
        signInFailedText?.SetActive(false);
        Cloud?.SignIn();
    }

    /// <summary>Esc closes the cloud confirmation, else the load/save popup; false when neither is open.</summary>
    public bool CloseTopDialog()
    {
        // The confirmation is tried first because it is opened from the load/save popup, which
        // stays open beneath it.
        if (ConfirmClosable) ConfirmClosed();
        else if (LoadShownAlone) LoadSavePopupClosed();
        else return false;
        return true;
    }

    /// <summary>Whether a dialog stands over the settings that <see cref="CloseTopDialog"/> would close.</summary>
    public bool DialogOpen => ConfirmClosable || LoadShownAlone;

    /// <summary>
    /// The close button counts too: ConfirmClicked hides it during an upload, and CloseTopDialog
    /// then closes nothing until the wait is over.
    /// </summary>
    bool ConfirmClosable => confirmPopupPanel is { ActiveSelf: true } && confirmCloseButton is { ActiveSelf: true };
    /// <summary>
    /// False while the confirmation is open, closable or not, so the load/save popup can not be
    /// closed from under it.
    /// </summary>
    bool LoadShownAlone => loadPopupPanel is { ActiveSelf: true } && confirmPopupPanel is not { ActiveSelf: true };

    public void SignInFailed() => signInFailedText?.SetActive(true);

    // ---- the confirmation ----

    public void SignInAndLoadDone()
    {
        waitText?.SetActive(false);
        // The action button is shown afresh each time, since an earlier upload leaves it hidden.
        foreach (var shown in new[] { upLoadDownloadBut, confirmCloseButton, confirmPopupPanel }) shown?.SetActive(true);
        ScaleBox(confirmBoxPanel, 1f);
        // Both levels fall back to 1 when their manager is not in the scene.
        var local = gameManager?.GetXPLevel() ?? 1;
        var cloud = Cloud?.GetServerXPLevel() ?? 1;
        if (downloading)
            Confirm("Download Data", "The Current progress is <color=green>XP Level " + local + "</color> and you are replacing it with data having <color=green>XP level " + cloud +
                "</color>.<color=red>All present data including GEMS will be replaced with downloaded data and This cannot be undone.</color>\nConfirm Download and Wait for few seconds?");
        else if (uploading)
            Confirm("Upload Data", "You are uploading data with XP level <color=green>" + local +
                "</color>. <i>This will replace the server data(if any) and cannot be undone</i>. \nConfirm Upload and Wait for few seconds?");
    }

    void Confirm(string label, string message)
    {
        if (upLoadDownloadButText != null) upLoadDownloadButText.Text = label;
        if (confirmXPText != null) confirmXPText.Text = message;
    }

    public void ConfirmClosed()
    {
        gameManager?.PlayButtonSound();
        // Withdraws the request on the manager as well, so that no direction outlives the dialog.
        if (Cloud is { } cloud) (cloud.manualDownload, cloud.manualUpload) = (false, false);
        (downloading, uploading) = (false, false);
        confirmCloseButton?.SetActive(false);
        confirmPopupPanel?.SetActive(false);
        ScaleBox(confirmBoxPanel, 0f);
    }

    public void ConfirmClicked()
    {
        gameManager?.PlayButtonSound();
        if (downloading)
        {
            // The copy comes before the sequence, whose last step reloads the scene to show the
            // new progress.
            Cloud?.PortCloudDataToLocal();
            if (Prefs.HasKey(IOSDataDownload)) Prefs.SetInt(IOSDataDownload, 0);
            StartSequence(AfterDownload());
        }
        else if (uploading)
        {
            Cloud?.PortLocalDataToCloud();
            // Cleared at once, so a second click finds neither direction set and does not upload
            // again. The manager keeps its own flag until ConfirmClosed.
            uploading = false;
            waitText?.SetActive(true);
            upLoadDownloadBut?.SetActive(false);
            // Takes away the way out, by Esc as well, while the upload is given its time.
            confirmCloseButton?.SetActive(false);
            StartSequence(AfterUpload());
        }
    }

    /// <summary>Every display is rebuilt by reloading the scene, so nothing shows the replaced progress.</summary>
    IEnumerator<Wait> AfterDownload()
    {
        ConfirmClosed();
        // Half a second outlasts the 0.2 second shrinking of a box, so each popup is gone before
        // the next one closes. The three pauses put the reload about 1.5 seconds after the click.
        yield return waitForHalfSec!;
        LoadSavePopupClosed();
        yield return waitForHalfSec!;
        FindFirst<UIManager>()?.SettingsPopupclose();
        yield return waitForHalfSec!;
        FindFirst<LevelLoader>()?.ReLoadCurrentScene();
    }

    /// <summary>The upload is given its few seconds, whatever it answers, then every popup closes.</summary>
    IEnumerator<Wait> AfterUpload()
    {
        // A fixed wait: the result of the upload is not looked at here.
        yield return Wait.Seconds(5f);
        waitText?.SetActive(false);
        ConfirmClosed();
        LoadSavePopupClosed();
        FindFirst<UIManager>()?.SettingsPopupclose();
    }

    /// <summary>Every home display reads the player state afresh.</summary>
    public void ResetToDownloadedValues()
    {
        // A scene has several terrain buttons, so all are refreshed; of each display below only
        // the first found is, and one that is absent is skipped.
        foreach (var terrain in Scene.FindAll<TerrainButton>()) terrain.CheckAndSetTerrain();
        FindFirst<WeaponScrollDetails>()?.UpdateInfo();
        FindFirst<ForgingManager>()?.UpdateAnvils();
        FindFirst<AnimalInventoryManager>()?.UpdateAnimals();
        FindFirst<SlotsManager>()?.UpdateSlots();
        FindFirst<HUDManager>()?.ReadUpdate();
        FindFirst<ShopManager>()?.SetFreeChestTime();
    }

    void ScaleBox(SceneObject? box, float scale)
    {
        // Depth stays at 1. Only the size changes here; callers switch the surrounding panel on or
        // off themselves.
        if (box != null) Engine.Tweens.Scale(box.Transform, new Vector3(scale, scale, 1), BoxSeconds);
    }
}
