/*
 * Turns the argument list into one options object, or throws ArgumentException at the first
 * argument it cannot accept. Parse walks the list once by index; for an option with a value, Value
 * moves that index onto the next argument, and a typed reader then checks the text. Numbers and
 * dates are read in invariant culture, so the machine's locale does not change what is accepted.
 * Options are judged one at a time: no combination is refused and no path is opened here.
 */
using System.Globalization;

namespace Trackdash.Engine;

/// <summary>The command line of the game. <see cref="Parse"/> refuses anything it does not understand.</summary>
public sealed class RunOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// Largest width or height that Size accepts, inclusive: 16384x1 passes and 16385x1 is refused.
    /// </summary>
    public const int MaximumSide = 16384;

    public bool headless { get; private set; }
    public bool autopilot { get; private set; }
    public bool showcase { get; private set; }
    public bool monkey { get; private set; }
    public bool uncapped { get; private set; }
    public bool help { get; private set; }
    /// <summary>
    /// Null when the option was not given; a parsed value is at least 1, so zero cannot stand for
    /// "no limit".
    /// </summary>
    public int? frames { get; private set; }
    public float? seconds { get; private set; }
    public string? dataDir { get; private set; }
    public string? logFile { get; private set; }
    public int? seed { get; private set; }
    public string? scriptFile { get; private set; }
    public string? dumpFile { get; private set; }
    public string? screenshotFile { get; private set; }
    /// <summary>Where the game's local clock starts (<c>--clock</c>); null for the machine's clock.</summary>
    public DateTime? clock { get; private set; }
    public int width { get; private set; } = DefaultWidth;
    public int height { get; private set; } = DefaultHeight;

    /// <summary>
    /// A plain literal with nothing interpolated, so the 540x960 default and the option names are
    /// copies; change them together with the constants and the switch in Parse.
    /// </summary>
    public const string Usage =
        """
        Usage: Trackdash [options]
          --headless         no window and no sound; fixed 1/60 s steps, as fast as possible
          --autopilot        the game steers the runner itself
          --showcase         run the platform showcase scene instead of the game
          --monkey           the game presses random buttons, taps, swipes and keys itself,
                             seeded by --seed, and hands some runs to the autopilot (soak runs)
          --uncapped         window mode: no frame pacing and no vsync, as fast as it draws (for measuring)
          --frames N         stop after N frames
          --seconds S        stop after S seconds of unscaled time (headless: simulated time)
          --data-dir DIR     where settings and other data live
                             (default $XDG_DATA_HOME/trackdash, else ~/.local/share/trackdash)
          --log FILE         also write every log line to FILE (created or truncated)
          --seed N           seed of the game's random generator
          --script FILE      play an input script (see README)
          --dump FILE        write the state as JSON at exit
          --screenshot FILE  write a PNG of the last frame at exit (window mode)
          --size WxH         window or headless screen size in pixels (default 540x960)
          --clock YYYY-MM-DDTHH:MM:SS
                             the game's local clock starts there and runs on with
                             unscaled time (default: the machine's clock)
          --help             show this text
        Exit codes: 0 normal; 1 the run ended but something asked for could not be written
        (a dump, a screenshot, the log, stored settings); 2 bad arguments or script, or a data
        folder that cannot be used or is in use by another copy; 3 no display.
        """;

    /// <exception cref="ArgumentException">A clear one-line message saying what is wrong.</exception>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new RunOptions();
        // Holds option names only, compared by exact case. Values never enter it, so two options
        // may share a value, while "--seed 1 --seed 2" throws.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Values were already consumed with their option, so only a stray word lands here,
            // such as the 5 in "--headless 5".
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"unexpected argument \"{arg}\" (options start with --; see --help)");
            if (!seen.Add(arg)) throw new ArgumentException($"{arg} given more than once");
            switch (arg)
            {
                case "--headless": o.headless = true; break;
                case "--autopilot": o.autopilot = true; break;
                case "--showcase": o.showcase = true; break;
                case "--monkey": o.monkey = true; break;
                case "--uncapped": o.uncapped = true; break;
                // Only sets the flag; parsing goes on, so "--help --bogus" still throws.
                case "--help": o.help = true; break;
                case "--frames": o.frames = PositiveInt(arg, Value(args, ref i)); break;
                case "--seconds": o.seconds = PositiveSeconds(arg, Value(args, ref i)); break;
                case "--seed": o.seed = AnyInt(arg, Value(args, ref i)); break;
                case "--data-dir": o.dataDir = Value(args, ref i); break;
                case "--log": o.logFile = Value(args, ref i); break;
                case "--script": o.scriptFile = Value(args, ref i); break;
                case "--dump": o.dumpFile = Value(args, ref i); break;
                case "--screenshot": o.screenshotFile = Value(args, ref i); break;
                case "--size": (o.width, o.height) = Size(arg, Value(args, ref i)); break;
                case "--clock": o.clock = LocalTime(arg, Value(args, ref i)); break;
                default: throw new ArgumentException($"unknown option {arg} (see --help)");
            }
        }
        return o;
    }

    /// <summary>
    /// Returns the argument after the option at i and leaves i on it, so the loop's own i++ steps
    /// to the next option. With "--seed 7" and i at 0, it returns "7" and leaves i at 1.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        if (i + 1 >= args.Count) throw new ArgumentException($"{option} needs a value");
        string value = args[++i];
        if (value.Length == 0) throw new ArgumentException($"{option} needs a value, got an empty one");
        // Catches a forgotten value, as in "--log --headless". A single dash passes, which "--seed
        // -5" needs; a file name that begins with two dashes must be written with a folder, such
        // as "./--x".
        if (value.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{option} needs a value, got the option {value}");
        return value;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused. "0" parses but
    /// fails n &gt; 0, and a number beyond the int range fails TryParse and gets the same message.
    /// </summary>
    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a whole number of at least 1, got \"{value}\"");

    private static int AnyInt(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{option} needs a whole number, got \"{value}\"");

    // The same reading as script times, so "2e1" works in both places.
    private static float PositiveSeconds(string option, string value)
    {
        // The reason from SecondsText finishes the sentence, as in "1e99" is too large. Past this
        // check s is finite.
        if (!SecondsText.TryParse(value, out float s, out string problem))
            throw new ArgumentException($"{option} needs a number of seconds above 0, such as 20, 1.5 or 2e1; \"{value}\" {problem}");
        // SecondsText lets a minus sign and zero through, so the lower limit is enforced here.
        if (s <= 0f) throw new ArgumentException($"{option} needs a number of seconds above 0, got \"{value}\"");
        return s;
    }

    /// <summary>
    /// The quoted T is matched literally, and each field needs its full width: "2026-1-5T07:00:00"
    /// is refused.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>
    /// The parsed time has no kind; SpecifyKind marks it as local without shifting it, so 23:59:58
    /// stays 23:59:58.
    /// </summary>
    private static DateTime LocalTime(string option, string value) =>
        DateTime.TryParseExact(value, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime t)
            ? DateTime.SpecifyKind(t, DateTimeKind.Local)
            : throw new ArgumentException($"{option} needs a local date and time as YYYY-MM-DDTHH:MM:SS, such as 2026-12-31T23:59:58, got \"{value}\"");

    /// <summary>
    /// Either case of x separates the sides. "540x960" gives two parts; "540x960x2" gives three and
    /// "x960" an empty one, so both reach the throw.
    /// </summary>
    private static (int, int) Size(string option, string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 1 && h >= 1 && w <= MaximumSide && h <= MaximumSide)
            return (w, h);
        throw new ArgumentException($"{option} needs WIDTHxHEIGHT in pixels (1 to {MaximumSide}), such as 540x960, got \"{value}\"");
    }
}
