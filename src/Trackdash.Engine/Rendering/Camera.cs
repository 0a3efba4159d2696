using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// A perspective view from the owner's transform (looking along its +z). The aspect comes from the screen.
/// Objects whose layer bit is not in <see cref="cullingMask"/> are not drawn through this camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public int cullingMask = -1;
    public Color backgroundColor = new(0.45f, 0.72f, 0.98f);
    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float depth;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetSystem<RenderWorld>().main : null;

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    protected override void OnEnable() => gameObject.runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => gameObject.runtime.GetSystem<RenderWorld>().Remove(this);
    protected override void OnDestroy() => gameObject.runtime.GetSystem<RenderWorld>().Remove(this);

    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Transform t = transform;
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(t.rotation)) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    private float FocalLength => 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>Screen pixels (origin bottom-left); z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = Vector3.Transform(position, worldToCameraMatrix);
        float f = FocalLength;
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float nx = f / aspect * v.X / z;
        float ny = f * v.Y / z;
        return new Vector3((nx + 1f) * 0.5f * Screen.width, (ny + 1f) * 0.5f * Screen.height, v.Z);
    }

    /// <summary>World position of a screen point (pixels, bottom-left origin) at z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 local = CameraSpaceDirection(screen.X, screen.Y) * screen.Z;
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>A ray from the camera through the screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        Vector3 dir = Vector3.Normalize(Vector3.Transform(CameraSpaceDirection(screen.X, screen.Y), transform.rotation));
        return new Ray(transform.position, dir);
    }

    private Vector3 CameraSpaceDirection(float px, float py)
    {
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        float nx = px / w * 2f - 1f, ny = py / h * 2f - 1f;
        float f = FocalLength;
        return new Vector3(nx * aspect / f, ny / f, 1f);
    }
}
