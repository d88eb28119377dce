using System.Text.RegularExpressions;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// What the player reads on this desktop: no phone platform, no tap where a click is meant, and the misspellings
/// of the game's texts put right, in every real scene with its hidden popups.
/// </summary>
public sealed partial class DesktopWordingTests
{
    [GeneratedRegex(@"google|android|wi-?fi|\bphone\b|\btap(s|ped|ping)?\b|Aummuniton|youself|ammuntion|intersting|terrian|\bupto\b|Rajectory|,[A-Za-z]", RegexOptions.IgnoreCase)]
    private static partial Regex Wrong();

    /// <summary>Every label of the scene, shown or hidden, and the chase's end-panel lines.</summary>
    static IEnumerable<string> Texts(Engine engine) =>
        engine.FindAll<Label>(includeInactive: true).Select(l => l.Text)
            .Concat(engine.FindFirst<WinManager>(includeInactive: true) is { } end ? end.winText.Concat(end.lossText) : []);

    [Theory]
    [InlineData(SceneNames.Intro)]
    [InlineData(SceneNames.MainScene)]
    [InlineData(SceneNames.TutorialMainScene)]
    [InlineData(SceneNames.TutorialTrailer)]
    [InlineData(SceneNames.ChaseScene)]
    public void No_text_of_the_scene_speaks_of_a_phone_or_misspells_the_listed_words(string scene)
    {
        using var home = new HomeWorld();
        home.World.Engine.LoadSceneNow(scene);
        home.Host.Step(3);
        var texts = Texts(home.World.Engine).Where(t => t.Length > 0).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.False(Wrong().IsMatch(t), $"{scene}: \"{t}\""));
    }

    [Fact]
    public void The_load_save_explanation_clicked_open_speaks_of_the_cloud_folder_and_another_computer()
    {
        using var home = new HomeWorld();
        home.Click(home.Object("SettingsButton"));
        home.Host.RunSeconds(2);
        home.Click(home.Object("LoadSaveButton"));
        home.Host.RunSeconds(0.5);
        var text = home.Find<SettingsController>().infoText!.Text;
        Assert.StartsWith("Upload keeps your progress in the cloud folder; download it on another computer that shares that folder.", text);
        Assert.DoesNotMatch(Wrong(), text);
    }
}
