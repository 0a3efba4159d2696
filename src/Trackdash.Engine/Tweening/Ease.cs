/*
 * Turns a tween's linear progress into an interpolation weight by closed formulas, keeping no
 * state. Tweener.Tick passes the elapsed fraction to Evaluate and hands the result to Apply.
 * Evaluate picks the formula by Easing value, and both bounce cases share OutBounce.
 */
namespace Trackdash.Engine;

/// <summary>
/// Easing curves: each maps progress 0..1 to 0..1 at the ends. Back and elastic curves overshoot in between,
/// which is what makes panels spring into place.
/// </summary>
public static class Ease
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Easing easing, float t)
    {
        if (t <= 0f) return 0f;
        // Makes the end exact: the elastic formula alone would give about 1.0005 at t = 1.
        if (t >= 1f) return 1f;
        switch (easing)
        {
            case Easing.EaseInQuad: return t * t;
            case Easing.EaseOutQuad: return t * (2f - t);
            case Easing.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.EaseInCubic: return t * t * t;
            case Easing.EaseOutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Easing.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Easing.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Easing.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Easing.EaseInOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Easing.EaseInBack: return t * t * ((Back + 1f) * t - Back);
            case Easing.EaseOutBack: { float u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case Easing.EaseInOutBack:
                {
                    // u runs from 0 to 2, one unit per half; both halves give 0.5 at u = 1, so the
                    // curve has no jump.
                    float u = t * 2f;
                    if (u < 1f) return 0.5f * (u * u * ((BackInOut + 1f) * u - BackInOut));
                    u -= 2f;
                    return 0.5f * (u * u * ((BackInOut + 1f) * u + BackInOut) + 2f);
                }
            case Easing.EaseInBounce: return 1f - OutBounce(1f - t);
            case Easing.EaseOutBounce: return OutBounce(t);
            case Easing.EaseOutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Easing.Spring:
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            // Linear and undefined values leave progress unchanged.
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Each later arc is centred on its own low point and raised so that neighbours meet at 1:
        // at t = 2 / 2.75 the shifted square gives 0.25, plus 0.75.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
