/*
 * Turns the command-line arguments into one options object and works out which folder holds the
 * player's files. Parse walks the arguments from left to right, and the number helpers check each
 * numeric value as it is met, so the first bad argument ends the parse with an exception and no
 * partly filled object gets out. The setters are private, so callers can only read the result.
 * ResolveDataFolder is a separate step that reads the environment when called, not during parsing.
 */
using System.Globalization;

namespace TundraPatrol.Platform;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }

    /// <summary>A windowed run whose frames are each 1/60 s of game time, as a headless run's, however long they take.</summary>
    public bool FixedStep { get; private set; }
    /// <summary>
    /// Null when the option is absent, the same form HeadlessHost.Run takes for no limit; a parsed
    /// value is above 0.
    /// </summary>
    public long? Frames { get; private set; }
    public double? Seconds { get; private set; }
    public string? Script { get; private set; }
    public string? Record { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Scene { get; private set; }

    /// <summary>Fixes the game's random source, so a scripted run plays the same chase every time.</summary>
    public int? Seed { get; private set; }
    public bool Help { get; private set; }

    /// <summary>
    /// A seeded run that plays or records a script reads the run's own clock, not the wall clock, so its replay
    /// stamps the same times into the save.
    /// </summary>
    public bool UsesRunClock => Seed != null && (Script != null || Record != null);

    public const string Usage = """
        Usage: TundraPatrol [options]
          --data-dir DIR     folder of the player's files (default: $TUNDRA_PATROL_DATA, else the user data folder)
          --headless         run without a window, frames of 1/60 s as fast as possible
          --fixed-step       in a window too, every frame is 1/60 s of game time (tests)
          --frames N         stop after N frames
          --seconds S        stop after S seconds of unscaled time
          --script FILE      play scripted input from FILE
          --record FILE      write the run's input to FILE as a script that --script plays back
          --screenshot FILE  save the last frame of a windowed run as a PNG
          --scene NAME       start in the named scene (development)
          --seed N           fix the random draws (weather, layouts, animals) so a run repeats; with
                             --script or --record also the clock, which starts at a fixed moment
          --help             show this text
        """;

    /// <summary>Parses the arguments; a bad one throws <see cref="LaunchOptionsException"/> naming it.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option. Text
            // starting with two dashes counts as a missing value: "--script --seed 5" fails naming
            // --script. A single dash gets through, so "-5" reaches the number checks.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new LaunchOptionsException($"{arg} needs a value");
            // Matching is exact and case-sensitive. A repeated option overwrites the earlier
            // value, and --help does not stop the loop, so a bad argument after it still throws.
            switch (arg)
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--frames": o.Frames = PositiveWhole(arg, Value()); break;
                case "--seconds": o.Seconds = PositiveReal(arg, Value()); break;
                case "--script": o.Script = Value(); break;
                case "--record": o.Record = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--seed": o.Seed = WholeNumber(arg, Value()); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new LaunchOptionsException($"unknown option: {arg}");
            }
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a separator is refused, as are 0
    /// and anything beyond long's range.
    /// </summary>
    static long PositiveWhole(string option, string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new LaunchOptionsException($"{option} needs a whole number above 0, not \"{text}\"");

    /// <summary>
    /// Unlike the frame count, 0 is accepted here, and it stays distinct from null, which means no
    /// seed was given.
    /// </summary>
    static int WholeNumber(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new LaunchOptionsException($"{option} needs a whole number from 0 to {int.MaxValue}, not \"{text}\"");

    /// <summary>
    /// The invariant culture keeps "0.5" meaning a half on every machine, and "1e3" gives 1000. NaN
    /// fails the comparison with 0, and the finite check refuses infinity, which would be a limit
    /// never reached.
    /// </summary>
    static double PositiveReal(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
            ? s
            : throw new LaunchOptionsException($"{option} needs a number of seconds above 0, not \"{text}\"");

    /// <summary>The data folder: --data-dir, else TUNDRA_PATROL_DATA, else the platform's user data folder.</summary>
    public string ResolveDataFolder()
    {
        // A relative folder is resolved against the current directory at the time of the call.
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        var fromEnvironment = Environment.GetEnvironmentVariable("TUNDRA_PATROL_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // Create makes the base folder if it is missing; without it the lookup would return an
        // empty string and the combined path would be relative. The subfolder itself is only named
        // here, not created.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "tundra-patrol");
    }
}

public sealed class LaunchOptionsException(string message) : Exception(message);
