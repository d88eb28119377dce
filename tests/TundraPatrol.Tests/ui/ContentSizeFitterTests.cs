/*
 * Builds a row of 110-wide items with one slot of the fitter's list left null, then checks where
 * the fitter puts them at first, and again after one is destroyed and a reset is asked for.
 */
using TundraPatrol.Platform;
using TundraPatrol.Tests.Shop;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>A row of five animal items laid out by the fitter inside the home scene.</summary>
public sealed class ContentSizeFitterTests
{
    [Fact]
    public void Missing_items_leave_no_gap_and_a_reset_lays_the_row_out_again_a_fifth_of_a_second_later()
    {
        using var w = new ShopWorld();
        var canvas = w.Home.Object("Canvas");
        var row = Widgets.Rect(canvas, "AnimalRow", new(100, 100), new(600, 120)).Object;
        var items = Enumerable.Range(1, 5).Select(i => Widgets.Rect(row, "Item" + i, System.Numerics.Vector2.Zero, new(110, 110))).ToList();
        var fitter = row.AddComponent<ContentSizeFitter>(f => f.animalsRect = [items[0], null, items[2], items[3], items[4]]);
        w.Home.Host.Step(2);
        float[] Xs() => [.. new[] { 0, 2, 3, 4 }.Select(i => items[i].Transform.LocalPosition.X)];
        // Centres stand at 55 + 110k over the items present, so the null slot puts Item3 at 165
        // rather than 275.
        Assert.Equal([55f, 165f, 275f, 385f], Xs());
        Assert.Equal(60f, items[0].Transform.LocalPosition.Y);

        items[2].Object.Engine.Destroy(items[2].Object);
        w.Home.Host.Step(1);
        fitter.ResetContentPosition();
        Assert.Equal(System.Numerics.Vector3.Zero, row.Transform.LocalPosition);
        w.Home.Host.RunSeconds(0.1);
        // The reset works with a delay: 0.1 s on, Item4 is still at 275, and by 0.25 s it stands
        // at 165.
        Assert.Equal(275f, items[3].Transform.LocalPosition.X);
        w.Home.Host.RunSeconds(0.15);
        Assert.Equal([55f, 165f, 275f], new[] { 0, 3, 4 }.Select(i => items[i].Transform.LocalPosition.X));
    }
}
