using TundraPatrol.Content;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// A fixed sample of the chase sweep, each chase driven for its full length: on every ground template a stage
/// draws, the poacher layout with the most elements, with the trailer layout with the most where a trailer
/// may come. The whole sweep is the chase-sweep benchmark.
/// </summary>
public class ChaseSweepTests
{
    public static TheoryData<int> Sample()
    {
        var all = ChaseSweep.All();
        var data = new TheoryData<int>();
        foreach (var ground in all.GroupBy(r => r.Ground))
        {
            var fullest = ground.MaxBy(r => (r.Trailer != null, ChaseContent.VehicleLayouts[r.Poacher].Elements.Count,
                r.Trailer is { } t ? ChaseContent.TrailerLayouts[t].Elements.Count : 0))!;
            data.Add(all.IndexOf(fullest));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void The_load_rides_upright_in_view_for_the_whole_chase(int index)
    {
        var run = ChaseSweep.All()[index];
        var folder = Directory.CreateTempSubdirectory("chase-sweep").FullName;
        try
        {
            var result = ChaseSweep.Play(run, folder, ChaseSweep.ChaseSeconds);
            Assert.True(result.Holds, $"{run}: {result.FirstFault}");
            Assert.Equal(0, result.Lost);
            Assert.InRange(result.LargestTilt, 0f, ChaseSweep.TiltLimit);
            Assert.True(result.WorstViewMargin >= 0f, $"{run}: the poacher came {-result.WorstViewMargin} outside the view");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
