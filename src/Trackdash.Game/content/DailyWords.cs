using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Content;

/// <summary>
/// The daily words, in the order the days take them, and the <see cref="Words"/> records built from
/// them. Short, bright, everyday words of four to seven letters; the first is short, so a new
/// player finishes a first word within a few runs.
/// </summary>
public static class DailyWords
{
    public static readonly string[] list =
    [
        "DASH", "APPLE", "ROCKET", "PANDA", "SUNNY", "TRAIN", "JUNGLE", "COOKIE", "OCEAN", "TIGER",
        "KITE", "MAGIC", "PLANET", "ZEBRA", "GARDEN", "LEMON", "DRAGON", "CLOUD", "BANANA", "QUEEN",
        "JUMP", "RIVER", "UNICORN", "WAGON", "FOREST", "HAPPY", "ISLAND", "EAGLE", "YELLOW", "CANDY",
        "STAR", "VALLEY", "NOODLE", "GRAPE", "SPEED", "JELLY", "BEACH", "FLAME", "COIN", "DREAM",
    ];

    /// <summary>
    /// A fresh list of records (the challenge writes into a word's flags, so every panel gets its
    /// own): the letters, their pickups and their grey and green tiles.
    /// </summary>
    public static List<Words> Build()
    {
        var all = new List<Words>(list.Length);
        foreach (string word in list)
        {
            var w = new Words();
            foreach (char c in word)
            {
                w.Alphabets.Add(c);
                w.CollectableAlphabets.Add(LetterPickupBuilder.For(c));
                w.IsAlphabetPicked.Add(false);
            }
            // Plain loops: the query library's code over letters would be compiled at start.
            var grey = new Sprite?[word.Length];
            var green = new Sprite?[word.Length];
            for (int i = 0; i < word.Length; i++)
            {
                grey[i] = LetterSprites.Grey(word[i]);
                green[i] = LetterSprites.Green(word[i]);
            }
            w.GreyAlphabet = grey;
            w.GreenAlphabet = green;
            all.Add(w);
        }
        return all;
    }

    /// <summary>Letters of the longest word: every word display has this many slots.</summary>
    public static int longest => list.Max(w => w.Length);
}
