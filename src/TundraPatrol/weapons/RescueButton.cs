using System.Globalization;

namespace TundraPatrol.Weapons;

/// <summary>The rescue pod's or the detacher's button: loads it while the chase's count lasts, else says "Out of Ammunition".</summary>
public sealed class RescueButton : WeaponButton
{
    /// <summary>18 for the rescue pod, 19 for the detacher.</summary>
    public int rescueId = CannonSpawner.FirstRescueId;

    protected override void OnStart()
    {
        base.OnStart();
        cannonTemplate ??= Engine.Resources.TryLoad<Platform.ObjectTemplate>(AmmunitionTemplates.Prefix + rescueId.ToString(CultureInfo.InvariantCulture));
        InitiateButtons();
    }

    public int Count => int.TryParse(Object.Child("Count")?.GetComponent<Platform.Label>()?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void OnClick()
    {
        Find();
        if (Count <= 0 || cannonTemplate == null)
        {
            gameManager?.PlayLockedButtonSound();
            Message("Out of Ammunition");
            return;
        }
        gameManager?.PlayButtonSound();
        GreyAll(rescueToo: true);
        if (image != null) image.Color = imageColor;
        Load(cannonTemplate, image?.Sprite);
    }
}
