using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>
/// The menu manager, in template mode. Each panel's registered copy sits under an inactive holder,
/// so it never wakes; showing a state builds a fresh panel from its template.
/// </summary>
public static class MenuSetup
{
    public static void Build(SceneContext scene)
    {
        var templates = new GameObject("MenuTemplates");
        templates.SetActive(false);
        var menus = new List<BaseMenu>();
        foreach (Template t in MenuPanels.Create())
        {
            GameObject copy = EngineObject.Instantiate(t, templates.transform);
            BaseMenu? menu = copy.GetComponent<BaseMenu>();
            if (menu != null) menus.Add(menu);
        }

        var managerObject = new GameObject("MenuManager") { tag = MenuManager.ManagerTag };
        MenuManager manager = managerObject.AddComponent<MenuManager>();
        manager.mode = MenuManager.Mode.Templates;
        manager.menus = menus.ToArray();
        scene.menuManager = manager;
    }
}
