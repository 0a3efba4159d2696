using System.Numerics;

namespace Trackdash.Engine;

/// <summary>The per-runtime values behind <see cref="RenderSettings"/>, so a new runtime starts from the defaults.</summary>
public sealed class WorldLook
{
    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = new(0.62f, 0.82f, 0.97f);
    public float fogStartDistance = 50f;
    public float fogEndDistance = 300f;
    public float fogDensity = 0.01f;
    public Color ambientLight = new(0.45f, 0.48f, 0.55f);
    public Color skyColor = new(0.45f, 0.72f, 0.98f);
    /// <summary>The direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    public Color sunColor = new(1f, 0.97f, 0.9f);

    /// <summary>Back to the defaults; a scene load does this, since the look belongs to the scene that sets it.</summary>
    public void Reset()
    {
        var d = new WorldLook();
        fog = d.fog;
        fogMode = d.fogMode;
        fogColor = d.fogColor;
        fogStartDistance = d.fogStartDistance;
        fogEndDistance = d.fogEndDistance;
        fogDensity = d.fogDensity;
        ambientLight = d.ambientLight;
        skyColor = d.skyColor;
        sunDirection = d.sunDirection;
        sunColor = d.sunColor;
    }
}
