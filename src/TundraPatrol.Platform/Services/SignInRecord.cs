using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// games-sign-in.json in the data folder: the player has signed in to the games service on this machine, so
/// later starts sign in without asking, as a phone's own games service does. Written atomically; read only
/// as a small regular file. A record that can not be read is as if the player had never signed in: the
/// sign-in is offered again, and nothing else is lost.
/// </summary>
internal sealed class SignInRecord(string dataFolder, IDeviceClock clock)
{
    public const string FileName = "games-sign-in.json";
    const long MaxBytes = 4 * RegularFile.Kilobyte;

    readonly string path = Path.Combine(dataFolder, FileName);

    public bool Read()
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return false;
        try
        {
            var file = StrictJson.ParseObject(Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path, MaxBytes)), FileName);
            return file["signedIn"] is JsonValue value && value.TryGetValue(out bool signedIn) ? signedIn
                : throw new FormatException("\"signedIn\" is not true or false");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"{FileName} could not be read ({e.Message}); the sign-in will be offered again");
            return false;
        }
    }

    public void Keep()
    {
        try
        {
            AtomicFile.WriteAllText(path, new JsonObject { ["signedIn"] = true, ["since"] = clock.UnixSeconds }.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be written ({e.Message}); the sign-in is kept for this run only");
        }
    }
}
