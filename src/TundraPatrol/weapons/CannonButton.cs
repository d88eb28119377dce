using System.Globalization;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// One of the panel's three attack buttons ("Ammo1" to "Ammo3"): loads its ammunition while it has stock,
/// says "Forge Ammo" when the stock is spent and "Ammo Locked" for ammunition not yet unlocked.
/// </summary>
public sealed class CannonButton : WeaponButton
{
    public SceneObject? count;
    public Label? countText;

    /// <summary>The button's place in the panel, 1 to 3, from its name.</summary>
    public int Position => int.TryParse(Name.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var p) ? p : 1;

    protected override void OnStart()
    {
        base.OnStart();
        count ??= Object.Child("Count");
        countText ??= count?.GetComponent<Label>();
    }

    public void OnClick(bool playSound)
    {
        Find();
        count ??= Object.Child("Count");
        countText ??= count?.GetComponent<Label>();
        if (count is { ActiveSelf: true } && countText?.Text != "0")
        {
            if (playSound) gameManager?.PlayButtonSound();
            FindFirst<WeaponDisplay>()?.SetChosenAmmo(Position);
            GreyAll(rescueToo: true);
            if (image != null) image.Color = imageColor;
            // A choice made while the chase stands frozen behind its countdown is kept; "GO" loads it.
            if (cannonTemplate != null && Time.TimeScale > 0f) Load(cannonTemplate, FindFirst<WeaponDisplay>()?.firstWeaponImage?.Sprite);
        }
        else if (count is { ActiveSelf: true })
        {
            if (playSound) gameManager?.PlayLockedButtonSound();
            cannon?.Empty();
            Message("Forge Ammo");
            GreyAll(rescueToo: false);
        }
        else
        {
            if (playSound) gameManager?.PlayLockedButtonSound();
            if (Object.Child("Locked") is { ActiveSelf: true }) Message("Ammo Locked");
        }
    }
}
