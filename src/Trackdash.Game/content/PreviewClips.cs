using Trackdash.Engine;
using static Trackdash.Game.Content.Humanoid;

namespace Trackdash.Game.Content;

/// <summary>The character selection's preview stands at ease, breathing, and looks about now and then.</summary>
public static class PreviewClips
{
    private const float Tau = MathF.PI * 2f;

    // On the base layer and writing every pivot "run" writes, so it replaces the run cleanly.
    public static readonly ClipDef Pose = new("pose", 2.4f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau);
        p.Turn(Hips, 0f, 0f, 2f * s);
        p.Turn(Torso, -2f + 1.5f * s);
        p.Turn(Head, -4f, 14f * MathF.Sin(u * Tau * 0.5f), 0f);
        p.Turn(LegL, 0f, 0f, -5f);
        p.Turn(LegR, 0f, 0f, 5f);
        p.Turn(ArmL, 6f * s, 0f, -5f - 2f * s);
        p.Turn(ArmR, -6f * s, 0f, 5f + 2f * s);
        p.Shift(Hips, 0f, 0.03f * s, 0f);
    });

    /// <summary>Gives a runner model the pose and makes it the clip it plays when shown.</summary>
    public static void AddTo(GameObject model) => ModelClipSet.AddAsDefault(model, Pose);
}
