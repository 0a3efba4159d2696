using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// Smooths the jagged edges of the 3D world without multisampling: the world is drawn into a texture the size of
/// the game area, which is then copied to the window through a cheap edge-blending pass (it finds where brightness
/// jumps between neighbouring pixels and blends along the edge). On a software rasteriser this costs one extra
/// full-area pass, a fraction of a multisampled frame; the UI is drawn after it, sharp, straight to the window.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    /// <summary>Above this many pixels in the game area, edges are small enough, and the pass costly enough, to go without.</summary>
    public const int MaxAutoPixels = 1_200_000;

    // A software rasteriser runs both sides of a branch for a whole block of pixels, so the flat test saves
    // nothing: every pixel pays for every read, and the pass is kept to nine exact texel reads (a filtered read
    // costs four of them plus the blending): five for the brightness around the pixel and two for each of the two
    // taps along the edge, which take the nearest texel along the edge's main axis and blend linearly only across
    // it, where the smoothing comes from. The flatter (or steeper) the edge, the further along it the taps sit, up
    // to four pixels each way, so long, nearly level or upright edges (roof lines, the sides of the track) get the
    // reach of a wider pair of taps; the pixel itself weighs in with the two, which keeps thin lines from fading.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(ivec2 q, ivec2 last) { return texelFetch(texture0, clamp(q, ivec2(0), last), 0).rgb; }
        // A tap at texel position q (pixel centres at n + 0.5): nearest along the edge's main axis, linear across it.
        vec3 tap(vec2 q, bool across, ivec2 last)
        {
            vec2 c = q - 0.5;
            vec2 lo = floor(c);
            vec2 f = c - lo;
            vec2 r = floor(c + 0.5);
            ivec2 a = ivec2(across ? vec2(r.x, lo.y) : vec2(lo.x, r.y));
            ivec2 b = a + (across ? ivec2(0, 1) : ivec2(1, 0));
            return mix(at(a, last), at(b, last), across ? f.y : f.x);
        }
        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            vec2 q = fragTexCoord / texel;
            ivec2 p = clamp(ivec2(q), ivec2(0), last);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float lnw = luma(at(p + ivec2(-1, -1), last));
            float lne = luma(at(p + ivec2(1, -1), last));
            float lsw = luma(at(p + ivec2(-1, 1), last));
            float lse = luma(at(p + ivec2(1, 1), last));
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float bias = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + bias), vec2(-8.0), vec2(8.0));
            bool across = abs(dir.x) >= abs(dir.y);
            vec3 smoothed = (m + tap(q - dir * 0.5, across, last) + tap(q + dir * 0.5, across, last)) * (1.0 / 3.0);
            // Flat areas (most of the frame) keep their pixel.
            finalColor = vec4(hi - lo < max(0.04, hi * 0.125) ? m : smoothed, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;
    private bool _drawing;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the edge smoothing shader did not compile on this OpenGL driver");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Whether the pass runs for a game area of this size, by the TRACKDASH_SMOOTHING setting ("0" never, "1" always, else by size).</summary>
    public static bool Wanted(string? setting, int width, int height) => setting switch
    {
        "0" => false,
        "1" => true,
        _ => (long)width * height <= MaxAutoPixels,
    };

    /// <summary>Starts drawing the world into the texture, cleared to <paramref name="sky"/>; the world pass then draws at (0, 0, w, h).</summary>
    public void Begin(int width, int height, Color sky)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            // Every read is an exact texel read.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        _drawing = true;
        Raylib.ClearBackground(sky);
    }

    /// <summary>Ends the world and copies it, smoothed, into the game area of the window.</summary>
    public void EndAndDraw((int x, int y, int w, int h) area)
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        var texel = new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height);
        Raylib.SetShaderValue(_shader, _texel, texel, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // The pass covers the area with opaque pixels: blending would only make the rasteriser read every one back.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
            new Rectangle(area.x, area.y, area.w, area.h), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    /// <summary>After a fault mid-frame: back to drawing into the window.</summary>
    public void Abort()
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
