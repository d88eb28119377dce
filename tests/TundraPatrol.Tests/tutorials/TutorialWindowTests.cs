using TundraPatrol.Platform;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Tutorials;

/// <summary>The guided first chase in a real window, with a picture of each dialog the player meets.</summary>
public sealed class TutorialWindowTests
{
    /// <summary>The dialog box's night-blue card.</summary>
    static bool IsCard(int r, int g, int b) => r < 60 && g < 70 && b is > 25 and < 110 && b > r;

    [WindowFact]
    public void Every_dialog_of_the_guided_chase_stands_on_its_card_over_the_veiled_chase()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        new KeyValueFile(Path.Combine(data, "prefs.json")).SetInt("introSeen", 1);
        var shots = new[] { "first.png", "second.png", "pod.png" }.Select(folder.File).ToList();
        // Generous waits: a window starts slower than the headless game, and each dialog waits for its tap.
        var script = new System.Text.StringBuilder($"wait 12\nscreenshot \"{shots[0]}\"\nclick TutorialCanvas/TextBox\nwait 2\nscreenshot \"{shots[1]}\"\nclick TutorialCanvas/TextBox\nwait 1.5\n");
        for (var i = 0; i < 3; i++) script.Append(TutorialEndToEndTests.Shot(135, 7, 2.5));
        script.Append($"wait 1\nscreenshot \"{shots[2]}\"\nclick ChaseCanvas/RescuePod\nwait 0.5\n");
        // Pods sprayed until one lifts the animal; the picture before each pull catches the closing dialog, which that pull then closes.
        var beforePulls = new List<string>();
        foreach (var (back, down) in TutorialEndToEndTests.PodSpray.Append((0, 0)))
        {
            beforePulls.Add(folder.File($"pull{beforePulls.Count:00}.png"));
            script.Append($"screenshot \"{beforePulls[^1]}\"\n").Append(TutorialEndToEndTests.Shot(back, down, 2.5));
        }
        File.WriteAllText(folder.File("play.txt"), script.ToString());
        var (exit, said, errors) = GameProcess.Run(["--script", folder.File("play.txt"), "--data-dir", data, "--seed", "1"]);
        Assert.True(exit == 0, errors);

        var events = GameWorld.EventsIn(data);
        Assert.Contains("Tuto_Chase_6_AnimalSaved", events);
        // The card fills the box's middle rows (rows from the top of the 720-pixel window).
        static bool HasCard(string shot) => HomeWindowTests.Share(shot, IsCard, 190, 200, 300, 980) > 0.8;
        foreach (var shot in shots)
            Assert.True(HasCard(shot), $"no dialog card in {Path.GetFileName(shot)}\n{said}");
        Assert.True(beforePulls.Any(HasCard), $"no picture of the closing dialog\n{said}");
    }

    [WindowFact]
    public void Every_card_of_the_home_tour_stands_at_its_place_over_the_home_base()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var prefs = new KeyValueFile(Path.Combine(data, "prefs.json"));
        prefs.SetInt("introSeen", 1);
        prefs.SetFloat("milestone", 1f);
        // A picture of each card just before the player does what it asks.
        var shots = new List<string>();
        var script = new System.Text.StringBuilder("wait 10\n");
        foreach (var line in (HomeScripts.TourShelterPart + HomeScripts.TourGaragePart).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("click", StringComparison.Ordinal) || line.StartsWith("drag", StringComparison.Ordinal))
            {
                shots.Add(folder.File($"card{shots.Count:00}.png"));
                script.Append($"screenshot \"{shots[^1]}\"\n");
            }
            script.Append(line).Append('\n');
        }
        File.WriteAllText(folder.File("tour.txt"), script.ToString());
        // The tour waits out every card and the news step's 5 s; a busy machine draws its window frames slowly.
        var (exit, said, errors) = GameProcess.Run(["--script", folder.File("tour.txt"), "--data-dir", data]);
        Assert.True(exit == 0, errors);

        Assert.Equal(HomeTourTests.Tour.Length, shots.Count);
        for (var i = 0; i < shots.Count; i++)
        {
            var (step, location, _, _) = HomeTourTests.Tour[i];
            // The card's lower band, under its text, in rows from the top of the 720-pixel window.
            var centre = TundraPatrol.Tutorials.MainTutorialController.DialogCentre(location, 1280, 720);
            var (x, row) = ((int)centre.X, 720 - (int)centre.Y);
            Assert.True(HomeWindowTests.Share(shots[i], IsCard, row + 40, row + 66, x - 250, x + 250) > 0.8, $"no card at place {location} in step {step}\n{said}");
        }
        Assert.Contains("Scene \"MainScene\" loaded", said);
    }
}
