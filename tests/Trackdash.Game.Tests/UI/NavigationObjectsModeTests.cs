/*
 * Checks that a menu manager in Objects mode works with menus that already stand in the scene. It
 * switches them through activeSelf and keeps the same instances. The test builds a small scene by
 * hand, steps it, then pushes and pops one menu, and the counting menu shows whether anything was
 * woken a second time.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

public class NavigationObjectsModeTests
{
    private sealed class CountingMenu : BaseMenu
    {
        public int awakes;
        protected override void Awake() => awakes++;
    }

    [Fact]
    public void Scene_object_menus_wake_at_registration_and_are_switched_on_and_off_not_rebuilt()
    {
        var rt = new EngineRuntime();
        PlayerPrefs.Use(SettingsStore.InMemory());
        CountingMenu main = null!, store = null!;
        MenuManager manager = null!;
        rt.Build(() =>
        {
            var gmObject = new GameObject("GameManager") { tag = GameManager.ManagerTag };
            gmObject.AddComponent<GameManager>();
            main = MakeMenu("Main", GameState.MainMenu);
            store = MakeMenu("Store", GameState.STORE);
            var mm = new GameObject("MenuManager") { tag = MenuManager.ManagerTag };
            manager = mm.AddComponent<MenuManager>();
            manager.mode = MenuManager.Mode.Objects;
            manager.menus = [main, store];
        });

        rt.Step(1 / 60f);
        Assert.Equal(1, main.awakes);
        Assert.Equal(1, store.awakes);
        Assert.True(main.gameObject.activeSelf);
        Assert.False(store.gameObject.activeSelf);

        manager.PushMenu(GameState.STORE);
        manager.PopMenu();
        // This step gives a pending destroy time to take effect, so the IsDestroyed check below
        // would catch a menu torn down by the pop.
        rt.Step(1 / 60f);

        Assert.True(main.gameObject.activeSelf);
        Assert.False(store.gameObject.activeSelf);
        Assert.False(store.IsDestroyed);
        Assert.Equal(1, store.awakes);
    }

    private static CountingMenu MakeMenu(string name, GameState state)
    {
        var go = new GameObject(name);
        // Switched off before the menu is added, so the store's single wake cannot depend on its
        // object having been shown.
        go.SetActive(false);
        CountingMenu menu = go.AddComponent<CountingMenu>();
        menu.state = state;
        return menu;
    }
}
