namespace TundraPatrol.Tests.Chase;

/// <summary>A player who trusts the dots hits what they cross, on every terrain: the shot rides with the vehicles as the dots do.</summary>
public class DotPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_shot_released_as_its_dots_cross_a_box_hits_that_box(int terrain)
    {
        var shots = new List<DotPlayer.Shot>();
        foreach (var run in DotPlayer.Chases(terrain).Take(6))
        {
            var folder = Directory.CreateTempSubdirectory("dot-player").FullName;
            try
            {
                using var player = new DotPlayer(run, folder, heldClock: true);
                shots.AddRange(player.ShootBoxes(8));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        // Lobs aside as well as throws: seconds in the air over a bumpy road, the two vehicles rock apart.
        var counted = shots.Where(s => s.Counts && !s.Lob).ToList();
        Assert.True(counted.Count >= 20, $"only {counted.Count} of {shots.Count} shots had dots crossing a box");
        var hits = counted.Count(s => s.Hit);
        Assert.True(hits >= 0.9 * counted.Count, $"terrain {terrain}: {hits} of {counted.Count} shots hit the box their dots crossed");
    }
}
