using Raylib_cs;
using Trackdash.Engine;

namespace Trackdash.Platform;

/// <summary>The engine's keys and the window library's keys share names, so the table is built by name once.</summary>
internal static class KeyMap
{
    private static readonly (KeyCode engine, KeyboardKey device)[] Pairs = Build();

    public static ReadOnlySpan<(KeyCode engine, KeyboardKey device)> all => Pairs;

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
        {
            if (k == KeyCode.None || k == KeyCode.Count) continue;
            if (Enum.TryParse(k.ToString(), out KeyboardKey device)) list.Add((k, device));
        }
        return list.ToArray();
    }

    /// <summary>Sends this frame's presses and releases to the engine.</summary>
    public static void Poll(InputState input)
    {
        foreach ((KeyCode engine, KeyboardKey device) in Pairs)
        {
            if (Raylib.IsKeyPressed(device)) input.KeyPressed(engine);
            if (Raylib.IsKeyReleased(device)) input.KeyReleased(engine);
        }
    }
}
