using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Chase;

public class LayoutRideTests
{
    const float Settle = 0.3f;

    /// <summary>The widest and the tallest layouts of the poacher's deck and the fullest of the trailer's.</summary>
    public static TheoryData<string, bool> Loads()
    {
        var vehicle = ChaseContent.VehicleLayouts;
        return new TheoryData<string, bool>
        {
            { vehicle.MaxBy(l => l.Elements.Max(e => e.X) - l.Elements.Min(e => e.X))!.Name, false },
            { vehicle.MaxBy(l => (l.Elements.Max(e => e.Y), l.Elements.Count))!.Name, false },
            { ChaseContent.TrailerLayouts.MaxBy(l => l.Elements.Count)!.Name, true },
        };
    }

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_layout_rides_on_its_deck_over_the_roughest_waves(string name, bool onTrailer)
    {
        var layout = (onTrailer ? ChaseContent.TrailerLayouts : ChaseContent.VehicleLayouts).Single(l => l.Name == name);
        SceneObject? load = null;
        using var rig = new ChaseRig(trailer: true, waveAmplitude: 0.6f, waveLength: 15f, drift: true, extra: s =>
        {
            var deck = onTrailer ? ChaseVehicles.TrailerName : ChaseVehicles.PoacherVehicleName;
            var anchor = s.Find(ChaseVehicles.PoacherGroupName + "/" + deck + "/" + ChaseVehicles.LayoutAnchorName)!;
            load = LayoutBuilder.Build(anchor, layout, [.. Enumerable.Repeat(1, layout.CageCount)], onTrailer, null);
        });
        rig.Host.Step();
        var anchorAt = load!.Parent!.Transform;

        // Still on the flat start every element stands about where the layout put it (stacks settle their small gaps
        // and slide a little as the vehicles set off); one made inside a rail or the cab would be thrown clear.
        rig.RunSeconds(1f);
        foreach (var (element, authored) in load.Children.Zip(layout.Elements))
        {
            var at = anchorAt.InverseTransformPoint(element.Transform.Position);
            Assert.True(MathF.Abs(at.X - authored.X) < Settle && MathF.Abs(at.Y - authored.Y) < Settle,
                $"{element.Name} of {name} was pushed from ({authored.X}, {authored.Y}) to ({at.X}, {at.Y})");
        }

        rig.RunSeconds(60f);

        // Half the deck between its rails (or rail and cab), around the anchor.
        var halfDeck = onTrailer ? 1.4f : 2.15f;
        foreach (var element in load.Children)
        {
            var onDeck = anchorAt.InverseTransformPoint(element.Transform.Position);
            Assert.True(onDeck.Y > 0f && MathF.Abs(onDeck.X) < halfDeck, $"{element.Name} of {name} left the deck for ({onDeck.X}, {onDeck.Y})");
        }
        Assert.Equal(layout.Elements.Count, load.Children.Count);
    }
}
