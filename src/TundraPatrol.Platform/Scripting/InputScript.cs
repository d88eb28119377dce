using System.Globalization;
using System.Numerics;
using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Scripted play, one step a line: wait SECONDS, click NAME, drag NAME NAME, press X Y, move X Y, release,
/// key NAME, keydown NAME, keyup NAME, resize WIDTH HEIGHT, screenshot FILE. Names are scene-object names or
/// paths ("Canvas/Panel/Button"), quoted when they hold spaces; points are screen pixels from the bottom-left.
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    InputScript(string file, IReadOnlyList<ScriptStep> steps)
    {
        File = file;
        Steps = steps;
    }

    public string File { get; }
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Hours of recorded play, every frame a step, stay far below this.</summary>
    public const long LargestFile = 64 * RegularFile.Megabyte;

    public static InputScript Load(string path) => Parse(RegularFile.ReadAllText(path, LargestFile), Path.GetFileName(path));

    /// <summary>Reads a whole script; the first line that is not a step throws <see cref="ScriptException"/>.</summary>
    public static InputScript Parse(string text, string file)
    {
        var steps = new List<ScriptStep>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var trimmed = lines[i].Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            steps.Add(ParseLine(trimmed, file, i + 1));
        }
        return new InputScript(file, steps);
    }

    static ScriptStep ParseLine(string line, string file, int number)
    {
        var words = Words(line, file, number);
        var verb = words[0].ToLowerInvariant();
        var args = words.Skip(1).ToArray();
        ScriptException Bad(string problem) => new(file, number, problem);
        void Expect(int count, string usage)
        {
            if (args.Length != count) throw Bad($"\"{verb}\" takes {usage}, not \"{string.Join(' ', args)}\"");
        }
        float Number(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw Bad($"\"{text}\" is not a number");
        // Seconds are read at full precision, so a recorded wait of whole frames ends on exactly its frame.
        double Seconds(string text) =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : throw Bad($"\"{text}\" is not a number");
        int Pixels(string text) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= MaxScreenPixels
                ? v
                : throw Bad($"\"{text}\" is not a whole number of pixels from 1 to {MaxScreenPixels}");
        Key KeyArgument() => KeyNamed(args[0]) ?? throw Bad($"unknown key \"{args[0]}\" (known: Escape, F11, Enter, Left, Right, Tab, 1 to 5)");
        var step = new ScriptStep(number, ScriptStepKind.Wait);
        switch (verb)
        {
            case "wait":
                Expect(1, "SECONDS");
                var seconds = Seconds(args[0]);
                if (seconds < 0) throw Bad("a wait cannot be negative");
                return step with { Seconds = seconds };
            case "click":
                Expect(1, "NAME");
                return step with { Kind = ScriptStepKind.Click, Name = args[0] };
            case "drag":
                Expect(2, "NAME NAME");
                return step with { Kind = ScriptStepKind.Drag, Name = args[0], OtherName = args[1] };
            case "press" or "move":
                Expect(2, "X Y");
                return step with { Kind = verb == "press" ? ScriptStepKind.Press : ScriptStepKind.Move, Point = new Vector2(Number(args[0]), Number(args[1])) };
            case "release":
                Expect(0, "nothing");
                return step with { Kind = ScriptStepKind.Release };
            case "key" or "keydown" or "keyup":
                Expect(1, "NAME");
                var kind = verb switch { "keydown" => ScriptStepKind.KeyDown, "keyup" => ScriptStepKind.KeyUp, _ => ScriptStepKind.Key };
                return step with { Kind = kind, Key = KeyArgument() };
            case "resize":
                Expect(2, "WIDTH HEIGHT");
                return step with { Kind = ScriptStepKind.Resize, Point = new Vector2(Pixels(args[0]), Pixels(args[1])) };
            case "screenshot":
                Expect(1, "FILE");
                return step with { Kind = ScriptStepKind.Screenshot, File = args[0] };
            default:
                throw Bad($"unknown step \"{words[0]}\"");
        }
    }

    /// <summary>The widest or tallest screen a resize step may ask for.</summary>
    public const int MaxScreenPixels = 16384;

    /// <summary>The name a script gives a key; <see cref="Parse"/> reads it back.</summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.Digit1 and <= Key.Digit5 => ((int)(key - Key.Digit1) + 1).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    static Key? KeyNamed(string name) => name.ToLowerInvariant() switch
    {
        "escape" or "esc" => Key.Escape,
        "f11" => Key.F11,
        "enter" or "return" => Key.Enter,
        "left" => Key.Left,
        "right" => Key.Right,
        "1" => Key.Digit1,
        "2" => Key.Digit2,
        "3" => Key.Digit3,
        "4" => Key.Digit4,
        "5" => Key.Digit5,
        "tab" => Key.Tab,
        _ => null,
    };

    /// <summary>Splits at spaces; double quotes keep a name with spaces together.</summary>
    static List<string> Words(string line, string file, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        var started = false;
        foreach (var c in line)
        {
            if (c == '"')
            {
                quoted = !quoted;
                started = true;
            }
            else if (char.IsWhiteSpace(c) && !quoted)
            {
                if (started) words.Add(word.ToString());
                word.Clear();
                started = false;
            }
            else
            {
                word.Append(c);
                started = true;
            }
        }
        if (quoted) throw new ScriptException(file, number, "a quote is not closed");
        if (started) words.Add(word.ToString());
        return words;
    }
}
