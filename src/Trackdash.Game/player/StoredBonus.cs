using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// Reads a power-up's bought bonus seconds from stored settings. A missing key is no bonus; a key that
/// holds something else, or a number that is negative or not finite, counts as no bonus too and is
/// logged once per key, since the bars read it every frame.
/// </summary>
public sealed class StoredBonus
{
    private readonly HashSet<string> _reported = new();

    public float Read(string key)
    {
        float value = PlayerPrefs.GetFloat(key, 0f);
        if (float.IsFinite(value) && value >= 0f)
        {
            if (value != 0f || !PlayerPrefs.HasKey(key)) return value;
            // 0 from a key that exists: a stored 0, or a value of another type read as the default.
            if (PlayerPrefs.GetFloat(key, -1f) == 0f) return 0f;
            Report(key, "does not hold a number");
            return 0f;
        }
        Report(key, $"holds {value}, which is no bonus");
        return 0f;
    }

    private void Report(string key, string problem)
    {
        if (_reported.Add(key)) Debug.LogWarning($"PlayerPowerManager: stored \"{key}\" {problem}; the power-up lasts its base time");
    }
}
