/*
 * Creates a uniquely named folder under the system temp path on construction and deletes it with
 * its contents on disposal, so parallel tests cannot collide.
 */
namespace TundraPatrol.Tests;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tundra-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, true);
    }
}
