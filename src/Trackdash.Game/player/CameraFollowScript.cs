using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// Keeps the camera behind the runner at a fixed distance along the track, following its lane
/// smoothly and its height with damping. The camera never turns.
/// </summary>
public sealed class CameraFollowScript : Behaviour
{
    /// <summary>The camera's height never changes faster than this, in units per second.</summary>
    public const float MaxHeightSpeed = 50f;

    /// <summary>How long and how hard the picture shakes when the runner hits something.</summary>
    public const float ShakeSeconds = 0.35f;
    public const float ShakeAmplitude = 0.35f;

    /// <summary>How far the camera keeps from solid things.</summary>
    public const float CameraClearance = 0.6f;

    /// <summary>The runner.</summary>
    public Transform? target;

    public float distance;
    public float height;
    public float currentHeight;
    public float horizontalSpeed = 2f;
    public float currentXPos;
    public float baseHeight;
    public float currentBaseHeight;

    private float _shakeLeft;

    protected override void Awake()
    {
        // The start placement fixes the offsets.
        distance = transform.position.Z - (target?.position.Z ?? 0f);
        height = transform.position.Y;
        currentHeight = height;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (GameManager.Instance?.currentState != GameManager.GameState.HUDController) return;
        float dt = Time.deltaTime;
        var t = target.position;
        // At the end of a run the picture stays at the track's level: a drowned runner is below it, and the
        // camera going after it would look at the underside of the world.
        if (Game.gameState == Game.GameState.GameOver) t.Y = MathF.Max(t.Y, 0f);

        currentXPos = Mathf.Lerp(currentXPos, t.X, horizontalSpeed * dt);
        baseHeight = Mathf.Lerp(baseHeight, t.Y, horizontalSpeed * dt);
        PlayerPowerManager? power = PlayerPowerManager.instance;
        bool grounded = PlayerScript.instance?.controller?.isGrounded == true;
        if (grounded || power?.isJetpackEnabled == true) baseHeight = t.Y;
        if (power?.isJetPackJustTurnedOff == true) baseHeight = t.Y;
        currentBaseHeight = Mathf.MoveTowards(currentBaseHeight, baseHeight, MaxHeightSpeed * dt);

        var placed = new System.Numerics.Vector3(currentXPos, currentHeight + currentBaseHeight, t.Z + distance);
        transform.position = AboveSolids(placed) + Shake(dt);
    }

    private static readonly List<Collider> _inside = new();

    /// <summary>
    /// The camera never sits inside something solid (a train's roof): the picture would be the inside of its
    /// faces, a flat white screen. Such a point is lifted clear over the top.
    /// </summary>
    private System.Numerics.Vector3 AboveSolids(System.Numerics.Vector3 p)
    {
        _inside.Clear();
        Physics.OverlapBox(p, new System.Numerics.Vector3(CameraClearance), _inside);
        float top = float.NegativeInfinity;
        foreach (Collider c in _inside)
        {
            if (c is CharacterController || (target != null && c.transform.IsChildOf(target))) continue;
            top = MathF.Max(top, c.bounds.max.Y);
        }
        return float.IsNegativeInfinity(top) ? p : p with { Y = top + CameraClearance };
    }

    /// <summary>A short jolt of the picture: the runner hit something.</summary>
    public void StartShake() => _shakeLeft = ShakeSeconds;

    /// <summary>Shakes the main camera, when it follows the runner.</summary>
    public static void ShakeMain() => Camera.main?.GetComponent<CameraFollowScript>()?.StartShake();

    private System.Numerics.Vector3 Shake(float dt)
    {
        if (_shakeLeft <= 0f) return System.Numerics.Vector3.Zero;
        _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
        float k = ShakeAmplitude * _shakeLeft / ShakeSeconds;
        float phase = _shakeLeft * 70f;
        return new System.Numerics.Vector3(MathF.Sin(phase) * k, MathF.Cos(phase * 1.3f) * k, 0f);
    }
}
