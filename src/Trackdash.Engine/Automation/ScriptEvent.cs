using System.Numerics;

namespace Trackdash.Engine;

/// <summary>One low-level step of a script action at its own time; the point is in reference coordinates unless <see cref="inPixels"/>.</summary>
internal readonly record struct ScriptEvent(double time, ScriptEventKind kind, ScriptAction action, Vector2 point = default, bool inPixels = false);
