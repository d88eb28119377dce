/*
 * Checks that the vehicle pictures agree with the VehicleLayout numbers that describe them. Each
 * test picks a layout by vehicle name, converts points from layout units to pixels and looks at
 * the sprite's alpha there, so a change to either the painting or the layout alone shows up. The
 * tyre is a separate picture and is checked by its brightness round a ring.
 */
using System.Numerics;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Content.Art;

[Collection(ChaseArtCollection.Name)]
public class VehicleArtTests(ChaseArtFixture art)
{
    public static TheoryData<string> Vehicles => ["Ranger", "Poacher", "Trailer"];

    /// <summary>
    /// Any name other than the first two falls through to the trailer, so a new vehicle needs its
    /// own arm here or it is measured against the wrong layout.
    /// </summary>
    static VehicleLayout Layout(string vehicle) => vehicle switch
    {
        "Ranger" => ChaseArt.Ranger,
        "Poacher" => ChaseArt.Poacher,
        _ => ChaseArt.Trailer,
    };

    static Rgba At(Sprite sprite, VehicleLayout layout, Vector2 units)
    {
        // The cast drops the fraction, which picks the pixel that contains the point. The point
        // must lie inside the picture.
        var p = layout.ToPixels(units);
        return sprite.GetPixel((int)p.X, (int)p.Y);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_picture_matches_its_layout(string vehicle)
    {
        var layout = Layout(vehicle);
        var sprite = art.Sprites["Vehicles/" + vehicle];

        Assert.Equal((layout.Width, layout.Height), (sprite.Width, sprite.Height));
        Assert.Equal(layout.Pivot, sprite.Pivot);
        Assert.Equal(layout.PixelsPerUnit, sprite.PixelsPerUnit);
        // The tyres fit inside the picture and behind them is the body's dark wheel well.
        foreach (var wheel in new[] { layout.BackWheel, layout.FrontWheel })
        {
            // Y grows upward in layout units, so taking the radius away gives the tyre's lowest
            // point.
            var bottom = layout.ToPixels(wheel - new Vector2(0, layout.WheelRadius));
            Assert.InRange(bottom.Y, 0, sprite.Height);
            Assert.True(At(sprite, layout, wheel).A > 0.9f, $"{vehicle}: nothing at the wheel centre {wheel}");
        }
        // The deck is solid just below its top and open just above it, where the load stands.
        foreach (var x in new[] { layout.DeckLeft + 0.1f, layout.DeckCentre.X, layout.DeckRight - 0.1f })
        {
            Assert.True(At(sprite, layout, new(x, layout.DeckTop - 0.04f)).A > 0.9f, $"{vehicle}: no deck under x = {x}");
            // A vehicle with a sling mount is left out, since its own parts may stand above the
            // deck.
            if (layout.SlingMount is null) Assert.True(At(sprite, layout, new(x, layout.DeckTop + 0.06f)).A < 0.1f, $"{vehicle}: something stands on the deck at x = {x}");
        }
        if (layout.SlingMount is { } mount) Assert.True(At(sprite, layout, mount).A > 0.9f, "the sling mount is painted where it is said to be");
        if (layout.Hitch is { } hitch) Assert.InRange(layout.ToPixels(hitch).X, 0, sprite.Width);
    }

    [Theory]
    [InlineData("Poacher", 5)]
    [InlineData("Trailer", 3)]
    public void The_deck_holds_a_row_of_layout_cells(string vehicle, int cells)
    {
        var layout = Layout(vehicle);

        // A layout cell is 0.85 units wide, so five cells need a deck of 4.25 units and three need
        // 2.55.
        Assert.True(layout.DeckRight - layout.DeckLeft >= cells * 0.85f, $"{vehicle}'s deck is {layout.DeckRight - layout.DeckLeft} units long.");
    }

    [Fact]
    public void A_turning_tyre_shows_its_turn()
    {
        var tyre = art.Sprites["Vehicles/Tyre"];
        var centre = new Vector2(tyre.Width / 2f);

        // Round a ring through the spokes the brightness changes; the outline of a plain disc would not.
        var ring = Enumerable.Range(0, 72).Select(k =>
        {
            // The 72 samples lie 5 degrees apart, at 0.18 of the picture's width from the centre.
            var (s, c) = MathF.SinCos(k * MathF.Tau / 72);
            var p = centre + new Vector2(c, s) * tyre.Width * 0.18f;
            var pixel = tyre.GetPixel((int)p.X, (int)p.Y);
            return (pixel.R + pixel.G + pixel.B) / 3;
        }).ToList();

        Assert.True(ring.Max() - ring.Min() > 0.3f);
        Assert.Equal(1f, art.Sprites["Vehicles/Tyre"].Size.X, 3);
    }
}
