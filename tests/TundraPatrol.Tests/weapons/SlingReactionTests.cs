/*
 * Follows the band, the dots and the post through one pull and one release of the real sling. The
 * first test holds the pouch at two pull lengths and compares what is drawn at each. The second
 * lets go and samples the band and the post frame by frame, until everything must be back at rest.
 * Both work from the anchor, which rides with the moving vehicle.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Tests.Chase;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>How the sling looks as it is pulled and let go on the driving ranger's vehicle.</summary>
public class SlingReactionTests
{
    /// <summary>
    /// A direction of length one, back and down, so that multiplying it by maxDrag and a share
    /// gives a pull of exactly that share of the reach.
    /// </summary>
    static readonly Vector2 Back = Vector2.Normalize(new Vector2(-1f, -0.5f));

    [Fact]
    public void The_band_stretches_from_the_posts_tips_to_the_pouch_and_the_dots_grow_with_the_pull_in_their_places()
    {
        using var rig = new SlingRig();
        rig.Load(0);
        var cannon = rig.Cannon;
        var scales = new List<float>();
        var widths = new List<float>();
        rig.Press();
        foreach (var share in new[] { 0.3f, 1f })
        {
            rig.PullTo(Back * cannon.maxDrag * share);
            var band = cannon.lr!;
            Assert.Equal(3, band.PositionCount);
            Assert.Equal(cannon.Transform.Position.XY(), band.GetPosition(1).XY());
            var post = rig.Scene.Find(ChaseVehicles.RangerName + "/SlingPost")!.Transform.Position.XY();
            // The band has three points: both ends stay within 0.2 of the post and the middle one
            // follows the pouch.
            Assert.True((band.GetPosition(0).XY() - post).Length() < 0.2f && (band.GetPosition(2).XY() - post).Length() < 0.2f, "the band starts at the post");
            for (var i = 0; i < cannon.trajectoryDotList.Length; i++)
                Assert.Equal(cannon.GetPosition(cannon.trajectoryDotTime * i), cannon.trajectoryDotList[i].Transform.Position.XY());
            scales.Add(cannon.trajectoryDotList[0].Transform.LocalScale.X);
            widths.Add(band.Width);
        }
        Assert.True(scales[1] > scales[0] * 1.4f, $"dots {scales[0]} then {scales[1]}");
        Assert.True(widths[1] < widths[0], "a longer band is thinner");
    }

    [Fact]
    public void A_release_snaps_the_band_through_the_post_and_settles_with_a_recoil_a_puff_and_a_kick()
    {
        using var rig = new SlingRig();
        rig.Load(0);
        var cannon = rig.Cannon;
        var post = rig.Scene.Find(ChaseVehicles.RangerName + "/SlingPost")!;
        var rest = post.Transform.LocalPosition;
        rig.Press();
        rig.PullTo(Back * cannon.maxDrag);
        // The pull is read before the release, while the pouch is still held; the kick and the
        // swing of the band are both measured against its direction.
        var pull = cannon.Transform.Position.XY() - cannon.anchorPos;

        rig.Release();
        rig.Host.Step();
        var kick = rig.Engine.ScreenShake().Offset;
        Assert.NotNull(rig.Scene.Find("Puff"));
        Assert.True(Vector2.Dot(Vector2.Normalize(kick), Vector2.Normalize(pull)) > 0.99f && kick.Length() > 3f, $"kicked {kick} for a pull {pull}");

        var along = new List<float>();
        var leans = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            // The band's middle point is projected on the pull direction: positive on the pulled
            // side, negative once it has passed the anchor. With a pull along (-1, 0), a point 0.3
            // in front of the anchor gives -0.3, which meets the -0.1 asked for below.
            along.Add(Vector2.Dot(cannon.lr!.GetPosition(1).XY() - cannon.anchorPos, Vector2.Normalize(pull)));
            leans.Add(post.Transform.LocalRotation);
            rig.Host.Step();
        }
        Assert.Contains(along, a => a < -0.1f);
        Assert.True(leans.Max() - leans.Min() > 3f, "the post recoils");
        // Thirty frames on, the band's middle must be exactly on the anchor and the post exactly
        // upright, so the swing has to end at rest and not merely fade towards it.
        Assert.Equal(cannon.anchorPos, cannon.lr!.GetPosition(1).XY());
        Assert.Equal(0f, post.Transform.LocalRotation);
        Assert.True((post.Transform.LocalPosition - rest).Length() < 1e-5f);
        Assert.False(rig.Engine.ScreenShake().Moving);
    }
}
