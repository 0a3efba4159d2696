using Trackdash.Engine;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Scene;

/// <summary>
/// Makes the template of one menu panel: a root object named after the panel, carrying its menu
/// component, and whatever <c>fill</c> adds under it.
/// </summary>
public static class MenuPanel
{
    public static Template Create<T>(string name, GameState state, bool isPopup, Action<GameObject, T>? fill = null)
        where T : BaseMenu, new()
    {
        Template? template = null;
        template = new Template(name, () =>
        {
            var root = new GameObject(name) { layer = 5 };
            RectTransform.Of(root).Stretch();
            T menu = root.AddComponent<T>();
            menu.state = state;
            menu.isPopup = isPopup;
            menu.template = template;
            fill?.Invoke(root, menu);
            return root;
        });
        return template;
    }
}
