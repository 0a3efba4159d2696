using Trackdash.Engine;
using static Trackdash.Game.Content.Humanoid;

namespace Trackdash.Game.Content;

/// <summary>
/// The clips of the humanoid figures. "run" loops on the base layer and writes every pivot the others
/// move, so whatever played before, the figure runs cleanly again; "jump", the roll and the chaser's
/// moves play once on the layer above, so a "run" started with them shows again when they end. "death"
/// holds its last pose on the base layer, where the next "run" (after a continue) replaces it.
/// </summary>
public static class CharacterClips
{
    private const float Tau = MathF.PI * 2f;

    public static readonly ClipDef Run = new("run", 0.5f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau);
        p.Turn(Hips, 0f);
        p.Turn(Torso, 12f);
        p.Turn(Head, -8f);
        p.Turn(LegL, 45f * s);
        p.Turn(LegR, -45f * s);
        p.Turn(ArmL, -40f * s, 0f, -8f);
        p.Turn(ArmR, 40f * s, 0f, 8f);
        p.Shift(Hips, 0f, 0.12f * MathF.Abs(MathF.Cos(u * Tau)), 0f);
    });

    public static readonly ClipDef Jump = new("jump", 0.7f, WrapMode.Once, 1, (p, u) =>
    {
        float k = MathF.Sin(u * MathF.PI);
        p.Turn(Torso, -10f * k);
        p.Turn(LegL, -80f * k);
        p.Turn(LegR, -45f * k);
        p.Turn(ArmL, -155f * k, 0f, -25f * k);
        p.Turn(ArmR, -155f * k, 0f, 25f * k);
        p.Shift(Hips, 0f, 0.35f * k, 0f);
    });

    public static readonly ClipDef Roll = new("Sprinting Forward Roll", 0.9f, WrapMode.Once, 1, (p, u) =>
    {
        float k = MathF.Sin(u * MathF.PI);
        p.Turn(Hips, 360f * Ease(u));
        p.Shift(Hips, 0f, -0.95f * k, 0f);
        p.Turn(Torso, 35f * k);
        p.Turn(LegL, -100f * k);
        p.Turn(LegR, -100f * k);
        p.Turn(ArmL, -70f * k);
        p.Turn(ArmR, -70f * k);
        p.Turn(Head, 30f * k);
    });

    public static readonly ClipDef Death = new("death", 0.8f, WrapMode.ClampForever, 0, (p, u) =>
    {
        float e = Ease(u);
        p.Turn(Hips, -88f * e);
        p.Shift(Hips, 0f, -1.05f * e, -0.4f * e);
        p.Turn(Head, -20f * e);
        p.Turn(ArmL, -20f * e, 0f, -85f * e);
        p.Turn(ArmR, -20f * e, 0f, 85f * e);
        p.Turn(LegL, -25f * e, 0f, -12f * e);
        p.Turn(LegR, 10f * e, 0f, 12f * e);
    });

    /// <summary>The chaser's swing of its torch at the runner.</summary>
    public static readonly ClipDef Attack = new("Attack", 0.7f, WrapMode.Once, 1, (p, u) =>
    {
        // Wind up for the first 40 %, then strike down and forward.
        float arm = u < 0.4f ? -170f * Ease(u / 0.4f) : -170f + 130f * Ease((u - 0.4f) / 0.6f);
        p.Turn(ArmR, arm, 0f, 10f);
        p.Turn(ArmL, -60f * MathF.Sin(u * MathF.PI));
        p.Turn(Torso, u < 0.4f ? -12f * (u / 0.4f) : 25f * Ease((u - 0.4f) / 0.6f));
        p.Turn(LegL, -25f * MathF.Sin(u * MathF.PI));
    });

    /// <summary>The chaser bends down and lifts something up.</summary>
    public static readonly ClipDef Pick = new("Pick", 1.0f, WrapMode.Once, 1, (p, u) =>
    {
        float k = MathF.Sin(u * MathF.PI);
        p.Turn(Torso, 75f * k);
        p.Turn(Head, -30f * k);
        p.Turn(ArmL, -80f * k);
        p.Turn(ArmR, -80f * k);
        p.Turn(LegL, -30f * k);
        p.Turn(LegR, -30f * k);
        p.Shift(Hips, 0f, -0.35f * k, 0f);
    });

    /// <summary>A rider sitting on the unicorn, swaying a little.</summary>
    public static readonly ClipDef RiderIdle = new("idle", 1.6f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau);
        Seated(p);
        p.Turn(Torso, 4f, 0f, 5f * s);
        p.Turn(Head, 0f, 12f * s, 0f);
        p.Turn(ArmL, -35f, 0f, -15f + 6f * s);
        p.Turn(ArmR, -35f, 0f, 15f + 6f * s);
    });

    /// <summary>A rider cheering with both arms up as the unicorn run starts.</summary>
    public static readonly ClipDef RiderFlying = new("Flying", 0.8f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau);
        Seated(p);
        p.Turn(Torso, -8f);
        p.Turn(ArmL, -165f, 0f, -25f - 15f * s);
        p.Turn(ArmR, -165f, 0f, 25f - 15f * s);
        p.Turn(Head, -15f);
    });

    /// <summary>The jetpack figure: leaning into the flight, legs trailing, flames flickering.</summary>
    public static readonly ClipDef JetpackFlying = new("Flying", 0.6f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau);
        p.Turn(Hips, 30f);
        p.Shift(Hips, 0f, 0.15f * s, 0f);
        p.Turn(Head, -25f);
        p.Turn(LegL, 20f + 8f * s);
        p.Turn(LegR, 20f - 8f * s);
        p.Turn(ArmL, -25f, 0f, -20f);
        p.Turn(ArmR, -25f, 0f, 20f);
        float flicker = 1f + 0.3f * MathF.Sin(u * Tau * 3f);
        p.Scale("FlameL", flicker);
        p.Scale("FlameR", 2f - flicker);
    });

    public static readonly ClipDef[] Runner = [Run, Jump, Roll, Death];
    public static readonly ClipDef[] Chaser = [Run, Jump, Roll, Death, Attack, Pick];
    public static readonly ClipDef[] Rider = [RiderIdle, RiderFlying];
    public static readonly ClipDef[] Jetpack = [JetpackFlying];

    public static void AddRunnerClips(GameObject root) => ModelClipSet.Attach(root, Runner, Run.name);

    public static void AddFlyingClips(GameObject root) => ModelClipSet.Attach(root, Jetpack, JetpackFlying.name);

    private static void Seated(AnimationPose p)
    {
        p.Turn(LegL, -85f, 0f, -10f);
        p.Turn(LegR, -85f, 0f, 10f);
    }

    private static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
