/*
 * Checks what a web link does when its opener throws and when it returns. The headless tests
 * replace the home's IWebLinks service with one built on a chosen opener, then click through the
 * settings and read the LinkPanel and the captured log. The window test starts the game as a
 * separate process driven by a script and judges it by its exit code and its two output streams.
 */
using System.ComponentModel;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// "Rate" and the privacy policy on a desktop with no program to open web pages: the address is shown in a
/// panel to copy from, with a warning in the log and no error.
/// </summary>
public sealed class LinkPanelTests
{
    /// <summary>The real home, whose browser opener is missing as on a desktop without one.</summary>
    static HomeWorld WithoutOpener()
    {
        var home = new HomeWorld();
        // A missing program surfaces in .NET as a Win32Exception, so throwing one imitates a
        // failed launch without touching the machine's browser.
        home.World.Engine.Services.Register<IWebLinks>(new BrowserWebLinks(_ => throw new Win32Exception(2, "No such file or directory")));
        return home;
    }

    static void OpenSettings(HomeWorld home)
    {
        home.Click(home.Object("SettingsButton"));
        // The popup needs time to open before a button inside it is clicked.
        home.Host.RunSeconds(2);
    }

    [Theory]
    [InlineData("the privacy policy", GameSettings.PrivacyPolicyUrl)]
    [InlineData("rate", GameSettings.StorePageUrl)]
    public void A_link_with_no_opener_shows_its_address_to_copy_and_logs_a_warning(string link, string setting)
    {
        using var home = WithoutOpener();
        using var log = Log.CaptureLines();
        OpenSettings(home);
        if (link == "rate")
        {
            home.Click(home.Object("RateUsButton"));
            // Rating takes two clicks: the settings button opens a further popup, whose own button
            // follows the link.
            home.Host.RunSeconds(2.5);
            home.Click(home.Object("RateButton"));
        }
        else
        {
            home.Click(home.Object("PrivacyButton"));
        }
        home.Host.RunSeconds(0.5);

        var panel = home.Find<LinkPanel>();
        Assert.True(panel.Shown);
        Assert.Equal(home.World.Engine.Settings.GetString(setting), panel.Address);
        // Full scale, to three decimals, shows that the panel has finished opening and is not
        // merely active.
        Assert.Equal(1f, home.Object("LinkBoxPanel").Transform.LocalScale.X, 3);
        // Headless there is no clipboard: the address is only shown.
        Assert.False(home.Object("CopyLinkButton").ActiveSelf);
        Assert.Contains(log.Lines, l => l.Contains(" WARNING Could not open "));
        Assert.DoesNotContain(log.Lines, l => l.Contains(" ERROR "));

        home.Host.PressKey(Key.Escape);
        home.Host.RunSeconds(0.5);
        Assert.False(panel.Shown);
    }

    [Fact]
    public void An_opener_that_works_shows_no_panel()
    {
        using var home = new HomeWorld();
        // An opener that returns without throwing counts as success, so an empty one is enough.
        home.World.Engine.Services.Register<IWebLinks>(new BrowserWebLinks(_ => { }));
        OpenSettings(home);
        home.Click(home.Object("PrivacyButton"));
        home.Host.RunSeconds(0.5);
        Assert.False(home.Find<LinkPanel>().Shown);
    }

    [WindowFact]
    public void In_a_window_with_no_opener_on_the_path_the_copy_button_puts_the_address_on_the_clipboard()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // The save is written before the process starts, so that the script finds the home scene
        // and its SettingsButton.
        HomeWorld.ReturningPlayer(data);
        var script = folder.File("script.txt");
        File.WriteAllText(script, """
            wait 4
            click SettingsButton
            wait 2
            click PrivacyButton
            wait 1
            click CopyLinkButton
            wait 1
            """);
        // With an empty folder as its whole PATH, the child process finds no program to open the
        // link with, whatever this machine has installed.
        var emptyPath = Directory.CreateDirectory(folder.File("no-programs")).FullName;
        var (exit, output, errors) = GameProcess.Run(["--script", script, "--data-dir", data], environment: new() { ["PATH"] = emptyPath });
        Assert.True(exit == 0, errors);
        Assert.Contains("WARNING Could not open ", errors);
        Assert.DoesNotContain(" ERROR ", errors);
        Assert.Contains("put on the clipboard", output);
    }
}
