using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>One daily-challenge word: its letters, the letters to collect, which are collected, and their pictures.</summary>
public sealed class Words
{
    public List<char> Alphabets = new();

    /// <summary>The pickup of each letter; each carries the "alphabet" tag.</summary>
    public List<Template?> CollectableAlphabets = new();

    /// <summary>The collected flags a new day starts with for this word: all false.</summary>
    public List<bool> IsAlphabetPicked = new();

    /// <summary>Each letter as it looks before it is collected.</summary>
    public Sprite?[] GreyAlphabet = [];

    /// <summary>Each letter as it looks once collected.</summary>
    public Sprite?[] GreenAlphabet = [];
}
