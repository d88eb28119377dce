/*
 * Shows and hides the garage's ammunition info panel. Opening takes a number counted from 1, which
 * also drives the demonstration animator, while the picture and texts use the id, one lower. The
 * texts are built from the ammunition template's settings, the fixed description table and the
 * player's unlock progress in GameManager. OnStart must run first, since it looks up the manager
 * and puts the panel in its closed state. The background object's active flag is the record of
 * whether the panel is open.
 */
using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The ammunition info panel: what one ammunition does to each material, what it is for, and how many
/// fragments its unlock still needs.
/// </summary>
public sealed class AmmoHelper : Component
{
    const float PopSeconds = 0.5f;
    public const string AnimationParameter = "Ammo";

    public SceneObject? ammoHelperPanel;
    public SceneObject? ammoHelperPanelBG;
    public SceneObject? closeButton;
    public Label? descriptionText;
    public Label? damageText;
    public Label? titleText;
    public Label? fragments;

    /// <summary>The panel's demonstration: "Ammo" is 0 for none, else the ammunition id + 1.</summary>
    public Animator? helperAnimator;

    /// <summary>The picture the demonstration moves.</summary>
    public Image? demoImage;
    public GameManager? gameManager;

    /// <summary>
    /// Indexed by ammunition id, so the order must follow the ids. The length also sets the highest
    /// number ShowAmmoAnimation accepts: 18 entries allow numbers 1 to 18, ids 0 to 17.
    /// </summary>
    static readonly string[] Descriptions =
    [
        "1 CannonBall is thrown that delivers limited damage to all types of obstacles in addition to destroying the enemy throw",
        "2 CannonBalls are thrown that delivers limited damage to all types of obstacles; Also destroys the enemy throw",
        "2 CannonBall is thrown that delivers higher damage to all types of obstacles in addition to destroying the enemy throw",
        "1 Bullet is fired that delivers limited damage to all types of obstacles in addition to destroying the enemy throw; \n These travel in straigh lines!",
        "2 Bullets are fired that delivers limited damage to all types of obstacles in addition to destroying the enemy throw; \n These travel in straigh lines!",
        "5 Bullets are fired that delivers limited damage to all types of obstacles in addition to destroying the enemy throw; \n These travel in straigh lines!",
        "Only ammo that can stuns the Poacher for a certain time; All other ammos need to hit the Antenna to destroy electric field!\n Also Delivers limited damage to all types of obstacles in addition to destroying the enemy throw",
        "Only ammo that can destroy electric filed on impact.Delivers limited damage to all types of obstacles in addition to destroying the enemy throw",
        "Locks onto the first target that comes into its range. It can deliver damage to all types of obstacles in addition to destroying the enemy throw\n This travels in straight line",
        "It delivers higher damage to STONE and METAL obstacles only. Also destroys Enemy throw",
        "It delivers higher damage to WOOD and ICE obstacles only. Also destroys Enemy throw",
        "It is the only ammo that can pass throrugh all obstacles",
        "Delivers limited damage to all types of obstacles in addition to destroying the enemy throw",
        "It returns back to the car on a click; Delivers limited damage to all types of obstacles in addition to destroying the enemy throw",
        "It drops an additional ammo on a click; Delivers limited damage to all types of obstacles in addition to destroying the enemy throw",
        "A vertical Laser destoys all obstacles on Impact, in addition to destroying the enemy throw",
        "A horizontal Laser destoys all obstacles on Impact, in addition to destroying the enemy throw",
        "A blast destoys all obstacles on Impact, in addition to destroying the enemy throw",
    ];

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        // The panel is hidden by scaling x and y to zero rather than by deactivating it, so
        // opening has only to tween the scale back to one.
        if (ammoHelperPanel != null) ammoHelperPanel.Transform.LocalScale = new Vector3(0, 0, 1);
        ammoHelperPanelBG?.SetActive(false);
        closeButton?.SetActive(false);
    }

    /// <summary>
    /// Turns false as soon as closing begins, while the panel is still shrinking.
    /// </summary>
    public bool IsOpen => ammoHelperPanelBG is { ActiveSelf: true };

    /// <summary>Opens the info of ammunition <paramref name="number"/> − 1.</summary>
    public void ShowAmmoAnimation(int number)
    {
        // Rejected before the sound, the analytics event or any change to the panel, so a number
        // outside the table has no effect at all.
        if (number < 1 || number > Descriptions.Length) return;
        gameManager?.PlayButtonSound();
        // The event carries the number counted from 1, not the id, and level 1 when there is no
        // manager.
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.Level(gameManager?.GetXPLevel() ?? 1, "AmmoHelpp_" + AnalyticsEvents.Digits(number, 3) + "_Clicked"));
        if (ammoHelperPanel != null) Engine.Tweens.Scale(ammoHelperPanel.Transform, Vector3.One, PopSeconds);
        ammoHelperPanelBG?.SetActive(true);
        closeButton?.SetActive(true);
        // The animator gets the number itself because 0 is kept for no demonstration. Number 5
        // plays state value 5 but shows the picture and texts of id 4.
        helperAnimator?.SetInteger(AnimationParameter, number);
        AmmoLook.Apply(demoImage, number - 1);
        UpdateText(number - 1);
    }

    public void UpdateText(int id)
    {
        // An id without a template gives default settings, so the labels are still filled.
        var settings = AmmoLook.Settings(Engine, id);
        if (damageText != null)
            damageText.Text = string.Create(CultureInfo.InvariantCulture,
                $"Damage %\n\nWood: {settings.woodDamage}\nMetal: {settings.metalDamage}\nStone: {settings.stoneDamage}\nIce: {settings.iceDamage}");
        if (titleText != null) titleText.Text = settings.displayName;
        if (descriptionText != null) descriptionText.Text = GetDescriptionText(id);
        if (fragments != null) fragments.Text = GetFragments(id);
    }

    /// <summary>
    /// An id outside the table gives an empty text instead of throwing.
    /// </summary>
    public static string GetDescriptionText(int id) => id >= 0 && id < Descriptions.Length ? Descriptions[id] : "";

    /// <summary>The unlock criteria: the player's fragments for the next ammunition, 0 for later ones, nothing once unlocked.</summary>
    public string GetFragments(int id)
    {
        // Unlocking goes in id order. With latestAmmoID 4, ids up to 4 give an empty text, id 5
        // shows the fragments collected so far and id 6 shows 0 available.
        if (gameManager == null || id <= gameManager.latestAmmoID) return "";
        var needed = gameManager.GetAmmoRow(id).FragmentsToUnlock.ToString(CultureInfo.InvariantCulture);
        var available = id == gameManager.latestAmmoID + 1 ? gameManager.nextAmmoFragments : 0;
        return "Unlock Criteria:\n\nFragments Needed: " + needed + "\nFragments Available : " + available.ToString(CultureInfo.InvariantCulture);
    }

    public void CloseClicked()
    {
        gameManager?.PlayButtonSound();
        if (ammoHelperPanel != null) Engine.Tweens.Scale(ammoHelperPanel.Transform, new Vector3(0, 0, 1), PopSeconds);
        ammoHelperPanelBG?.SetActive(false);
        // Zero ends the demonstration; the next opening sets a number again.
        helperAnimator?.SetInteger(AnimationParameter, 0);
        closeButton?.SetActive(false);
        foreach (var text in new[] { descriptionText, damageText, titleText })
            if (text != null) text.Text = "";
    }
}
