using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// One procedural clip: a name, a length in seconds, what happens at its end, the layer it plays on
/// (higher layers show over lower ones), and the pose at a phase from 0 to 1.
/// </summary>
public sealed record ClipDef(string name, float length, WrapMode wrap, int layer, Action<AnimationPose, float> pose)
{
    public AnimationClip ToClip()
    {
        Action<AnimationPose, float> pose = this.pose;
        float length = this.length;
        return new AnimationClip(name, length, wrap, (p, t) => pose(p, Math.Clamp(t / length, 0f, 1f)));
    }
}
