using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// One parsed script line. <see cref="point"/> is in reference coordinates (1080 × 1920, x right,
/// y down from the top-left of the game area); <see cref="text"/> is the button name or file path.
/// </summary>
public readonly record struct ScriptAction(
    int line,
    float time,
    ScriptActionKind kind,
    Vector2 point = default,
    SwipeKind swipe = default,
    KeyCode key = KeyCode.None,
    string text = "");
