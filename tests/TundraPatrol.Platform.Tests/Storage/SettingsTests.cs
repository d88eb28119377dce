/*
 * Checks how Settings combines settings.json with a list of known definitions: a missing file is
 * created, and wrong or unreadable content gives way to the defaults with a log line. Tests that
 * expect a log line start capturing before they construct Settings, so that messages from loading
 * are caught.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tundra-settings-").FullName;
    string PathOf => Path.Combine(folder, "settings.json");
    static readonly SettingDefinition[] Known = [new("storePageUrl", "https://example.org/store", "store page"), new("retries", 3, "retries")];

    public SettingsTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_missing_file_is_written_with_every_default()
    {
        var settings = new Settings(PathOf, Known);
        Assert.Equal("https://example.org/store", settings.GetString("storePageUrl"));
        var reread = new Settings(PathOf, Known);
        Assert.Equal(3, reread.GetInt("retries"));
        // The raw text has to be checked as well, because GetInt would return the default 3 even
        // if no file had been written.
        Assert.Contains("\"retries\": 3", File.ReadAllText(PathOf));
    }

    [Fact]
    public void Known_values_are_read_unknown_keys_warned_and_wrong_types_fall_back()
    {
        File.WriteAllText(PathOf, """{ "retries": "many", "storePageUrl": "https://x.test/", "colour": "blue" }""");
        using var log = Log.CaptureLines();
        var settings = new Settings(PathOf, Known);
        Assert.Equal("https://x.test/", settings.GetString("storePageUrl"));
        Assert.Equal(3, settings.GetInt("retries"));
        Assert.True(log.Contains("unknown setting \"colour\""));
        Assert.True(log.Contains("\"retries\" has the wrong type"));
        // The definitions decide which keys exist, not the file: colour has a value on disk, yet
        // asking for it throws.
        Assert.Throws<ArgumentException>(() => settings.GetInt("colour"));
    }

    [Fact]
    public void A_malformed_file_is_reported_and_the_defaults_used()
    {
        File.WriteAllText(PathOf, "{ \"retries\": ");
        using var log = Log.CaptureLines();
        var settings = new Settings(PathOf, Known);
        Assert.Equal(3, settings.GetInt("retries"));
        Assert.True(log.Contains("settings.json could not be read"));
    }
}
