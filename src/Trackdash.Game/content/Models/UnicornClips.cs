/*
 * Poses the unicorn's pivots from sine waves of the clip's phase; UnicornModel attaches both
 * clips, with the gallop looping on the base layer and the slide playing once above it.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>The unicorn's gallop and its slide.</summary>
public static class UnicornClips
{
    private const float Tau = MathF.PI * 2f;

    public static readonly ClipDef BearRun = new("BearRun", 0.45f, WrapMode.Loop, 0, (p, u) =>
    {
        float s = MathF.Sin(u * Tau), c = MathF.Cos(u * Tau);
        p.Turn("LegFL", 50f * s);
        // The right legs lead the left by 0.6 radians, about a tenth of a stride.
        p.Turn("LegFR", 50f * MathF.Sin(u * Tau + 0.6f));
        p.Turn("LegBL", -45f * s);
        p.Turn("LegBR", -45f * MathF.Sin(u * Tau + 0.6f));
        // The absolute value gives two bounces per loop, peaking at phases 0 and 0.5.
        p.Shift(UnicornModel.Body, 0f, 0.25f * MathF.Abs(c), 0f);
        p.Turn(UnicornModel.Body, 6f * s);
        p.Turn(UnicornModel.Neck, -10f * c);
        p.Turn(UnicornModel.Tail, 20f + 15f * s);
    });

    public static readonly ClipDef BearSlide = new("BearSlide", 0.9f, WrapMode.Once, 1, (p, u) =>
    {
        // Rises from 0 to 1 and back, so the slide starts and ends at rest.
        float k = MathF.Sin(u * MathF.PI);
        p.Shift(UnicornModel.Body, 0f, -0.9f * k, 0f);
        p.Turn("LegFL", -75f * k);
        p.Turn("LegFR", -75f * k);
        p.Turn("LegBL", 75f * k);
        p.Turn("LegBR", 75f * k);
        p.Turn(UnicornModel.Neck, 25f * k);
        p.Turn(UnicornModel.Tail, 60f * k);
    });

    public static readonly ClipDef[] All = [BearRun, BearSlide];
}
