using System.Runtime.InteropServices;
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

    /// <summary>
    /// The texts of one display field: the shared texts, and past their end one text per number of digits that is
    /// written over in place for each new number, so a score in the millions still costs nothing per frame. A
    /// text it returned for a large number therefore reads as the field's latest number of that length: it is
    /// for showing, not for keeping.
    /// </summary>
    public sealed class Field
    {
        private readonly string[] _byDigits = new string[11];

        // Every length is made with the field (the HUD's, when the scene is built), so a score that first
        // reaches a new number of digits mid-run costs that frame nothing.
        public Field()
        {
            for (int digits = 1; digits < _byDigits.Length; digits++) _byDigits[digits] = new string('0', digits);
        }

        public string Of(int n)
        {
            string[] texts = cache.Value;
            if ((uint)n < (uint)texts.Length) return texts[n];
            if (n < 0) return n.ToString();
            int digits = 1;
            for (int rest = n / 10; rest > 0; rest /= 10) digits++;
            // Made with new string, so never a literal or an interned text.
            string text = _byDigits[digits];
            Span<char> chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(text.AsSpan()), text.Length);
            for (int i = digits - 1; i >= 0; i--, n /= 10) chars[i] = (char)('0' + n % 10);
            return text;
        }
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
