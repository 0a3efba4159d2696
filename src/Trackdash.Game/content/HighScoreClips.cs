using Trackdash.Engine;
using static Trackdash.Game.Content.Humanoid;

namespace Trackdash.Game.Content;

/// <summary>The new-high-score panel's character cheers: both arms up and waving, a little hop.</summary>
public static class HighScoreClips
{
    private const float Tau = MathF.PI * 2f;

    // On the base layer and writing every pivot "run" writes, so it replaces the run cleanly.
    public static readonly ClipDef Cheer = new("cheer", 0.6f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau);
        float hop = MathF.Abs(MathF.Sin(u * MathF.PI));
        p.Turn(Hips, 0f);
        p.Turn(Torso, -6f);
        p.Turn(Head, -12f + 4f * s);
        p.Turn(LegL, -18f * hop, 0f, -6f);
        p.Turn(LegR, -18f * hop, 0f, 6f);
        p.Turn(ArmL, -165f, 0f, -22f - 14f * s);
        p.Turn(ArmR, -165f, 0f, 22f - 14f * s);
        p.Shift(Hips, 0f, 0.3f * hop, 0f);
    });

    public static void AddTo(GameObject model) => ModelClipSet.AddAsDefault(model, Cheer);
}
