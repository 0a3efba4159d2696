/*
 * Moves the game between screens by keeping a stack of states and showing the menu registered for
 * the top one. Start fills menuTable from the menus array, then either shows the top of a saved
 * stack or pushes the initial state. PushMenu and PopMenu change the stack, call
 * InformGameManager, show the menu and finally record the state in SetCurrentState. ShowMenu and
 * HideMenu take the registered menu; in Templates mode they act on its live copy in createdMenus,
 * in Objects mode on the menu itself. The tables must therefore be filled before the first lookup.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.UI;

/// <summary>
/// Shows and hides the menus and keeps the navigation stack of screen states. Every push and pop is
/// reported to the game manager, whose current state is the top of the stack.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public enum Mode
    {
        /// <summary>Menus are templates: showing creates a copy, hiding destroys it.</summary>
        Templates = 0,

        /// <summary>Menus are scene objects: showing activates, hiding deactivates.</summary>
        Objects = 1,
    }

    public const string ManagerTag = "MenuManager";

    private static readonly SingletonSlot<MenuManager> slot = new();

    public static MenuManager? instance { get => slot.value; set => slot.value = value; }
    public static MenuManager? Instance => slot.GetOrFind();

    public BaseMenu[] menus = [];
    /// <summary>
    /// Keep this fixed once a menu is shown: after a switch from Templates to Objects, HideMenu
    /// would deactivate the registered menu and leave its live copy on show.
    /// </summary>
    public Mode mode = Mode.Templates;
    /// <summary>
    /// Registered menus by state, which are the templates' carriers in Templates mode; a lookup
    /// here never yields a live copy.
    /// </summary>
    public Dictionary<GameState, BaseMenu> menuTable = new();
    /// <summary>
    /// Live copies by the registered menu's state. An entry can outlast its object, so readers
    /// check IsDestroyed before using it.
    /// </summary>
    public Dictionary<GameState, BaseMenu> createdMenus = new();
    public Stack<GameState> navigationStack = new();
    public GameObject? cam;

    /// <summary>
    /// The very game manager Awake subscribed to, kept so that OnDestroy unsubscribes from that
    /// object without looking one up again.
    /// </summary>
    private GameManager? _subscribedTo;

    protected override void Awake()
    {
        // A second tagged manager bows out before it takes the instance slot or subscribes, so its
        // OnDestroy has nothing to undo.
        if (GameObject.FindGameObjectsWithTag(ManagerTag).Length > 1)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }
        instance = this;
        _subscribedTo = GameManager.Instance;
        if (_subscribedTo != null) _subscribedTo.GameStateChanged += HandleGameStateChanged;
    }

    protected override void Start()
    {
        PopulateMenuHashTable();
        GameManager? gm = GameManager.Instance;
        // Remove hands over the saved stack and deletes the entry in one step, so a stored stack
        // is used for one start only.
        if (gm != null && gm.navigationManager.navigationStacks.Remove(GameSettings.sceneName, out Stack<GameState>? saved))
            navigationStack = saved;
        else
            navigationStack = new Stack<GameState>();
        HideAllMenus();
        if (navigationStack.Count > 0)
        {
            // A restored stack already holds its top state, so the menu is shown directly;
            // PushMenu would add the state a second time.
            BaseMenu? top = GetMenuForState(navigationStack.Peek());
            if (top != null) ShowMenu(top);
        }
        else
        {
            PushMenu(gm?.initialState ?? GameState.MainMenu);
        }
    }

    // The kept-alive game manager outlives this scene; without this, every reload would leave it
    // holding a handler that keeps the whole old scene reachable.
    protected override void OnDestroy()
    {
        if (_subscribedTo != null) _subscribedTo.GameStateChanged -= HandleGameStateChanged;
        _subscribedTo = null;
    }

    /// <summary>
    /// Rebuilds both tables from the menus array; later changes to the array have no effect until
    /// this runs again.
    /// </summary>
    public void PopulateMenuHashTable()
    {
        menuTable = new Dictionary<GameState, BaseMenu>();
        createdMenus = new Dictionary<GameState, BaseMenu>();
        foreach (BaseMenu? menu in menus)
        {
            if (menu == null || menu.IsDestroyed)
            {
                Debug.LogWarning("MenuManager: an empty entry in the menu list was skipped");
                continue;
            }
            Debug.Log("Creating Menu " + menu.state);
            if (!menuTable.TryAdd(menu.state, menu))
            {
                Debug.LogWarning($"MenuManager: {menu.state} is registered twice; the first menu is kept");
                continue;
            }
            // Runs the menu's creation step before it is first shown (a template stays dormant).
            menu.gameObject.SetActive(true);
            menu.gameObject.SetActive(false);
        }
    }

    public void PushMenu(GameState g)
    {
        BaseMenu? menu = GetMenuForState(g);
        if (menu == null)
        {
            // Nothing to show: leave the stack and the screen state as they are.
            Debug.LogError($"MenuManager: no menu is registered for {g}");
            return;
        }
        // A pop-up leaves the menu below on show, while a full screen hides it first. With
        // MainMenu on the stack, pushing a pop-up gives two visible menus; pushing a screen gives
        // one.
        if (!menu.isPopup && navigationStack.Count > 0)
        {
            BaseMenu? below = GetMenuForState(navigationStack.Peek());
            if (below != null) HideMenu(below);
        }
        navigationStack.Push(g);
        InformGameManager(g);
        ShowMenu(menu);
        SetCurrentState(g);
    }

    public void PopMenu()
    {
        if (navigationStack.Count <= 1)
        {
            // Popping the last screen would leave nothing on show; keep it.
            Debug.LogWarning("MenuManager: PopMenu ignored, the navigation stack has one entry or none");
            return;
        }
        // The top is hidden before the pop, while Peek still names it. At least two entries are
        // present here, so the Peek after the pop finds a state.
        BaseMenu? top = GetMenuForState(navigationStack.Peek());
        if (top != null) HideMenu(top);
        navigationStack.Pop();
        GameState t = navigationStack.Peek();
        InformGameManager(t);
        BaseMenu? below = GetMenuForState(t);
        // If the popped menu was a pop-up, the one below may still be live; ShowMenu then reuses
        // it but runs its appear callbacks again.
        if (below != null) ShowMenu(below);
        SetCurrentState(t);
    }

    /// <summary>Pops down to <paramref name="g"/> and shows it; the current state is left unchanged.</summary>
    public void PopMenuToState(GameState g)
    {
        // This check also bounds the loop below: since g is on the stack, the loop stops at it
        // before the stack can run empty.
        if (!navigationStack.Contains(g))
        {
            Debug.LogWarning($"MenuManager: PopMenuToState ignored, {g} is not on the navigation stack");
            return;
        }
        BaseMenu? top = GetMenuForState(navigationStack.Peek());
        if (top != null) HideMenu(top);
        // Hides each menu it uncovers, the target included. For a stack A, B, C with C on top and
        // g = A, it hides C, B and A, then A is shown again, in Templates mode as a new copy.
        while (navigationStack.Peek() != g)
        {
            navigationStack.Pop();
            BaseMenu? next = GetMenuForState(navigationStack.Peek());
            if (next != null) HideMenu(next);
        }
        InformGameManager(g);
        BaseMenu? target = GetMenuForState(g);
        if (target != null) ShowMenu(target);
    }

    /// <summary>
    /// Forgets the history without hiding any menu, and drops the saved stack so the next start
    /// begins at the initial state. A PushMenu right after it finds an empty stack and hides
    /// nothing.
    /// </summary>
    public void PurgeNavigationStack()
    {
        navigationStack.Clear();
        GameManager.Instance?.navigationManager.navigationStacks.Remove(GameSettings.sceneName);
    }

    /// <summary>The state on top of the stack; the game manager's initial state while the stack is empty.</summary>
    public GameState NavigationStackPeek() =>
        navigationStack.Count > 0 ? navigationStack.Peek() : GameManager.Instance?.initialState ?? GameState.MainMenu;

    public BaseMenu? GetMenuForState(GameState g) => menuTable.TryGetValue(g, out BaseMenu? m) ? m : null;

    /// <summary>The live copy of a menu shown from a template, or null while it is hidden.</summary>
    public BaseMenu? GetShownMenu(GameState g) => createdMenus.TryGetValue(g, out BaseMenu? m) && !m.IsDestroyed ? m : null;

    public void ShowMenu(BaseMenu m)
    {
        if (mode == Mode.Objects)
        {
            m.MenuWillAppear();
            m.gameObject.SetActive(true);
            m.MenuDidAppear();
            return;
        }
        // A copy that is still live is shown again rather than duplicated; a destroyed one falls
        // through and its entry is overwritten below.
        if (createdMenus.TryGetValue(m.state, out BaseMenu? live) && !live.IsDestroyed)
        {
            live.MenuWillAppear();
            live.gameObject.SetActive(true);
            live.MenuDidAppear();
            return;
        }
        BaseMenu? created = CreateMenuInstance(m);
        if (created == null) return;
        created.MenuWillAppear();
        created.gameObject.SetActive(true);
        created.MenuDidAppear();
        // Stored under the registered menu's state, the key HideMenu looks up, and only after the
        // callbacks: during them GetShownMenu does not yet find a newly made copy.
        createdMenus[m.state] = created;
    }

    public void HideMenu(BaseMenu m)
    {
        if (mode == Mode.Objects)
        {
            m.MenuWillDisappear();
            m.gameObject.SetActive(false);
            m.MenuDidDisappear();
            return;
        }
        if (!createdMenus.TryGetValue(m.state, out BaseMenu? live)) return;
        // The entry goes before the callbacks run, so a callback that hides the same menu again
        // returns early, and a copy destroyed elsewhere still loses its entry.
        createdMenus.Remove(m.state);
        if (live.IsDestroyed) return;
        live.MenuWillDisappear();
        live.gameObject.SetActive(false);
        live.MenuDidDisappear();
        Destroy(live.gameObject);
    }

    public void ShowMenuAtState(GameState g)
    {
        BaseMenu? m = GetMenuForState(g);
        if (m != null) ShowMenu(m);
    }

    public void HideMenuAtState(GameState g)
    {
        BaseMenu? m = GetMenuForState(g);
        if (m != null) HideMenu(m);
    }

    public void HideAllMenus()
    {
        // HideMenu itself edits createdMenus and not menuTable, so this enumeration stays valid.
        // In Templates mode, menus without a copy are passed over without callbacks.
        foreach (BaseMenu m in menuTable.Values) HideMenu(m);
    }

    public void InformGameManager(GameState g) => GameManager.Instance?.ChangeGameStateTo(g);

    public void HandleGameStateChanged(GameState g) { }

    public void LeaderSuccess() { }

    private static void SetCurrentState(GameState g)
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null) return;
        // Must come before the next assignment, or the state being left would be lost and both
        // fields would hold g.
        gm.previousState = gm.currentState;
        gm.currentState = g;
    }

    /// <summary>
    /// Builds a copy under the UI root, or returns null after logging; ShowMenu then runs no
    /// callbacks and records nothing.
    /// </summary>
    private BaseMenu? CreateMenuInstance(BaseMenu m)
    {
        if (m.template == null)
        {
            Debug.LogError($"MenuManager: the menu of {m.state} has no template to create it from");
            return null;
        }
        // Looked up for each new copy, so a root that was replaced since the last one is picked
        // up.
        cam = GameObject.FindWithTag(GameSettings.uiRootTag);
        if (cam == null) Debug.LogWarning($"MenuManager: no object tagged {GameSettings.uiRootTag}; the menu of {m.state} is placed at the root");
        GameObject go = Instantiate(m.template, cam?.transform);
        // Scale and position are set after parenting because they are relative to the parent.
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        BaseMenu? created = go.GetComponent<BaseMenu>();
        if (created == null)
        {
            Debug.LogError($"MenuManager: the template {m.template.name} builds no menu");
            Destroy(go);
        }
        return created;
    }
}
