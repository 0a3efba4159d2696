using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>One daily-challenge word: its letters, the letters to collect, which are collected, and their pictures.</summary>
public sealed class Words
{
    public List<char> Alphabets = new();
    public List<GameObject?> CollectableAlphabets = new();
    public List<bool> IsAlphabetPicked = new();

    /// <summary>Each letter as it looks before it is collected.</summary>
    public Image?[] GreyAlphabet = [];

    /// <summary>Each letter as it looks once collected.</summary>
    public Image?[] GreenAlphabet = [];
}
