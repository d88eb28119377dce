/*
 * Checks which pictures the vehicles and tyres wear, and how large and in what order they are
 * drawn. One test builds the rig with and without art registered under "Vehicles/" and tells the
 * two apart by sprite name; the other samples pixels of the fallback pictures, which appear
 * because it registers nothing.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Chase;

public class VehicleArtTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Vehicles_wear_the_registered_art_or_their_own_stretched_over_their_bodies(bool registered)
    {
        using var rig = new ChaseRig(trailer: true, resources: registry =>
        {
            // Art of any proportions, named so the test can tell it from the fallback pictures.
            if (registered) registry.Register("Vehicles/", name => new Sprite("Art " + name, 200, 50, new byte[200 * 50 * 4], new Vector2(0.5f)));
        });
        var prefix = registered ? "Art " : "";

        foreach (var (vehicle, art, size) in new[] { (rig.Ranger, "Ranger", new Vector2(3.8f, 1.3f)), (rig.Poacher, "Poacher", new Vector2(6.3f, 1.7f)), (rig.Trailer!, "Trailer", new Vector2(3f, 0.8f)) })
        {
            var picture = vehicle.Find(ChaseVehicles.PictureName)!.GetComponent<SpriteRenderer>()!;
            Assert.Equal(prefix + art, picture.Sprite!.Name);
            // The registered art is 200 by 50, four to one, and no vehicle here has that shape, so
            // an exact match shows that the picture is stretched to the body.
            Assert.Equal(size, picture.Size);
            Assert.Equal(ChaseVehicles.ChassisSortingOrder, picture.SortingOrder);
            var tyre = vehicle.Find(ChaseVehicles.FrontWheelName + "/" + ChaseVehicle.FrontTyreName)!.GetComponent<SpriteRenderer>()!;
            Assert.Equal(prefix + "Tyre", tyre.Sprite!.Name);
            // Twice the radius on both axes: the tyre covers its wheel exactly, even when the art
            // is not square.
            Assert.Equal(new Vector2(2f * ChaseVehicles.WheelRadius), tyre.Size);
            Assert.Equal(ChaseVehicles.TyreSortingOrder, tyre.SortingOrder);
        }
    }

    [Fact]
    public void The_painted_fallback_pictures_are_opaque_where_the_hull_is_and_clear_above_the_deck()
    {
        using var rig = new ChaseRig(trailer: true);
        var poacher = rig.Poacher.Find(ChaseVehicles.PictureName)!.GetComponent<SpriteRenderer>()!.Sprite!;
        // Pixel rows run from the top: the deck (y 0.3 on the chassis) is 110 pixels down, the bottom 170.
        Assert.True(poacher.GetPixel(200, 140).A > 0.9f, "the hull is see-through");
        Assert.True(poacher.GetPixel(200, 40).A < 0.1f, "the space over the deck is painted over");
        // Row 60 lies above the deck's row 110, so an opaque pixel here can only be the cab.
        Assert.True(poacher.GetPixel(490, 60).A > 0.9f, "the cab is missing");
        var tyre = rig.Ranger.Find(ChaseVehicles.FrontWheelName + "/" + ChaseVehicle.FrontTyreName)!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.True(tyre.GetPixel(45, 45).A > 0.9f && tyre.GetPixel(2, 2).A < 0.1f, "the tyre is not a disc");
    }
}
