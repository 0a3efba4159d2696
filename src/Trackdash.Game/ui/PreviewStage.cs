using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.UI;

/// <summary>
/// Keeps a panel's 3D preview before the camera, upright and facing it whatever the camera's pitch,
/// and sways the models on it gently from side to side so they read as figures, not cut-outs.
/// </summary>
public sealed class PreviewStage : Behaviour
{
    /// <summary>Where the stage stands from the camera: right, up and forward in the camera's view.</summary>
    public Vector3 offset = new(0f, -3f, 16f);

    /// <summary>The part that sways; the stand under it stays still.</summary>
    public Transform? turntable;

    public float swayDegrees = 28f;
    public float swaySeconds = 5f;

    protected override void LateUpdate()
    {
        Camera? cam = Camera.main;
        if (cam == null) return;
        Transform view = cam.transform;
        Quaternion level = Quaternion.CreateFromAxisAngle(Vector3.UnitY, view.eulerAngles.Y * MathF.PI / 180f);
        transform.position = view.position + Vector3.Transform(offset, view.rotation);
        transform.rotation = level * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (turntable != null)
        {
            float yaw = swayDegrees * MathF.Sin(Time.unscaledTime * MathF.Tau / swaySeconds);
            turntable.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
    }
}
