using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Player;

/// <summary>
/// Keeps the camera behind the runner at a fixed distance along the track, following its lane
/// smoothly and its height with damping. The camera never turns.
/// </summary>
public sealed class CameraFollowScript : Behaviour
{
    /// <summary>The camera's height never changes faster than this, in units per second.</summary>
    public const float MaxHeightSpeed = 50f;

    /// <summary>The runner.</summary>
    public Transform? target;

    public float distance;
    public float height;
    public float currentHeight;
    public float horizontalSpeed = 2f;
    public float currentXPos;
    public float baseHeight;
    public float currentBaseHeight;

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

        currentXPos = Mathf.Lerp(currentXPos, t.X, horizontalSpeed * dt);
        baseHeight = Mathf.Lerp(baseHeight, t.Y, horizontalSpeed * dt);
        PlayerPowerManager? power = PlayerPowerManager.instance;
        bool grounded = PlayerScript.instance?.controller?.isGrounded == true;
        if (grounded || power?.isJetpackEnabled == true) baseHeight = t.Y;
        if (power?.isJetPackJustTurnedOff == true) baseHeight = t.Y;
        currentBaseHeight = Mathf.MoveTowards(currentBaseHeight, baseHeight, MaxHeightSpeed * dt);

        transform.position = new System.Numerics.Vector3(currentXPos, currentHeight + currentBaseHeight, t.Z + distance);
    }
}
