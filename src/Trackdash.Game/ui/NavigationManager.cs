using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>
/// Saved navigation stacks by scene name. It lives with the game manager, so a stack stored here
/// would survive a scene reload; the menu manager takes it back when the scene starts.
/// </summary>
public sealed class NavigationManager
{
    public readonly Dictionary<string, Stack<GameManager.GameState>> navigationStacks = new(StringComparer.Ordinal);
}
