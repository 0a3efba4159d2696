using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>
/// Camera matrices in System.Numerics' row-vector convention. The world is left-handed (+z forward), so the
/// view keeps z pointing ahead and the projection divides by +z; no mirroring of the scene is needed.
/// The window library wants column-vector matrices: pass <see cref="ForDevice"/> of these.
/// </summary>
internal static class ViewMatrices
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out Matrix4x4 view);
        return view;
    }

    /// <summary>OpenGL clip space (depth -1 at near, +1 at far) from a left-handed view space.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        near = Math.Max(near, 0.001f);
        far = Math.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var p = new Matrix4x4
        {
            M11 = f / Math.Max(aspect, 1e-4f),
            M22 = f,
            M33 = (far + near) / (far - near),
            M34 = 1f,
            M43 = -2f * far * near / (far - near),
        };
        return p;
    }

    public static Matrix4x4 ForDevice(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
