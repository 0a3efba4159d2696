using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Plays random input into a runtime for soak runs: clicks on the buttons a player could press right
/// now (active, interactable, on screen and not covered), random taps, swipes, double taps and keys,
/// all through the same pointer and key path as an input script, from one seeded generator. It also
/// watches for the faults a soak exists to find: error lines, a screen left with nothing to press for
/// <see cref="StuckSeconds"/>, and more objects than <see cref="objectBound"/>.
/// Call <see cref="Feed"/> before each frame with the frame's unscaled time, as for a script.
/// </summary>
public sealed class MonkeyPlayer
{
    public const double StuckSeconds = 300;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Enter, KeyCode.Space, KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down,
        KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.U, KeyCode.P,
    ];

    private static readonly SwipeKind[] Swipes = [SwipeKind.Up, SwipeKind.Down, SwipeKind.Left, SwipeKind.Right];

    private readonly Random _random;
    private readonly List<Button> _found = new();
    private readonly List<Button> _choices = new();
    private readonly SortedDictionary<string, int> _pressed = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _seen = new(StringComparer.Ordinal);
    private ScriptPlayer? _gesture;
    private Vector2 _target;
    private double _nextAction;
    private string? _screen;
    private double _screenQuietSince;
    private bool _stuckReported;
    private bool _boundReported;

    /// <summary>Buttons the monkey may press, by tap or click; all by default.</summary>
    public Predicate<Button> mayPress { get; init; } = _ => true;

    /// <summary>Names the screen the game shows now, for the stuck-screen watch.</summary>
    public Func<string> screen { get; init; } = () => "";

    /// <summary>More live objects than this is logged as an error once.</summary>
    public int objectBound { get; init; } = int.MaxValue;

    /// <summary>While set, someone else is playing: only now and then a button is clicked.</summary>
    public bool quiet { get; set; }

    public int clicks { get; private set; }
    public int taps { get; private set; }
    public int swipes { get; private set; }
    public int doubleTaps { get; private set; }
    public int keys { get; private set; }
    public int errors { get; private set; }
    public int stuckScreens { get; private set; }
    public int peakObjects { get; private set; }

    /// <summary>Clicks by button name.</summary>
    public IReadOnlyDictionary<string, int> pressed => _pressed;

    /// <summary>Every button name that was pressable at some moment the monkey looked.</summary>
    public IReadOnlyCollection<string> seen => _seen;

    public MonkeyPlayer(int seed) => _random = new Random(seed);

    /// <summary>Counts the error lines of <paramref name="log"/> from now on.</summary>
    public void Watch(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.AddSink((level, _) => { if (level == LogLevel.Error) errors++; });
    }

    public void Feed(EngineRuntime runtime, double frameTime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        WatchObjects(runtime);
        if (_gesture != null)
        {
            _gesture.Feed(runtime, frameTime);
            if (!_gesture.finished) return;
            _gesture = null;
        }
        if (frameTime < _nextAction) return;
        _nextAction = frameTime + (quiet ? Between(20, 60) : Between(0.15, 1.2));

        CollectChoices(runtime);
        WatchScreen(runtime, frameTime);
        ScriptAction? action = quiet ? (_choices.Count > 0 ? Click(runtime) : null) : Pick(runtime, (float)frameTime);
        if (action is not ScriptAction a) return;
        _gesture = new ScriptPlayer([a with { time = (float)frameTime }], _ => _target);
        _gesture.Feed(runtime, frameTime);
        if (_gesture.finished) _gesture = null;
    }

    /// <summary>What the monkey did and found, as log lines for the end of a run.</summary>
    public IEnumerable<string> Summary()
    {
        yield return "monkey: pressed " + (_pressed.Count == 0 ? "nothing" : string.Join(", ", _pressed.Select(p => $"{p.Key} {p.Value}")));
        string[] unpressed = _seen.Where(n => !_pressed.ContainsKey(n)).ToArray();
        if (unpressed.Length > 0) yield return "monkey: pressable but never pressed: " + string.Join(", ", unpressed);
        yield return $"monkey: clicks {clicks}, taps {taps}, swipes {swipes}, double taps {doubleTaps}, keys {keys}";
        string bound = objectBound == int.MaxValue ? "no bound" : $"bound {objectBound}";
        yield return $"monkey: errors {errors}, stuck screens {stuckScreens}, objects at most {peakObjects} ({bound})";
    }

    public Dictionary<string, object?> DumpState() => new()
    {
        ["clicks"] = clicks,
        ["taps"] = taps,
        ["swipes"] = swipes,
        ["doubleTaps"] = doubleTaps,
        ["keys"] = keys,
        ["errors"] = errors,
        ["stuckScreens"] = stuckScreens,
        ["peakObjects"] = peakObjects,
        ["objectBound"] = objectBound,
        ["pressed"] = new SortedDictionary<string, int>(_pressed, StringComparer.Ordinal),
    };

    private void WatchObjects(EngineRuntime runtime)
    {
        int objects = runtime.objectCount;
        if (objects > peakObjects) peakObjects = objects;
        if (objects <= objectBound || _boundReported) return;
        _boundReported = true;
        runtime.log.Error($"monkey: {objects} objects, above the bound of {objectBound}");
    }

    private void WatchScreen(EngineRuntime runtime, double now)
    {
        string current = screen();
        if (current != _screen || _choices.Count > 0)
        {
            _screen = current;
            _screenQuietSince = now;
            _stuckReported = false;
            return;
        }
        if (_stuckReported || now - _screenQuietSince < StuckSeconds) return;
        _stuckReported = true;
        stuckScreens++;
        runtime.log.Error($"monkey: stuck on {current} for {now - _screenQuietSince:0} s with nothing to press");
    }

    private void CollectChoices(EngineRuntime runtime)
    {
        UiButtons.CollectPressable(runtime, _found);
        _choices.Clear();
        foreach (Button b in _found)
        {
            if (!mayPress(b)) continue;
            _choices.Add(b);
            _seen.Add(b.gameObject.name);
        }
        _found.Clear();
    }

    private ScriptAction? Pick(EngineRuntime runtime, float now)
    {
        // A screen with one or two buttons (a run's pause button) is mostly played with gestures.
        int clickWeight = Math.Min(50, 15 * _choices.Count);
        int roll = _random.Next(clickWeight + 12 + 20 + 6 + 12);
        if ((roll -= clickWeight) < 0) return Click(runtime);
        if ((roll -= 12) < 0)
        {
            var point = new Vector2(_random.NextSingle() * ReferenceScreen.Width, _random.NextSingle() * ReferenceScreen.Height);
            if (!SafeAt(runtime, point)) return null;
            taps++;
            return new ScriptAction(0, now, ScriptActionKind.Tap, point: point);
        }
        if ((roll -= 20) < 0)
        {
            SwipeKind swipe = Swipes[_random.Next(Swipes.Length)];
            Vector2 end = ReferenceScreen.Centre + ScriptPlayer.Direction(swipe) * ScriptPlayer.SwipeReferencePixels;
            if (!SafeAt(runtime, ReferenceScreen.Centre) || !SafeAt(runtime, end)) return null;
            swipes++;
            return new ScriptAction(0, now, ScriptActionKind.Swipe, swipe: swipe);
        }
        if ((roll -= 6) < 0)
        {
            if (!SafeAt(runtime, ReferenceScreen.Centre)) return null;
            doubleTaps++;
            return new ScriptAction(0, now, ScriptActionKind.DoubleTap);
        }
        KeyCode key = Keys[_random.Next(Keys.Length)];
        keys++;
        runtime.log.Info($"monkey: key {key}");
        return new ScriptAction(0, now, ScriptActionKind.Key, key: key);
    }

    private ScriptAction Click(EngineRuntime runtime)
    {
        Button b = _choices[_random.Next(_choices.Count)];
        string name = b.gameObject.name;
        _target = runtime.FindSystem<UiSystem>()!.ScreenCenterOf(b.rectTransform);
        _pressed[name] = _pressed.TryGetValue(name, out int n) ? n + 1 : 1;
        clicks++;
        runtime.log.Info($"monkey: click {name}");
        return new ScriptAction(0, 0f, ScriptActionKind.Click, text: name);
    }

    // A tap or a swipe must not press a button the monkey may not press.
    private bool SafeAt(EngineRuntime runtime, Vector2 reference)
    {
        UiSystem? ui = runtime.FindSystem<UiSystem>();
        GameObject? handler = ui?.HandlerAt(ReferenceScreen.ToPixels(reference, runtime.screenWidth, runtime.screenHeight));
        Button? button = handler?.GetComponent<Button>();
        return button == null || mayPress(button);
    }

    private double Between(double low, double high) => low + _random.NextDouble() * (high - low);
}
