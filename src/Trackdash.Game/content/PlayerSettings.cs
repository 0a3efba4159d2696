using System.Numerics;

namespace Trackdash.Game.Content;

/// <summary>Scene values of the runner, its floor, the chaser and the camera.</summary>
public static class PlayerSettings
{
    /// <summary>The runner starts in the centre lane; the score counts from z = 2, so it starts at 0.</summary>
    public static readonly Vector3 runnerStart = new(0f, 0f, 2f);

    /// <summary>The runner's models are drawn this much larger than built, so the figure reads well from the camera.</summary>
    public const float modelScale = 1.25f;

    /// <summary>The runner's body: a figure about 3 units tall that fits under a large barricade when rolling.</summary>
    public const float bodyHeight = 3.2f;
    public const float bodyRadius = 0.8f;

    /// <summary>Low enough that the runner cannot walk up a train's end, high enough for kerbs and sleepers.</summary>
    public const float stepOffset = 0.5f;

    /// <summary>The floor spans all three lanes with room to spare, and runs well ahead of the runner.</summary>
    public const float groundWidth = 60f;
    public const float groundLength = 400f;

    /// <summary>
    /// The chaser's target sits this far behind the runner; the chaser trails about 4.5 behind that, at the
    /// foot of the picture: its head and shoulders show at the bottom edge, a threat at the runner's back
    /// rather than a figure between the camera and the runner.
    /// </summary>
    public const float chaserTargetOffsetZ = -9.5f;

    /// <summary>The chaser starts farther back and a little faster than the runner, so it visibly catches up.</summary>
    public const float chaserStartOffsetZ = -20f;
    public const float chaserStartSpeed = 56f;

    /// <summary>
    /// Camera behind and above the runner, looking down the track: high enough to see the runner's
    /// feet over the chaser's cap, and wide enough in a portrait window to keep a runner in an outer
    /// lane on screen while the camera's sideways follow lags behind.
    /// </summary>
    public static readonly Vector3 cameraOffset = new(0f, 14f, -22f);
    public const float cameraPitch = 24f;
    public const float cameraFieldOfView = 65f;

    /// <summary>Until the menus and the HUD set their own far clip distance.</summary>
    public const float cameraFarClip = 200f;

    /// <summary>The runner's ground shadow: a see-through dark disc about as wide as the figure.</summary>
    public static readonly Trackdash.Engine.Color shadowColor = new(0.05f, 0.05f, 0.1f, 0.35f);
    public const float shadowSize = 3.2f;
}
