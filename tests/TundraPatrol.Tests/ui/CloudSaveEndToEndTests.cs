using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// The real executable played by scripts: progress uploaded from one data folder is downloaded in another that
/// shares its cloud folder, as a player moving to a second computer would.
/// </summary>
public sealed class CloudSaveEndToEndTests
{
    [Fact]
    public void Progress_uploaded_on_one_computer_is_downloaded_on_another_and_its_home_shows_it()
    {
        using var folder = new TempFolder();
        var cloud = folder.File("synced-cloud");
        var (first, second) = (folder.File("first"), folder.File("second"));
        HomeWorld.ReturningPlayer(first, SettingsTests.Progress(640, 42, 6));
        HomeWorld.ReturningPlayer(second, SettingsTests.Progress(5, 3, 1));
        foreach (var data in new[] { first, second }) GameWorld.WriteSettings(data, new { cloudFolder = cloud });

        var up = GameProcess.PlayScript(first, """
            wait 4
            click SettingsButton
            wait 2
            click LoadSaveButton
            wait 0.5
            click UploadButton
            wait 0.5
            click UpLoadDownloadButton
            wait 6
            """);
        Assert.True(up.ExitCode == 0, up.Errors);
        Assert.NotEmpty(Directory.GetFiles(cloud, "*", SearchOption.AllDirectories));

        var down = GameProcess.PlayScript(second, """
            wait 4
            click SettingsButton
            wait 2
            click LoadSaveButton
            wait 0.5
            click DownloadButton
            wait 0.5
            click UpLoadDownloadButton
            wait 4
            """);
        Assert.True(down.ExitCode == 0, down.Errors);
        var save = new KeyValueFile(Path.Combine(second, "save.json"));
        Assert.Equal((640, 42, 6), (save.GetInt(SaveKeys.CoinCount), save.GetInt(SaveKeys.GemCount), save.GetInt(SaveKeys.XpLevel)));
        // The home was loaded a second time, after the download, so every display reads the downloaded progress.
        Assert.Equal(2, down.Output.Split('\n').Count(l => l.Contains("Scene \"MainScene\" loaded")));
    }
}
