using System.Reflection;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Rendering;

namespace Trackdash.Game.Tests.Desktop;

public class IconNameTests
{
    // An icon name the renderer does not know draws nothing, silently: every one the game names must be drawn.
    [Fact]
    public void Every_icon_the_theme_and_the_promoted_games_name_is_drawn_by_the_window()
    {
        IEnumerable<string> themed = typeof(UiTheme).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Sprite))
            .Select(f => ((Sprite)f.GetValue(null)!).iconName)
            .OfType<string>();
        string[] names = themed.Concat(LinkSettings.otherGames.Select(g => g.icon)).ToArray();

        Assert.Contains("horn", names);
        Assert.All(names, n => Assert.True(IconPainter.Knows(n), $"no icon is drawn for \"{n}\""));
    }
}
