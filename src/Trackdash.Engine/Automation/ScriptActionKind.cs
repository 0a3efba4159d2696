namespace Trackdash.Engine;

/// <summary>What one line of an input script does.</summary>
public enum ScriptActionKind
{
    Click,
    Tap,
    Down,
    Move,
    Up,
    Swipe,
    DoubleTap,
    Key,
    Dump,
    Screenshot,
    Quit,
}
