using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>
/// The camera's view volume in its own left-handed view space (x right, y up, z ahead), for dropping whole
/// meshes before they reach the driver. The curved-world bend moves vertices sideways and down with the
/// square of their depth, so a sphere is tested where the bend puts it, with the spread of the bend across
/// its depth added to its radius.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly float _tanX, _tanY, _normX, _normY, _near, _far, _curveScale;

    public ViewFrustum(float verticalFovDegrees, float aspect, float near, float far, float curveScale)
    {
        _tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        _tanX = _tanY * MathF.Max(aspect, 1e-4f);
        // Distances to the side planes are measured along their unit normals.
        _normX = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        _normY = 1f / MathF.Sqrt(1f + _tanY * _tanY);
        _near = near;
        _far = far;
        _curveScale = curveScale;
    }

    /// <summary>True when a sphere (centre in view space) may show; false only when it lies wholly outside.</summary>
    public bool Intersects(Vector3 centre, float radius, Vector2 curve)
    {
        float z = centre.Z;
        if (z + radius < _near || z - radius > _far) return false;
        if (curve != Vector2.Zero)
        {
            // The bend uses the clamped depth, as the shader does; over the sphere's depth span it moves by at
            // most the difference of its values at the two ends.
            float zMin = MathF.Max(z - radius, 0f), zMax = MathF.Max(z + radius, 0f), zc = MathF.Max(z, 0f);
            float k = zc * zc * _curveScale;
            float spread = MathF.Max(zMax * zMax - zc * zc, zc * zc - zMin * zMin) * _curveScale;
            centre.X += curve.X * k;
            centre.Y += curve.Y * k;
            radius += spread * MathF.Max(MathF.Abs(curve.X), MathF.Abs(curve.Y));
        }
        if ((MathF.Abs(centre.X) - z * _tanX) * _normX > radius) return false;
        if ((MathF.Abs(centre.Y) - z * _tanY) * _normY > radius) return false;
        return true;
    }
}
