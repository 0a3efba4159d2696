/*
 * Turns the text of an input script into a list of timed actions, and does not run them. Parse
 * cuts the text into lines, drops comments and blanks, and hands each remaining line to ParseLine,
 * which reads the time, picks the action by its second word and leaves the arguments to a helper
 * for their type. The helpers throw ScriptException with the line number they are given, so the
 * first bad line ends the parse and no partial list is returned. The only shared state is the key
 * name table, filled once and then only read.
 */
using System.Globalization;
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The input-script language: one action a line, <c>TIME ACTION [ARGS]</c>, TIME in seconds of
/// unscaled time since start, lines in time order, <c>#</c> starts a comment. Any bad line is
/// reported as <see cref="ScriptException"/> with its 1-based line number.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// Used only in error messages; keep it in step with the cases in ParseLine.
    /// </summary>
    private const string ActionList = "click, tap, down, move, up, swipe, doubletap, key, dump, screenshot, quit";

    private static readonly Dictionary<string, KeyCode> KeyNames = BuildKeyNames();

    /// <summary>
    /// A text with only blank lines and comments gives an empty list.
    /// </summary>
    public static IReadOnlyList<ScriptAction> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var actions = new List<ScriptAction>();
        string[] lines = text.Split('\n');
        float previous = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            // Splitting on line feeds leaves a carriage return on Windows line ends, so it is
            // trimmed here. Skipping empty content also guarantees ParseLine at least one word.
            string content = StripComment(lines[i].TrimEnd('\r')).Trim();
            if (content.Length == 0) continue;
            ScriptAction action = ParseLine(i + 1, content);
            // Equal times pass, so several actions can share a moment and keep their order in the
            // file. The first line cannot fail here, because ParseTime refuses negative times.
            if (action.time < previous)
                throw new ScriptException(i + 1, $"time {Format(action.time)} is earlier than the previous line's {Format(previous)}; lines must be in time order");
            previous = action.time;
            actions.Add(action);
        }
        return actions;
    }

    // A '#' opens a comment at the start of a line or after a space, so paths such as "a#b.json" survive.
    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static ScriptAction ParseLine(int line, string content)
    {
        // A null separator splits on any white space, so tabs and repeated spaces work between
        // words.
        string[] words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        float time = ParseTime(line, words[0]);
        if (words.Length < 2) throw new ScriptException(line, $"missing action after time {words[0]} (expected one of {ActionList})");
        // Actions match in any letter case; the error for an unknown one quotes the word as it was
        // written.
        string name = words[1].ToLowerInvariant();
        string[] args = words[2..];

        switch (name)
        {
            case "click":
                Expect(line, name, args, 1, "a button NAME");
                return new ScriptAction(line, time, ScriptActionKind.Click, text: args[0]);
            case "tap": return Point(line, time, ScriptActionKind.Tap, name, args);
            case "down": return Point(line, time, ScriptActionKind.Down, name, args);
            case "move": return Point(line, time, ScriptActionKind.Move, name, args);
            case "up": return Point(line, time, ScriptActionKind.Up, name, args);
            case "swipe":
                Expect(line, name, args, 1, "a direction: up, down, left or right");
                return new ScriptAction(line, time, ScriptActionKind.Swipe, swipe: ParseSwipe(line, args[0]));
            case "doubletap":
                Expect(line, name, args, 0, "");
                return new ScriptAction(line, time, ScriptActionKind.DoubleTap);
            case "key":
                Expect(line, name, args, 1, "a key NAME such as Escape, Left, Space or A");
                return new ScriptAction(line, time, ScriptActionKind.Key, key: ParseKey(line, args[0]));
            case "dump":
                // Expect is not called for the two file actions, because a path with spaces
                // arrives as several words; RestAsPath checks for a missing path itself.
                return new ScriptAction(line, time, ScriptActionKind.Dump, text: RestAsPath(line, name, content));
            case "screenshot":
                return new ScriptAction(line, time, ScriptActionKind.Screenshot, text: RestAsPath(line, name, content));
            case "quit":
                Expect(line, name, args, 0, "");
                return new ScriptAction(line, time, ScriptActionKind.Quit);
            default:
                throw new ScriptException(line, $"unknown action \"{words[1]}\" (expected one of {ActionList})");
        }
    }

    private static float ParseTime(int line, string word)
    {
        // The problem text is placed after "it" in the message, so it has to read as a verb
        // phrase.
        if (!SecondsText.TryParse(word, out float t, out string problem))
            throw new ScriptException(line, $"bad time \"{word}\": it {problem} (expected seconds since start, such as 1.5 or 2e1)");
        if (t < 0f) throw new ScriptException(line, $"bad time \"{word}\": it is before the start (expected seconds since start, 0 or more)");
        return t;
    }

    private static void Expect(int line, string action, string[] args, int count, string what)
    {
        // After the first two checks only surplus arguments remain, so the last message always has
        // something to quote: "tap 10 20 30" reports extra "30".
        if (args.Length == count) return;
        if (count == 0) throw new ScriptException(line, $"{action} takes no arguments, got \"{string.Join(' ', args)}\"");
        if (args.Length < count) throw new ScriptException(line, $"{action} needs {what}");
        throw new ScriptException(line, $"{action} takes {what}, got extra \"{string.Join(' ', args[count..])}\"");
    }

    private static ScriptAction Point(int line, float time, ScriptActionKind kind, string action, string[] args)
    {
        Expect(line, action, args, 2, "X Y (reference pixels, 1080 × 1920, y down)");
        float x = ParseCoordinate(line, "X", args[0], ReferenceScreen.Width);
        float y = ParseCoordinate(line, "Y", args[1], ReferenceScreen.Height);
        return new ScriptAction(line, time, kind, point: new Vector2(x, y));
    }

    // Off-screen points are refused: they are nearly always swapped or mistyped coordinates.
    private static float ParseCoordinate(int line, string axis, string word, float limit)
    {
        // Invariant culture makes 1.5 parse the same on every machine. The finite check matters
        // because TryParse accepts NaN, which would slip through both range comparisons below.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new ScriptException(line, $"bad {axis} \"{word}\" (expected a number)");
        // Both ends are allowed, so a point exactly on the right or bottom edge is valid.
        if (v < 0f || v > limit)
            throw new ScriptException(line, $"{axis} {word} is outside the game area (0 to {limit:0})");
        return v;
    }

    private static SwipeKind ParseSwipe(int line, string word) => word.ToLowerInvariant() switch
    {
        "up" => SwipeKind.Up,
        "down" => SwipeKind.Down,
        "left" => SwipeKind.Left,
        "right" => SwipeKind.Right,
        _ => throw new ScriptException(line, $"bad swipe direction \"{word}\" (expected up, down, left or right)"),
    };

    private static KeyCode ParseKey(int line, string word) =>
        KeyNames.TryGetValue(word, out KeyCode key)
            ? key
            : throw new ScriptException(line, $"unknown key \"{word}\" (names such as Escape, Left, Space, A, F1)");

    // The path is the rest of the line, so file names may contain spaces.
    private static string RestAsPath(int line, string action, string content)
    {
        // Searches the untouched line rather than the split words, which keeps the path's letter
        // case and inner spaces. For "2 dump my file.json" the match is at 2, the path starts from
        // 6, and trimming leaves "my file.json".
        int at = content.IndexOf(action, StringComparison.OrdinalIgnoreCase) + action.Length;
        string path = content[at..].Trim();
        if (path.Length == 0) throw new ScriptException(line, $"{action} needs a FILE");
        return path;
    }

    private static Dictionary<string, KeyCode> BuildKeyNames()
    {
        // Explicit names only: Enum.TryParse would also take numbers and comma lists.
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        // None and Count are left out, so a script naming either gets the unknown key error.
        // Assigning through the indexer tolerates enum members that share a value, where Add would
        // throw on the repeated name.
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && k != KeyCode.Count) names[k.ToString()] = k;
        return names;
    }

    /// <summary>
    /// Shows at most three decimals and no trailing zeros, always with a point: 1.5 stays "1.5".
    /// </summary>
    private static string Format(float t) => t.ToString("0.###", CultureInfo.InvariantCulture);
}
