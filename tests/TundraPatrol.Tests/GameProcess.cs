using System.Diagnostics;

namespace TundraPatrol.Tests;

/// <summary>Runs the real game executable (built beside the tests) and collects what it says.</summary>
static class GameProcess
{
    /// <summary>Runs the game to its end; <paramref name="meanwhile"/> is given the running process.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, int timeoutSeconds = 60, Action<Process>? meanwhile = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TundraPatrol.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        meanwhile?.Invoke(process);
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Plays <paramref name="script"/> headless on the data folder, the script kept beside the folder.</summary>
    public static (int ExitCode, string Output, string Errors) PlayScript(string dataFolder, string script)
    {
        var file = dataFolder.TrimEnd(Path.DirectorySeparatorChar) + ".script.txt";
        File.WriteAllText(file, script);
        return Run(["--headless", "--script", file, "--data-dir", dataFolder]);
    }
}
