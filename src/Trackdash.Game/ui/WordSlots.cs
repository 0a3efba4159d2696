using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.UI;

/// <summary>
/// A row of letter slots for a word display: as many as the longest word has letters, all hidden
/// until the challenge paints them. The slots of a shorter word are centred in the row.
/// </summary>
public static class WordSlots
{
    /// <summary>Distance from one slot's centre to the next, in slot widths.</summary>
    public const float Pitch = 1.14f;

    /// <summary>Builds the slots under <paramref name="parent"/>, centred on its middle, <paramref name="side"/> units square.</summary>
    public static Image?[] Build(GameObject parent, float side)
    {
        int count = DailyWords.longest;
        var slots = new Image?[count];
        for (int i = 0; i < count; i++)
        {
            GameObject go = UiKit.Node("Letter" + i, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
            Image tile = go.AddComponent<Image>();
            tile.cornerRadius = side * 0.2f;
            tile.raycastTarget = false;
            tile.sprite = LetterSprites.Grey(' ');
            go.SetActive(false);
            slots[i] = tile;
        }
        return slots;
    }

    /// <summary>Places the first <paramref name="letters"/> slots side by side about the row's centre.</summary>
    public static void Arrange(Image?[] slots, int letters)
    {
        for (int i = 0; i < slots.Length && i < letters; i++)
        {
            Image? slot = slots[i];
            if (slot == null) continue;
            RectTransform r = slot.rectTransform;
            float pitch = r.sizeDelta.X * Pitch;
            r.anchoredPosition = new Vector2((i - (letters - 1) / 2f) * pitch, r.anchoredPosition.Y);
        }
    }
}
