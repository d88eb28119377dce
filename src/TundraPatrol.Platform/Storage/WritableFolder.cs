namespace TundraPatrol.Platform;

/// <summary>Whether a folder exists or can be made, and can be written, found by writing and removing a probe file.</summary>
public static class WritableFolder
{
    /// <summary>Null when the folder can be used; otherwise what is wrong, as words that follow the folder's name.</summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder)) return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"can not be written ({e.Message})";
        }
    }
}
