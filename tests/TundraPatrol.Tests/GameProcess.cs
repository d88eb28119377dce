using System.Diagnostics;

namespace TundraPatrol.Tests;

/// <summary>Runs the real game executable (built beside the tests) and collects what it says.</summary>
static class GameProcess
{
    /// <summary>
    /// How long a test waits for a game at most. Runs count frames, so a busy machine only makes them slower; this
    /// limit only catches a game that hangs.
    /// </summary>
    public const int OuterLimitSeconds = 600;

    /// <summary>Runs the game to its end; <paramref name="meanwhile"/> is given the running process.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, Action<Process>? meanwhile = null,
        Dictionary<string, string>? environment = null)
    {
        using var game = Start(args, environment);
        meanwhile?.Invoke(game.Process);
        if (!game.Process.WaitForExit(OuterLimitSeconds * 1000))
        {
            game.Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {OuterLimitSeconds} s");
        }
        return (game.Process.ExitCode, game.Output, game.Errors);
    }

    /// <summary>Starts the game and returns at once; what it prints is gathered line by line as it comes.</summary>
    public static Running Start(IEnumerable<string> args, Dictionary<string, string>? environment = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TundraPatrol.dll"));
        // A run in a window counts frames as a headless one does, so a busy machine slows it but never changes it.
        info.ArgumentList.Add("--fixed-step");
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? []) info.Environment[name] = value;
        return new Running(Process.Start(info)!);
    }

    /// <summary>A started game; <see cref="Output"/> and <see cref="Errors"/> are complete once it has exited.</summary>
    public sealed class Running : IDisposable
    {
        readonly System.Text.StringBuilder output = new();
        readonly System.Text.StringBuilder errors = new();
        readonly Task outputRead;
        readonly Task errorsRead;

        public Running(Process process)
        {
            Process = process;
            outputRead = Gather(process.StandardOutput, output);
            errorsRead = Gather(process.StandardError, errors);
        }

        public Process Process { get; }

        public string Output => Finished(outputRead, output);
        public string Errors => Finished(errorsRead, errors);

        /// <summary>Waits up to <paramref name="seconds"/> for a line of the output that contains <paramref name="text"/>.</summary>
        public bool WaitForOutput(string text, double seconds)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                lock (output)
                    if (output.ToString().Contains(text, StringComparison.Ordinal)) return true;
                // A game that has ended may still have lines on their way to us: read them all, then look.
                if (Process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(5);
            }
            return false;
        }

        static async Task Gather(StreamReader reader, System.Text.StringBuilder into)
        {
            while (await reader.ReadLineAsync() is { } line)
                lock (into) into.AppendLine(line);
        }

        static string Finished(Task read, System.Text.StringBuilder text)
        {
            read.Wait();
            lock (text) return text.ToString();
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }

    /// <summary>Plays <paramref name="script"/> headless on the data folder, the script kept beside the folder.</summary>
    public static (int ExitCode, string Output, string Errors) PlayScript(string dataFolder, string script, params string[] more)
    {
        var file = dataFolder.TrimEnd(Path.DirectorySeparatorChar) + ".script.txt";
        File.WriteAllText(file, script);
        return Run(["--headless", "--script", file, "--data-dir", dataFolder, .. more]);
    }
}
