namespace Trackdash.Game.Content;

/// <summary>
/// One procedural clip: a name, a length in seconds, what happens at its end, the layer it plays on
/// (higher layers show over lower ones), and the pose at a phase from 0 to 1.
/// </summary>
public sealed record ClipDef(string name, float length, ClipWrap wrap, int layer, Action<PoseWriter, float> pose);
