/*
 * Checks which addresses BrowserWebLinks hands to the desktop's opener and how it reports the
 * rest. The launcher passed to it only records the start information or throws, so no browser
 * starts during the tests.
 */
using System.ComponentModel;
using System.Diagnostics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

public sealed class WebLinksTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the list starts empty every time.
    /// </summary>
    readonly List<ProcessStartInfo> launched = [];

    public WebLinksTests() => Log.ToConsole = false;

    [Theory]
    [InlineData("https://example.org/store?id=1&x=2", "https://example.org/store?id=1&x=2")]
    [InlineData("http://127.0.0.1:8080/privacy policy", "http://127.0.0.1:8080/privacy%20policy")]
    [InlineData("HTTPS://Example.org", "https://example.org/")]
    public void An_http_address_goes_to_the_desktop_opener_as_one_argument(string address, string handedOver)
    {
        var links = new BrowserWebLinks(launched.Add);
        Assert.Equal(LinkOpening.Opened, links.Open(address));
        var start = Assert.Single(launched);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // With no shell in between and the address in ArgumentList, the & in the first case stays
        // part of one argument.
        Assert.False(start.UseShellExecute);
        Assert.Equal([handedOver], start.ArgumentList);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://example.org/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:ranger@example.org")]
    [InlineData("example.org/store")]
    [InlineData("--help")]
    [InlineData("http://")]
    public void Anything_but_an_http_or_https_address_is_refused_and_logged(string address)
    {
        using var log = Log.CaptureLines();
        Assert.Equal(LinkOpening.Refused, new BrowserWebLinks(launched.Add).Open(address));
        Assert.Empty(launched);
        Assert.True(log.Contains($"Refused to open \"{address}\""));
    }

    [Fact]
    public void A_desktop_without_an_opener_is_a_warning_not_thrown_and_not_an_error()
    {
        using var log = Log.CaptureLines();
        // Process.Start throws this exception when the program to run is not found.
        var links = new BrowserWebLinks(_ => throw new Win32Exception(2, "No such file or directory"));
        Assert.Equal(LinkOpening.NoOpener, links.Open("https://example.org/"));
        Assert.Contains(log.Lines, l => l.Contains(" WARNING Could not open https://example.org/ in the browser"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(" ERROR "));
    }
}
