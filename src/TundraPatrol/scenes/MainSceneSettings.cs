/*
 * Builds the settings popup and the dialogs that go with it, all as children of one popups object,
 * and wires their controls. BuildSettings drives the work: it makes the widgets, adds the
 * SettingsController, lets BuildLoadSave and BuildCloudConfirm fill in more of that controller's
 * fields, and hands the UIManager the objects of the settings and rate-us popups. Clicks are
 * passed on to the SettingsController, the UIManager or the LinkPanel, which hold the behaviour.
 * The UIManager must exist beforehand, and the SettingsController must be added before the two
 * cloud dialogs are built, because both write to it.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The settings popup of the home scene (music, sound effects, volume, full screen, screen shake, the load/save of progress,
/// the reset, rating the game and the privacy policy), the rate-us popup it leads to, and over them the
/// load/save popup and its confirmation, and the panel with an address this desktop could not open.
/// </summary>
public sealed partial class MainSceneBuilder
{
    public const string SignInFailedMessage = "Could not sign in to the games service. Check the connection and try again.";
    public const string RateUsMessage = "Enjoying Tundra Patrol?\nA few stars on the store help more rangers find the animals that need them.";
    public const string UploadWaitMessage = "Uploading your progress, please wait...";

    /// <summary>
    /// Only the close button is placed from this size. The title, board and rows use fixed offsets:
    /// the board spans y -250 to 190 in a box of -280 to 280, so a smaller box needs those numbers
    /// changed too.
    /// </summary>
    static readonly Vector2 SettingsBox = new(720, 560);

    /// <summary>
    /// Needs a finished UIManager, whose fields it fills for both the settings and the rate-us
    /// popup. The order of the Build calls matters, since each dialog is added to popups after the
    /// ones it has to cover.
    /// </summary>
    void BuildSettings(SceneObject popups, UIManager ui)
    {
        var (root, box) = Dialog(popups, "SettingsPopup", "SettingsBoxPanel", SettingsBox);
        UiTheme.Label(box, "Title", new(0, 235), new(400, 56), "SETTINGS", UiTheme.Title).RaycastTarget = false;
        // The board unrolls from the title down; its rows appear once it has.
        var board = Widgets.Image(box, "SettingsBoard", new(0, -30), new(660, 440), null, new Rgba(0, 0, 0, 0.25f)).Object;
        // A height of zero keeps the board rolled up until the UIManager, which gets it in
        // settingsScrolls, opens it. The rows are not children of the board, so this scale does
        // not flatten them.
        board.Transform.LocalScale = new Vector3(1, 0, 1);
        var holder = Widgets.Rect(box, "SettingsHolder", new(0, -30), new(660, 440)).Object;
        var content = Widgets.Rect(holder, "SettingsContent", Vector2.Zero, new(660, 440)).Object;

        // The two groups are separate objects so that each can be shown as one element. In the
        // content's own coordinates the lowest switch is centred at 110 - 124 = -14 and ends at
        // -42, while the upper buttons start at -130 + 40 + 32 = -58, which leaves 16 units
        // between them.
        var sound = Widgets.Rect(content, "SoundRows", new(0, 110), new(660, 220)).Object;
        var (on, off) = (Sprite(box, "Icons/On"), Sprite(box, "Icons/Off"));
        var music = SwitchRow(sound, "MusicButton", 94, "Music");
        var effects = SwitchRow(sound, "SFXButton", 36, "Sound effects");
        UiTheme.Label(sound, "VolumeLabel", new(-170, -16), new(260, 40), "Volume", UiTheme.Body, TextAlign.Left).RaycastTarget = false;
        // Starts full at 1. ChangeVolume is attached further down, so building the slider does not
        // call it.
        var volume = Widgets.Slider(sound, "VolumeSlider", new(130, -16), new(260, 18), 1f, new Rgba(0.25f, 0.3f, 0.4f), UiTheme.Gold);
        var full = SwitchRow(sound, "FullScreenButton", -66, "Full screen (F11)");
        var shake = SwitchRow(sound, "ScreenShakeButton", -124, "Screen shake");

        var actions = Widgets.Rect(content, "ActionRows", new(0, -130), new(660, 180)).Object;
        var loadSave = Button(actions, "LoadSaveButton", new(-160, 40), new(290, 64), "Load / Save Progress", UiTheme.Primary, 22);
        var reset = Button(actions, "ResetButton", new(160, 40), new(290, 64), "Reset Progress", UiTheme.Destructive, 22);
        var rate = Button(actions, "RateUsButton", new(-160, -40), new(290, 64), "Rate Us", UiTheme.Secondary, 22);
        var privacy = Button(actions, "PrivacyButton", new(160, -40), new(290, 64), "Privacy Policy", UiTheme.Secondary, 22);
        // Works out to (320, 240). With half sizes of 32 and 30 the button ends 8 units inside the
        // right edge of the box and 10 inside the top.
        var close = Button(box, "SettingsCloseButton", new(SettingsBox.X / 2 - 40, SettingsBox.Y / 2 - 40), new(64, 60), "X", UiTheme.Secondary);

        // Sets only the fields whose widgets exist by now. The popup and cloud fields follow in
        // the two calls below, so the controller is complete only after both have run.
        var settings = content.AddComponent<SettingsController>(s =>
        {
            (s.volumeSlider, s.toggleSprite) = (volume, [on, off]);
            (s.musicButton, s.SFXButton, s.fullScreenButton, s.screenShakeButton) = (music, effects, full, shake);
        });
        BuildLoadSave(popups, settings);
        BuildCloudConfirm(popups, settings);

        // The button sits on the same object as the switch's image, where SwitchRow put it, so
        // GetComponent finds it. The game manager is read at the time of the click, not now, and a
        // null one only skips the sound.
        music.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            settings.gameManager?.PlayButtonSound();
            settings.MuteMusic();
        });
        // The effects are switched before the click sound is asked for, so PlayButtonSound runs
        // under the new setting. The music row does it the other way round.
        effects.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            settings.MuteSFX();
            settings.gameManager?.PlayButtonSound();
        });
        full.GetComponent<Button>()!.OnClick.AddListener(settings.ToggleFullScreen);
        shake.GetComponent<Button>()!.OnClick.AddListener(settings.ToggleScreenShake);
        volume.OnValueChanged.AddListener(settings.ChangeVolume);
        loadSave.OnClick.AddListener(settings.ShowLoadSavePopup);
        reset.OnClick.AddListener(() =>
        {
            settings.gameManager?.PlayButtonSound();
            settings.ResetProgress();
        });
        rate.OnClick.AddListener(() =>
        {
            settings.gameManager?.PlayButtonSound();
            ui.RateUsOpen();
        });
        privacy.OnClick.AddListener(ui.OpenPrivacyPolicy);
        close.OnClick.AddListener(ui.SettingsPopupclose);

        (ui.settingsPopup, ui.settingsBoxPanel, ui.settingsScrolls, ui.settingsElements) = (root, box, [board], [sound, actions, close.Object]);
        // Built before the initiator below, which needs its root, and before the link panel, which
        // has to lie over it.
        var rateUs = BuildRateUs(popups, ui);
        // Built switched off, so neither shows for a frame before the popups are put away closed.
        root.SetActive(false);
        rateUs.SetActive(false);
        popups.AddComponent<MasterPanelInitiator>(m => m.elements = [root.Transform, rateUs.Transform]);
        // Comes last so that the panel lies over the settings and the rate-us popup. It is not
        // among the initiator's elements and switches itself off instead.
        BuildLinkPanel(popups);
    }

    /// <summary>Over the settings and the rate-us popup, which lead to the two addresses the game opens.</summary>
    void BuildLinkPanel(SceneObject popups)
    {
        var (panel, box) = Dialog(popups, "LinkPanel", "LinkBoxPanel", new(720, 300));
        UiTheme.Label(box, "Heading", new(0, 90), new(640, 40), LinkPanel.Heading, UiTheme.Body).RaycastTarget = false;
        // Stays empty here; the LinkPanel holds the label and the address is known only when a
        // link could not be opened. Unlike the other labels, this one is left without
        // RaycastTarget = false.
        var address = UiTheme.Label(box, "AddressText", new(0, 25), new(660, 60), "", UiTheme.Small);
        var copied = UiTheme.Label(box, "CopiedText", new(-150, -90), new(200, 40), "", UiTheme.Caption);
        copied.RaycastTarget = false;
        var copy = Button(box, "CopyLinkButton", new(40, -90), new(200, 64), "Copy", UiTheme.Primary);
        var close = Button(box, "LinkCloseButton", new(250, -90), new(160, 64), "Close", UiTheme.Secondary);
        var links = panel.AddComponent<LinkPanel>(l =>
            (l.panel, l.box, l.copyButton, l.addressText, l.copiedText) = (panel, box, copy.Object, address, copied));
        copy.OnClick.AddListener(links.Copy);
        close.OnClick.AddListener(links.Close);
        // The box starts at no width or height and the panel switched off, so whatever shows the
        // panel must both activate it and bring the box back to scale.
        box.Transform.LocalScale = new Vector3(0, 0, 1);
        panel.SetActive(false);
    }

    /// <summary>A popup over the whole screen: a shade that takes every tap beneath it, and the box in its middle.</summary>
    (SceneObject Root, SceneObject Box) Dialog(SceneObject popups, string name, string boxName, Vector2 size)
    {
        // Centred on half the screen size because popups measures from a corner, while everything
        // inside the root measures from its middle.
        var root = Widgets.Rect(popups, name, new(Width / 2, Height / 2), new(Width, Height)).Object;
        // Added before the box, so the box lies over it and still gets its own taps.
        Shade(root, name + "BG", Vector2.Zero).RaycastTarget = true;
        return (root, theme.Panel(root, boxName, Vector2.Zero, size).Object);
    }

    /// <summary>A labelled switch of the settings; the image's look is set by the settings.</summary>
    Image SwitchRow(SceneObject rows, string name, float y, string text)
    {
        UiTheme.Label(rows, name + "Label", new(-170, y), new(260, 40), text, UiTheme.Body, TextAlign.Left).RaycastTarget = false;
        // Made without a sprite; the SettingsController holds the image and the on and off sprites
        // to put on it.
        var image = Widgets.Image(rows, name, new(130, y), new(96, 56));
        image.PreserveAspect = true;
        UiTheme.Dress(image.Object.AddComponent<Button>());
        return image;
    }

    /// <summary>
    /// Returns the root still active. BuildSettings switches it off and registers it with the
    /// initiator.
    /// </summary>
    SceneObject BuildRateUs(SceneObject popups, UIManager ui)
    {
        var (root, box) = Dialog(popups, "RateUsPopup", "RateUsBoxPanel", new(620, 380));
        UiTheme.Label(box, "Title", new(0, 140), new(400, 56), "RATE US", UiTheme.Title).RaycastTarget = false;
        var board = Widgets.Image(box, "RateUsBoard", new(0, -30), new(560, 260), null, new Rgba(0, 0, 0, 0.25f)).Object;
        board.Transform.LocalScale = new Vector3(1, 0, 1);
        var stars = Widgets.Rect(box, "Stars", new(0, 60), new(400, 60)).Object;
        // Centres five stars on the row: i = 0 gives -140, i = 2 gives 0 and i = 4 gives 140. At
        // 56 wide and 70 apart they leave gaps of 14.
        for (var i = 0; i < 5; i++) Widgets.Image(stars, "Star" + (i + 1), new((i - 2) * 70, 0), new(56, 56), Sprite(box, "Icons/XP")).RaycastTarget = false;
        var text = UiTheme.Label(box, "Message", new(0, -25), new(540, 90), RateUsMessage, UiTheme.Body);
        text.RaycastTarget = false;
        var rate = Button(box, "RateButton", new(-130, -125), new(220, 64), "Rate", UiTheme.Primary);
        var later = Button(box, "LaterButton", new(130, -125), new(220, 64), "Later", UiTheme.Secondary);
        rate.OnClick.AddListener(ui.RateUsRate);
        later.OnClick.AddListener(() =>
        {
            ui.gameManager?.PlayButtonSound();
            ui.RateUsClose();
        });
        (ui.rateUsPopup, ui.rateUsBoxPanel, ui.rateUsScrolls, ui.rateUsElements) = (root, box, [board], [stars, text.Object, rate.Object, later.Object]);
        return root;
    }

    /// <summary>
    /// Fills the controller's load/save fields, so it needs the SettingsController but not the
    /// UIManager.
    /// </summary>
    void BuildLoadSave(SceneObject popups, SettingsController settings)
    {
        var (panel, box) = Dialog(popups, "LoadSavePanel", "LoadBoxPanel", new(700, 360));
        UiTheme.Label(box, "Title", new(0, 135), new(500, 50), "CLOUD SAVE", UiTheme.Heading).RaycastTarget = false;
        // The explanation is centred in the room between the title and the answers, however many lines it takes.
        var info = UiTheme.Label(box, "InfoText", new(0, 35), new(640, 130), "", UiTheme.Body);
        // Has a strip of its own, y -75 to -35, between the explanation above and the buttons
        // below, so showing or hiding it moves nothing.
        var failed = UiTheme.Label(box, "SignInFailedText", new(0, -55), new(640, 40), SignInFailedMessage, UiTheme.Notice);
        var download = Button(box, "DownloadButton", new(-150, -120), new(260, 70), "Download", UiTheme.Primary);
        var upload = Button(box, "UploadButton", new(150, -120), new(260, 70), "Upload", UiTheme.Primary);
        var close = Button(box, "LoadCloseButton", new(310, 140), new(60, 56), "X", UiTheme.Secondary);
        (settings.loadPopupPanel, settings.loadBoxPanel, settings.loadCloseButton, settings.infoText) = (panel, box, close.Object, info);
        (settings.DownloadBut, settings.UploadBut, settings.signInFailedText) = (download.Object, upload.Object, failed.Object);
        download.OnClick.AddListener(settings.LoadProgressFromServer);
        upload.OnClick.AddListener(settings.SaveProgressToServer);
        close.OnClick.AddListener(settings.LoadSavePopupClosed);
    }

    /// <summary>
    /// One dialog serves both directions: the message and the button's text start empty and are set
    /// through the controller, and ConfirmClicked handles the answer either way.
    /// </summary>
    void BuildCloudConfirm(SceneObject popups, SettingsController settings)
    {
        var (panel, box) = Dialog(popups, "CloudConfirmPanel", "CloudConfirmBox", new(720, 420));
        Widgets.Image(box, "Danger", new(0, 145), new(80, 80), Sprite(box, "Icons/Danger")).RaycastTarget = false;
        var message = UiTheme.Label(box, "ConfirmXPText", new(0, 10), new(660, 170), "", UiTheme.Body);
        // Shares its place at (0, -140) with the button below, so only one of the two should be
        // visible at a time.
        var wait = UiTheme.Label(box, "WaitText", new(0, -140), new(660, 40), UploadWaitMessage, UiTheme.Notice);
        // The controller also gets this button's label, found under the child name "Text".
        // Renaming that child would break the lookup here.
        var ok = Button(box, "UpLoadDownloadButton", new(0, -140), new(300, 70), "", UiTheme.Primary);
        var close = Button(box, "ConfirmCloseButton", new(320, 170), new(60, 56), "X", UiTheme.Secondary);
        (settings.confirmPopupPanel, settings.confirmBoxPanel, settings.confirmCloseButton, settings.confirmXPText) = (panel, box, close.Object, message);
        (settings.upLoadDownloadBut, settings.upLoadDownloadButText, settings.waitText) = (ok.Object, ok.Object.Find("Text")!.GetComponent<Label>(), wait.Object);
        ok.OnClick.AddListener(settings.ConfirmClicked);
        close.OnClick.AddListener(settings.ConfirmClosed);
    }
}
