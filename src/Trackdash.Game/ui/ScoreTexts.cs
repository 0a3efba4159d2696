using Trackdash.Game.Content;

namespace Trackdash.Game.UI;

/// <summary>
/// The texts of the counts a run passes, made once and shared, so the HUD's score, which changes on
/// nearly every frame, and its coin count do not make a new string each time.
/// </summary>
public static class ScoreTexts
{
    private static readonly Lazy<string[]> cache = new(Build);

    /// <summary>The decimal text of <paramref name="n"/>, the same as <c>n.ToString()</c>.</summary>
    public static string Of(int n)
    {
        string[] texts = cache.Value;
        return (uint)n < (uint)texts.Length ? texts[n] : n.ToString();
    }

    /// <summary>Makes the texts now rather than on the first score shown.</summary>
    public static void Prepare() => _ = cache.Value;

    private static string[] Build()
    {
        var texts = new string[GameSettings.scoreTextCacheSize];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString();
        return texts;
    }
}
