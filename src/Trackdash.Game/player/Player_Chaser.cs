using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Player;

/// <summary>
/// The pursuer behind the runner: it closes in on a point that moves with the runner and, once it is
/// close, sets the pace of the run (its own speed and the runner's) by the score.
/// </summary>
public sealed class Player_Chaser : Behaviour
{
    /// <summary>Closer than this to its target the chaser stops and sets the pace.</summary>
    public const float CatchDistance = 4.5f;

    private static readonly SingletonSlot<Player_Chaser> slot = new();

    public static Player_Chaser? instance { get => slot.value; set => slot.value = value; }

    /// <summary>The point the chaser runs to.</summary>
    public Transform? target;

    public float speed;

    /// <summary>Plays the chaser's clips.</summary>
    public Animation? anim;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        anim = ModelClips.FindAnimator(gameObject);
    }

    protected override void LateUpdate()
    {
        if (GameManager.Instance?.currentState == GameManager.GameState.GameOver) return;
        ChasePlayer();
    }

    public void ChasePlayer()
    {
        if (target == null) return;
        Vector3 goal = target.position;
        float d = Vector3.Distance(transform.position, goal);
        if (d >= CatchDistance)
        {
            transform.position = Vectors.MoveTowards(transform.position, goal, speed * Time.deltaTime);
            return;
        }
        float? pace = PaceForScore(GamePlayGUI.instance?.score ?? 0);
        if (pace == null) return;
        speed = pace.Value;
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null) runner.speed = pace.Value;
    }

    /// <summary>The pace of the run by score; none at score 0, so the start speed stands.</summary>
    public static float? PaceForScore(int score) => score switch
    {
        >= 14001 => 55f,
        >= 9001 => 50f,
        >= 6001 => 45f,
        >= 3001 => 40f,
        >= 1 => 35f,
        _ => null,
    };

    public void Jump()
    {
        ModelClips.Play(anim, "jump");
        Invoke(_playRunAnim, 0.8f);
    }

    public void Slide()
    {
        Debug.Log("Slide Func Slide");
        ModelClips.Play(anim, "Sprinting Forward Roll");
        Invoke(_playRunAnim, 0.8f);
    }

    public void PlayRunAnim() => ModelClips.Play(anim, "run");

    public void PickUpCharacter() => Invoke(_pick, 0.1f);

    // Scheduled at every jump, roll and catch; made once.
    private readonly Action _playRunAnim, _pick;

    public Player_Chaser()
    {
        _playRunAnim = PlayRunAnim;
        _pick = pick;
    }

    public void pick() => ModelClips.Play(anim, "Pick");
}
