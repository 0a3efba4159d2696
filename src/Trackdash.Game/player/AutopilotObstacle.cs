using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>One collider the autopilot sees ahead: its kind and world box, and for a slope its low edge.</summary>
public struct AutopilotObstacle
{
    public AutopilotObstacleKind kind;
    public Bounds box;

    /// <summary>A solid collider: the runner can stand on its top (a train car is deadly in front and a roof on top).</summary>
    public bool solid;

    /// <summary>For a ramp: the height of its surface at its low end.</summary>
    public float rampLowY;

    /// <summary>For a ramp: true when it rises toward +z, the way the runner goes.</summary>
    public bool rampRisesForward;

    public AutopilotObstacle(AutopilotObstacleKind kind, Bounds box)
    {
        this.kind = kind;
        this.box = box;
        rampLowY = box.min.Y;
        rampRisesForward = true;
    }

    /// <summary>The height a runner stands at on this body at z: its top, or the slope's surface.</summary>
    public readonly float SurfaceAt(float z)
    {
        if (kind != AutopilotObstacleKind.Ramp) return box.max.Y;
        float length = MathF.Max(box.max.Z - box.min.Z, 1e-4f);
        float f = Math.Clamp((z - box.min.Z) / length, 0f, 1f);
        if (!rampRisesForward) f = 1f - f;
        return rampLowY + (box.max.Y - rampLowY) * f;
    }
}
