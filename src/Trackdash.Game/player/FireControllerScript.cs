using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// The fire power: a fire pickup shows the fire button and its bar, the bar drains in game time, and
/// while the button is held the flames and their colliders stand in front of whichever model the
/// runner shows (the character, the unicorn or the jetpack figure). An empty bar ends it all.
/// </summary>
public sealed class FireControllerScript : Behaviour
{
    /// <summary>Fill lost per second of game time: a full bar lasts about 16.7 s, whatever the frame rate.</summary>
    public const float DrainPerSecond = 0.06f;

    private static readonly SingletonSlot<FireControllerScript> slot = new();

    public static FireControllerScript? instance { get => slot.value; set => slot.value = value; }

    /// <summary>The three model families, indexed by the runner's counter: characters, unicorn, jetpack figures.</summary>
    public GameObject?[] babyDragons = [];
    public GameObject?[] unicornBabyDragons = [];
    public GameObject?[] bearBabyDragons = [];

    /// <summary>Flames and fire colliders of each family, same indexing.</summary>
    public GameObject?[] FireParticles = [];
    public GameObject?[] FireCapsuleCollidersObj = [];
    public GameObject?[] FireParticles_unicornBabyDragons = [];
    public GameObject?[] FireCapsuleCollidersObj_unicornBabyDragons = [];
    public GameObject?[] FireParticles_bearBabyDragons = [];
    public GameObject?[] FireCapsuleCollidersObj_bearBabyDragons = [];

    /// <summary>The fire bar is draining.</summary>
    public bool isFireBarStart;

    /// <summary>The end of the current fire power has been handled.</summary>
    public bool isOnce;

    /// <summary>The fire power is ready: the button and the bar are up.</summary>
    public bool ready => isFireBarStart && !isOnce;

    /// <summary>Flames are showing for the current model.</summary>
    public bool active
    {
        get
        {
            int i = Counter();
            return Shown(FireCapsuleCollidersObj, i) || Shown(FireCapsuleCollidersObj_unicornBabyDragons, i) || Shown(FireCapsuleCollidersObj_bearBabyDragons, i);
        }
    }

    /// <summary>The fire bar's fill. Kept here too, because a continue builds the HUD and its bar afresh.</summary>
    public float bar => _fill;

    private float _fill;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    /// <summary>A fire pickup: the fire button and its bar show, the bar full again.</summary>
    public void EnableFireEmitterThings()
    {
        HudController? hud = HudController.Instance;
        hud?.fireButton?.SetActive(true);
        hud?.fireTimeBarParentObj?.SetActive(true);
        // A second pickup after an earlier bar ran dry would otherwise find it empty and end at once.
        _fill = 1f;
        if (hud?.fireBarFiller != null) hud.fireBarFiller.fillAmount = _fill;
        isFireBarStart = true;
        isOnce = false;
    }

    protected override void Update()
    {
        if (!isFireBarStart) return;
        HudController? hud = HudController.Instance;
        if (hud == null) return;
        // A continue builds the HUD afresh: while the power lasts its button and bar come back with it.
        if (!isOnce)
        {
            if (hud.fireButton != null && !hud.fireButton.activeSelf) hud.fireButton.SetActive(true);
            if (hud.fireTimeBarParentObj != null && !hud.fireTimeBarParentObj.activeSelf) hud.fireTimeBarParentObj.SetActive(true);
        }
        // The game-over countdown does not eat fire time, and a caught runner breathes no fire.
        if (Game.gameState != Game.GameState.Playing)
        {
            if (Game.gameState == Game.GameState.GameOver && active) OnFireButtonUp();
            return;
        }
        if (_fill >= 0f) _fill = MathF.Max(0f, _fill - DrainPerSecond * Time.deltaTime);
        if (hud.fireBarFiller != null) hud.fireBarFiller.fillAmount = _fill;
        if (_fill == 0f && !isOnce)
        {
            DisableFireEmitterThings();
            isOnce = true;
        }
    }

    /// <summary>The bar is empty: button, bar, flames and fire colliders go.</summary>
    public void DisableFireEmitterThings()
    {
        HudController? hud = HudController.Instance;
        hud?.fireButton?.SetActive(false);
        hud?.fireTimeBarParentObj?.SetActive(false);
        int i = Counter();
        Hide(FireParticles, i);
        Hide(FireCapsuleCollidersObj, i);
        Hide(FireParticles_unicornBabyDragons, i);
        Hide(FireCapsuleCollidersObj_unicornBabyDragons, i);
        Hide(FireParticles_bearBabyDragons, i);
        Hide(FireCapsuleCollidersObj_bearBabyDragons, i);
    }

    public void OnFireButtonDown()
    {
        Debug.Log("OnFireButtonDownFunctionCall");
        int i = Counter();
        if (Live(babyDragons, i))
        {
            Debug.Log("Baby Dragon");
            Show(FireParticles, i);
            Show(FireCapsuleCollidersObj, i);
        }
        if (Live(unicornBabyDragons, i))
        {
            Debug.Log("Unicorn Dragon");
            Show(FireParticles_unicornBabyDragons, i);
            Show(FireCapsuleCollidersObj_unicornBabyDragons, i);
        }
        if (Live(bearBabyDragons, i))
        {
            Debug.Log("Bear Dragon");
            Show(FireParticles_bearBabyDragons, i);
            Show(FireCapsuleCollidersObj_bearBabyDragons, i);
        }
        Debug.Log("FunctionReturnOnFireBtnDown");
    }

    public void OnFireButtonUp()
    {
        int i = Counter();
        if (Live(babyDragons, i))
        {
            Hide(FireParticles, i);
            Hide(FireCapsuleCollidersObj, i);
        }
        if (Live(unicornBabyDragons, i))
        {
            Hide(FireParticles_unicornBabyDragons, i);
            Hide(FireCapsuleCollidersObj_unicornBabyDragons, i);
        }
        if (Live(bearBabyDragons, i))
        {
            Hide(FireParticles_bearBabyDragons, i);
            Hide(FireCapsuleCollidersObj_bearBabyDragons, i);
        }
    }

    private static int Counter() => PlayerScript.instance?.counter ?? 0;

    private static GameObject? At(GameObject?[] items, int i) => i >= 0 && i < items.Length ? items[i] : null;

    private static bool Live(GameObject?[] models, int i) => At(models, i)?.activeInHierarchy == true;

    private static bool Shown(GameObject?[] items, int i) => At(items, i)?.activeSelf == true;

    private static void Show(GameObject?[] items, int i) => At(items, i)?.SetActive(true);

    private static void Hide(GameObject?[] items, int i) => At(items, i)?.SetActive(false);
}
