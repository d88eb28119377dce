using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>The strip that tells a player in the window that this session's progress is not being kept.</summary>
public sealed class NoticeBannerTests
{
    [Theory]
    [InlineData("save.json")]
    [InlineData("prefs.json")]
    public void A_data_folder_that_stops_taking_writes_during_play_is_reported_in_the_window_until_writes_work_again(string file)
    {
        using var world = new GameWorld().Start();
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.Intro));
        var banner = world.Engine.FindFirst<NoticeBanner>(includeInactive: true)!;
        Assert.False(banner.strip!.ActiveSelf);

        var blocker = AtomicFile.TempPath(Path.Combine(world.DataFolder, file));
        Directory.CreateDirectory(blocker);
        if (file == "save.json") world.Engine.FindFirst<GameManager>()!.AddToUserCoinCount(5);
        else world.Engine.Prefs.SetInt("SFXMuted", 1);
        world.Host.Step();
        Assert.True(banner.strip.ActiveSelf);
        Assert.Equal($"Progress can not be saved: {world.DataFolder} can not be written.", banner.text!.Text);

        Directory.Delete(blocker);
        world.Engine.Prefs.SetInt("SFXMuted", 0);
        world.Engine.FindFirst<GameManager>()!.AddToUserCoinCount(1);
        world.Host.Step();
        Assert.False(banner.strip.ActiveSelf);
        // What was kept in memory while the folder refused writes reaches the disk with the next write.
        Assert.Equal(file == "save.json" ? 6 : 1, new KeyValueFile(Path.Combine(world.DataFolder, "save.json")).GetInt(SaveKeys.CoinCount));
    }
}
