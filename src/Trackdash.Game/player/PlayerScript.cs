using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// The runner: drives the body forward through its character controller, keeps it on one of three
/// lanes, applies gravity, holds it between the ground and the jetpack height, and carries out the
/// four swipe commands. It also holds the character, unicorn and jetpack models the power-ups switch.
/// </summary>
public sealed class PlayerScript : Behaviour
{
    /// <summary>Gravity during a fast fall, until the landing.</summary>
    public const float FastFallGravity = 1000f;

    /// <summary>The fall speed never exceeds this.</summary>
    public const float MaxFallSpeed = 80f;

    private static readonly SingletonSlot<PlayerScript> slot = new();

    public static PlayerScript? instance { get => slot.value; set => slot.value = value; }

    public Transform? myTransform;

    /// <summary>Character models; index = <see cref="counter"/>.</summary>
    public GameObject?[] players = [];

    /// <summary>Jetpack figures, one per character model.</summary>
    public GameObject?[] jetPackPlane = [];

    /// <summary>The visible character model.</summary>
    public GameObject? playerFBX;

    /// <summary>The unicorn model shown during a unicorn run.</summary>
    public GameObject? BearFbx;

    /// <summary>The figure shown while the jetpack flies.</summary>
    public GameObject? jetPackObject;

    public CharacterController? controller;

    public float speed;
    public bool isGrounded;
    public int currentLane = 1;
    public int previousLane;
    public int isJetPackActive;
    public float speedBoostDueToJetPack = 1f;
    public bool isRolling;
    public int counter;
    public float gravity;
    public Vector3 moveDirection;
    public bool hasJumpedFromGround;
    public bool jumpJustPressed;

    private bool _warnedNoManager;

    protected override void Awake()
    {
        instance = this;
        myTransform = transform;
    }

    protected override void Start()
    {
        HideAll(players);

        GameManager? gm = GameManager.Instance;
        UseSelectedCharacter();
        playerFBX?.SetActive(true);
        jetPackObject?.SetActive(false);

        previousLane = currentLane;
        if (gm != null)
        {
            gravity = gm.gravity;
            speed = gm.playerStartSpeed;
        }

        // Invisible until the HUD starts a run and shows the selected model. A restart may push the HUD
        // before this runs; the model it showed stays shown.
        HideAll(players);
        if (gm?.currentState == GameManager.GameState.HUDController) playerFBX?.SetActive(true);
    }

    /// <summary>
    /// Takes the stored selection: the character model a run shows and its jetpack figure. The scene
    /// start does it, and so does character selection after a change, since the menu shows without a reload.
    /// </summary>
    public void UseSelectedCharacter()
    {
        int selected = GameManager.Instance?.gameStats?.PlayerSelect ?? 0;
        // Characters 2 to 5 share the third model; a damaged stored value never indexes past the arrays.
        counter = Math.Clamp(selected, 0, 2);
        playerFBX = At(players, counter);
        jetPackObject = At(jetPackPlane, counter);
    }

    protected override void Update()
    {
        if (Game.gameState != Game.GameState.Playing) return;
        GameManager? gm = Manager();
        if (gm == null || controller == null || myTransform == null) return;
        float dt = Time.deltaTime;
        PlayerPowerManager? power = PlayerPowerManager.instance;

        isGrounded = controller.isGrounded;
        if (controller.isGrounded && !jumpJustPressed)
        {
            float b = speedBoostDueToJetPack;
            var local = new Vector3(0f, b * isJetPackActive * 0.8f, b);
            moveDirection = Vector3.Transform(local, myTransform.rotation) * speed;
        }
        jumpJustPressed = false;

        if (power == null || !power.isJetpackEnabled) moveDirection.Y -= gravity * dt;
        moveDirection.Y = MathF.Max(-MaxFallSpeed, moveDirection.Y);
        // Lane keeping and the height limit act on the placement directly, not through the body. The runner
        // stands at the top of its hierarchy, so its position is set once with the move and both adjustments.
        Vector3 p;
        if (myTransform.parent == null)
        {
            p = myTransform.position;
            controller.MoveUnplaced(moveDirection * dt, out Vector3 moved);
            if (moved != Vector3.Zero) p += moved;
        }
        else
        {
            controller.Move(moveDirection * dt);
            p = myTransform.position;
        }
        p.X = Mathf.MoveTowards(p.X, LaneX(gm, currentLane), gm.playerLeftRightSpeed * dt);
        p.Y = Mathf.Clamp(p.Y, 0f, gm.jetPackHeight);
        myTransform.position = p;

        if (hasJumpedFromGround && controller.isGrounded)
        {
            hasJumpedFromGround = false;
            // After a fast fall the landing leaves the clip alone; the slide's own replay brings "run" back.
            if (gravity == gm.gravity) PlayerAnimationController.instance?.PlayRunAnimation();
            if (power != null) power.isJetPackJustTurnedOff = false;
            gravity = gm.gravity;
        }
    }

