namespace Trackdash.Engine;

/// <summary>
/// The one random source of the game, seeded by the host, so a seed replays a run exactly.
/// </summary>
public static class GameRandom
{
    private static Random _rng = new(12345);

    public static void Seed(int seed) => _rng = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float value => (float)(_rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>Uniform integer in [min, max) (max exclusive); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * value;
}
