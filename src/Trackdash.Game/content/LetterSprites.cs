using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The letter tiles of the word displays: a rounded tile with the letter on it, green once the
/// letter is collected and grey before. One sprite per letter and colour, shared by every display.
/// </summary>
public static class LetterSprites
{
    public static readonly Color green = Color.FromHex("#34D058");
    public static readonly Color grey = Color.FromHex("#8C93A8");
    private static readonly Color greyGlyph = Color.FromHex("#E4E7EF");

    private static readonly Dictionary<char, Sprite> greens = new();
    private static readonly Dictionary<char, Sprite> greys = new();

    public static Sprite Green(char letter) => Get(greens, letter, "green", green, Color.white);

    public static Sprite Grey(char letter) => Get(greys, letter, "grey", grey, greyGlyph);

    private static Sprite Get(Dictionary<char, Sprite> cache, char letter, string look, Color tile, Color glyph)
    {
        letter = char.ToUpperInvariant(letter);
        if (!cache.TryGetValue(letter, out Sprite? sprite))
        {
            sprite = new Sprite($"letter-{look}-{letter}", SpriteShape.Rounded)
            {
                tint = tile,
                glyph = letter.ToString(),
                glyphColor = glyph,
            };
            cache[letter] = sprite;
        }
        return sprite;
    }
}