    /// <summary>Jump.</summary>
    public void UpSwiped()
    {
        if (Game.gameState == Game.GameState.GameOver) return;
        if (PlayerPowerManager.instance?.isJetpackEnabled == true) return;
        if (controller == null || !controller.isGrounded) return;
        GameManager? gm = Manager();
        if (gm == null) return;

        PlaySwipeSound(gm, stopFirst: false);
        jumpJustPressed = true;
        // In the frame of landing the fall speed is still held; on the ground the runner only ever sinks by
        // one frame of gravity, so anything faster is dropped before the jump adds to it.
        moveDirection.Y = MathF.Max(moveDirection.Y, -gm.gravity * Time.deltaTime) + gm.jumpHeight;
        PlayerAnimationController? animation = PlayerAnimationController.instance;
        animation?.CancelInvoke(animation.playRunAnimation);
        // "jump" sits on a higher layer than "run", so it shows until it ends and "run" takes over.
        ModelClips.Play(playerFBX, "jump");
        ModelClips.Play(playerFBX, "run");
        hasJumpedFromGround = true;
    }

    /// <summary>Slide on the ground, fast fall in the air.</summary>
    public void DownSwiped()
    {
        if (Game.gameState == Game.GameState.GameOver) return;
        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power?.isJetpackEnabled == true) return;
        GameManager? gm = Manager();
        if (gm == null) return;

        PlaySwipeSound(gm, stopFirst: true);
        if (controller != null && !controller.isGrounded) gravity = FastFallGravity;
        isRolling = true;
        moveDirection.Y -= gm.jumpHeight;
        if (power?.isUnicornRunPower == true)
        {
            ModelClips.Play(BearFbx, "BearSlide");
        }
        else
        {
            Debug.Log("Slide");
            ModelClips.Play(playerFBX, "Sprinting Forward Roll");
        }
        PlayerAnimationController? anim = PlayerAnimationController.instance;
        if (anim != null)
        {
            anim.CancelInvoke(anim.playRunAnimation);
            anim.Invoke(anim.playRunAnimation, 1f);
        }
    }

    public void LeftSwiped() => ChangeLane(-1);

    public void RightSwiped() => ChangeLane(+1);

    private void ChangeLane(int step)
    {
        if (Game.gameState == Game.GameState.GameOver) return;
        int target = currentLane + step;
        if (target < 0 || target > 2) return;
        GameManager? gm = Manager();
        if (gm != null) PlaySwipeSound(gm, stopFirst: false);

        previousLane = currentLane;
        currentLane = target;
        if (isGrounded)
        {
            PlayerAnimationController? anim = PlayerAnimationController.instance;
            anim?.Invoke(anim.playRunAnimation, 0.2f);
        }
    }

    /// <summary>World x of a lane; a lane table of the wrong length never indexes out of range.</summary>
    public static float LaneX(GameManager gm, int lane)
    {
        float[] lanes = gm.lanePositions;
        if (lanes.Length == 0) return 0f;
        return lanes[Math.Clamp(lane, 0, lanes.Length - 1)];
    }

    private static void PlaySwipeSound(GameManager gm, bool stopFirst)
    {
        if (stopFirst) SoundEvents.StopOneShot();
        if (gm.currentState == GameManager.GameState.HUDController) SoundEvents.Swipe(down: false);
    }

    private GameManager? Manager()
    {
        GameManager? gm = GameManager.Instance;
        if (gm == null && !_warnedNoManager)
        {
            _warnedNoManager = true;
            Debug.LogWarning("PlayerScript: no GameManager; the runner stands still");
        }
        return gm;
    }

    private static GameObject? At(GameObject?[] models, int index)
    {
        if (index < models.Length) return models[index];
        Debug.LogWarning($"PlayerScript: no model {index} (only {models.Length})");
        return models.Length > 0 ? models[^1] : null;
    }

    private static void HideAll(GameObject?[] models)
    {
        foreach (GameObject? m in models) m?.SetActive(false);
    }
}
