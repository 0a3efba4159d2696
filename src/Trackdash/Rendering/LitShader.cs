using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// The one shader the world is drawn with: sun and ambient light with a little specular and rim for a toy
/// look, linear distance fog, and the curved-world vertex offset. The view space it gets is left-handed
/// (x right, y up, z forward), matching the world; the projection turns it into clip space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The curved-world bend adds offset.xy × dz² / 5000 in view space, dz being the view depth: with offsets
    /// of 0.5 to 5, track 150 units ahead moves sideways or down by about 2 to 22 units, a clear but gentle
    /// bend towards the horizon, while the first 30 units stay within a fraction of a unit.
    /// </summary>
    public const float CurveScale = 1f / 5000f;

    // Lighting and fog are worked out per vertex: the models are low-poly with flat faces, so this looks the
    // same as per-pixel light and leaves the software rasteriser only a colour to fill.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 curveOffset;
        uniform float curveScale;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec4 view = matView * world;
            float dz = max(view.z, 0.0);
            vec4 bent = view;
            bent.xy += curveOffset.xy * (dz * dz * curveScale);
            gl_Position = matProjection * bent;

            vec4 base = colDiffuse * vertexColor;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 toLight = normalize(-sunDirection);
            vec3 toEye = normalize(cameraPosition - world.xyz);
            float diffuse = max(dot(n, toLight), 0.0);
            // Powers by multiplication: the software rasteriser's pow is a log and an exp per vertex.
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4;
            float specular = h8 * h8 * h8 * 0.1;
            float e = 1.0 - max(dot(n, toEye), 0.0);
            float rim = e * e * e * 0.12;
            vec3 lit = base.rgb * (ambient + sunColor * diffuse) + sunColor * specular + base.rgb * rim;
            vec3 rgb = mix(lit, base.rgb, unlit) + emission;
            if (fogOn > 0.5)
            {
                float f = clamp((fogRange.y - view.z) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, f);
            }
            fragColor = vec4(rgb, base.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public Shader shader { get; }
    private readonly int _curveOffset, _curveScale, _emission, _unlit, _sunDirection, _sunColor, _ambient, _cameraPosition, _fogColor, _fogRange, _fogOn;
    private readonly int _model, _normal, _view, _projection, _diffuse;
    private Vector4 _lastCurve = new(float.NaN);
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastUnlit = float.NaN;
    private Matrix4x4 _lastModel = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
    private Vector4 _lastDiffuse = new(float.NaN);

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the world shader did not compile on this OpenGL driver");
        _curveOffset = Location("curveOffset");
        _curveScale = Location("curveScale");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambient");
        _cameraPosition = Location("cameraPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _fogOn = Location("fogOn");
        _model = Location("matModel");
        _normal = Location("matNormal");
        _view = Location("matView");
        _projection = Location("matProjection");
        _diffuse = Location("colDiffuse");
        SetFloat(_curveScale, CurveScale);
    }

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>
    /// Once per pass: binds the program (it stays bound until <see cref="Unbind"/>), camera matrices in the
    /// library's column order, light, fog and eye.
    /// </summary>
    public void Bind(in Matrix4x4 deviceView, in Matrix4x4 deviceProjection, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient,
        Vector3 cameraPosition, bool fog, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(_view, deviceView);
        Rlgl.SetUniformMatrix(_projection, deviceProjection);
        SetVec3(_sunDirection, sunDirection);
        SetVec3(_sunColor, sunColor);
        SetVec3(_ambient, ambient);
        SetVec3(_cameraPosition, cameraPosition);
        SetVec3(_fogColor, fogColor);
        SetVec2(_fogRange, new Vector2(fogStart, fogEnd));
        SetFloatBound(_fogOn, fog ? 1f : 0f);
    }

    public static void Unbind() => Rlgl.DisableShader();

    /// <summary>Per draw: the object's world matrix (row-vector form) and colour; only changed values go to the driver.</summary>
    public void SetObject(in Matrix4x4 world, Vector4 diffuse)
    {
        if (world != _lastModel)
        {
            _lastModel = world;
            Rlgl.SetUniformMatrix(_model, ViewMatrices.ForDevice(world));
            // The normal matrix is the inverse transpose; in the library's column order that is the plain inverse.
            Rlgl.SetUniformMatrix(_normal, Matrix4x4.Invert(world, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity);
        }
        if (diffuse != _lastDiffuse) { _lastDiffuse = diffuse; SetVec4(_diffuse, diffuse); }
    }

    /// <summary>Per draw; only changed values go to the driver.</summary>
    public void SetMaterial(Vector4 curveOffset, Vector3 emission, bool unlit)
    {
        if (curveOffset != _lastCurve) { _lastCurve = curveOffset; SetVec4(_curveOffset, curveOffset); }
        if (emission != _lastEmission) { _lastEmission = emission; SetVec3(_emission, emission); }
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit) { _lastUnlit = u; SetFloatBound(_unlit, u); }
    }

    // The setters write to the bound program: the constructor's through the library call that binds it, the rest
    // while Bind holds it.
    private unsafe void SetFloat(int loc, float v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
    private static unsafe void SetVec2(int loc, Vector2 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    private static unsafe void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    private static unsafe void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    private static unsafe void SetFloatBound(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
