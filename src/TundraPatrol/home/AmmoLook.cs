using System.Globalization;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Home;

/// <summary>How an ammunition shows in the garage: the picture of its template, its settings (name, damage).</summary>
static class AmmoLook
{
    /// <summary>Gives the image the ammunition's picture, named by its id, in its own colours.</summary>
    public static void Apply(Image? image, int ammoId)
    {
        if (image == null) return;
        image.Sprite = image.Engine.Resources.TryLoad<Sprite>("Ammo/" + ammoId.ToString(CultureInfo.InvariantCulture));
        image.Color = Rgba.White;
    }

    public static CannonBallsSettings Settings(Engine engine, int ammoId) =>
        engine.Resources.TryLoad<AmmunitionTemplate>(AmmunitionTemplates.Prefix + ammoId.ToString(CultureInfo.InvariantCulture))?.Settings ?? new CannonBallsSettings();
}
