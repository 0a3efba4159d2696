using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Plays a parsed script into a runtime's input. Call <see cref="Feed"/> before each frame with the
/// unscaled time that frame will have; then carry out <see cref="TakeCommands"/> after it.
/// A press or release always gets a frame of its own, so taps, drags and double taps reach the game
/// exactly as a finger would make them, whatever the frame rate.
/// </summary>
public sealed class ScriptPlayer
{
    public const float SwipeReferencePixels = 300f;
    public const float SwipeSeconds = 0.1f;
    public const int SwipeMoves = 4;
    public const float DoubleTapGapSeconds = 0.1f;

    // Script times are written in decimal; the clock sums binary fractions of a second.
    private const double DueTolerance = 1e-4;

    private readonly List<ScriptEvent> _events = new();
    private readonly List<ScriptCommand> _commands = new();
    private readonly Func<string, Vector2?> _findButton;
    private int _next;
    // Where a scripted finger is held down, in pixels; a window host moves the pointer to the real
    // mouse every frame, and a scripted drag must not jump there between its moves.
    private Vector2? _heldAt;

    /// <param name="actions">The parsed script.</param>
    /// <param name="findButton">
    /// Finds the screen point (pixels, origin bottom-left) of the active button whose object has
    /// the given name, or null when there is none.
    /// </param>
    public ScriptPlayer(IReadOnlyList<ScriptAction> actions, Func<string, Vector2?> findButton)
    {
        ArgumentNullException.ThrowIfNull(actions);
        _findButton = findButton ?? throw new ArgumentNullException(nameof(findButton));
        foreach (ScriptAction a in actions) Expand(a);
        SortByTime(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_events));
    }

    // Stable: events of one time keep the order of their lines. A plain insertion sort, because a script
    // comes nearly in order and sorting library code over these events would be compiled at start.
    private static void SortByTime(Span<ScriptEvent> events)
    {
        for (int i = 1; i < events.Length; i++)
        {
            ScriptEvent e = events[i];
            int j = i;
            for (; j > 0 && events[j - 1].time.CompareTo(e.time) > 0; j--) events[j] = events[j - 1];
            events[j] = e;
        }
    }

    public bool finished => _next >= _events.Count;

    /// <summary>Feeds every event due by <paramref name="frameTime"/> (unscaled seconds since start).</summary>
    public void Feed(EngineRuntime runtime, double frameTime)
    {
        bool pointerUsed = false, lastWasEdge = false;
        while (_next < _events.Count)
        {
            ScriptEvent e = _events[_next];
            if (e.time > frameTime + DueTolerance) break;
            bool isPointer = e.kind is ScriptEventKind.Press or ScriptEventKind.Release or ScriptEventKind.Click or ScriptEventKind.Move;
            bool isEdge = isPointer && e.kind != ScriptEventKind.Move;
            // An edge must not share its frame with another pointer event; the rest waits a frame.
            if (isPointer && pointerUsed && (isEdge || lastWasEdge)) break;
            _next++;
            switch (e.kind)
            {
                case ScriptEventKind.Press:
                    _heldAt = ToPixels(runtime, e.point);
                    runtime.input.PointerPressed(_heldAt.Value);
                    break;
                case ScriptEventKind.Move:
                    Vector2 to = ToPixels(runtime, e.point);
                    if (_heldAt.HasValue) _heldAt = to;
                    runtime.input.PointerMoved(to);
                    break;
                case ScriptEventKind.Release:
                    _heldAt = null;
                    runtime.input.PointerReleased(e.inPixels ? e.point : ToPixels(runtime, e.point));
                    break;
                case ScriptEventKind.Click: Click(runtime, e); break;
                case ScriptEventKind.Key:
                    runtime.input.KeyPressed(e.action.key);
                    runtime.input.KeyReleased(e.action.key);
                    break;
                case ScriptEventKind.Command:
                    _commands.Add(new ScriptCommand(e.action.kind, e.action.text, e.action.line));
                    break;
            }
            if (isPointer)
            {
                pointerUsed = true;
                lastWasEdge = isEdge;
            }
        }
        if (!pointerUsed && _heldAt.HasValue) runtime.input.PointerMoved(_heldAt.Value);
    }

    /// <summary>The dump, screenshot and quit actions that came due in the last <see cref="Feed"/>.</summary>
    public IReadOnlyList<ScriptCommand> TakeCommands()
    {
        if (_commands.Count == 0) return Array.Empty<ScriptCommand>();
        ScriptCommand[] taken = _commands.ToArray();
        _commands.Clear();
        return taken;
    }

    private void Click(EngineRuntime runtime, ScriptEvent e)
    {
        Vector2? at = _findButton(e.action.text);
        if (at is null)
        {
            runtime.log.Info($"script: no active button named {e.action.text}");
            return;
        }
        _heldAt = at.Value;
        runtime.input.PointerPressed(at.Value);
        // The release follows in the next frame, at the same point, so the button sees a whole click.
        _events.Insert(_next, new ScriptEvent(e.time, ScriptEventKind.Release, e.action, at.Value, inPixels: true));
    }

    private void Expand(ScriptAction a)
    {
        double t = a.time;
        Vector2 centre = ReferenceScreen.Centre;
        switch (a.kind)
        {
            case ScriptActionKind.Tap:
                Add(t, ScriptEventKind.Press, a, a.point);
                Add(t, ScriptEventKind.Release, a, a.point);
                break;
            case ScriptActionKind.Down: Add(t, ScriptEventKind.Press, a, a.point); break;
            case ScriptActionKind.Move: Add(t, ScriptEventKind.Move, a, a.point); break;
            case ScriptActionKind.Up: Add(t, ScriptEventKind.Release, a, a.point); break;
            case ScriptActionKind.Click: Add(t, ScriptEventKind.Click, a, default); break;
            case ScriptActionKind.Key: Add(t, ScriptEventKind.Key, a, default); break;
            case ScriptActionKind.DoubleTap:
                Add(t, ScriptEventKind.Press, a, centre);
                Add(t, ScriptEventKind.Release, a, centre);
                Add(t + DoubleTapGapSeconds, ScriptEventKind.Press, a, centre);
                Add(t + DoubleTapGapSeconds, ScriptEventKind.Release, a, centre);
                break;
            case ScriptActionKind.Swipe:
                Vector2 end = centre + Direction(a.swipe) * SwipeReferencePixels;
                Add(t, ScriptEventKind.Press, a, centre);
                for (int i = 1; i <= SwipeMoves; i++)
                    Add(t + SwipeSeconds * i / SwipeMoves, ScriptEventKind.Move, a, Vector2.Lerp(centre, end, i / (float)SwipeMoves));
                Add(t + SwipeSeconds, ScriptEventKind.Release, a, end);
                break;
            default: Add(t, ScriptEventKind.Command, a, default); break;
        }
    }

    // Reference coordinates run y down, so "up" lowers y.
    internal static Vector2 Direction(SwipeKind s) => s switch
    {
        SwipeKind.Up => new Vector2(0f, -1f),
        SwipeKind.Down => new Vector2(0f, 1f),
        SwipeKind.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    private void Add(double time, ScriptEventKind kind, ScriptAction a, Vector2 point) =>
        _events.Add(new ScriptEvent(time, kind, a, point));

    private static Vector2 ToPixels(EngineRuntime rt, Vector2 reference) =>
        ReferenceScreen.ToPixels(reference, rt.screenWidth, rt.screenHeight);
}
