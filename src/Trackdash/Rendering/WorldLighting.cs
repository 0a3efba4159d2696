using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>The frame's light and fog as the shader wants them.</summary>
internal readonly record struct WorldLighting(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, bool fog, Vector3 fogColor, float fogStart, float fogEnd);
