using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The cheap edge smoothing for renderers where multisampling costs too much: the scene is drawn straight into the
/// window, then only the boxes where its shapes are (<see cref="EdgeRegions"/>) are copied out and drawn back through
/// a fast approximate anti-aliasing filter (it finds edges by brightness and blends along them). The plain wall
/// round the board, most of a landscape window, costs nothing more than it did without smoothing.
/// </summary>
internal sealed class SmoothPass : IDisposable
{
    private const string VertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    // The copy has the window's pixels at their own places, so the neighbours are whole texels read unfiltered;
    // only the few reads along an edge blend.
    private const string FragmentSource = @"#version 330
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;
const vec3 toLuma = vec3(0.299, 0.587, 0.114);
void main()
{
    ivec2 p = ivec2(gl_FragCoord.xy);
    vec3 m = texelFetch(texture0, p, 0).rgb;
    vec3 nw = texelFetch(texture0, p + ivec2(-1, -1), 0).rgb;
    vec3 ne = texelFetch(texture0, p + ivec2(1, -1), 0).rgb;
    vec3 sw = texelFetch(texture0, p + ivec2(-1, 1), 0).rgb;
    vec3 se = texelFetch(texture0, p + ivec2(1, 1), 0).rgb;
    float lnw = dot(nw, toLuma), lne = dot(ne, toLuma), lsw = dot(sw, toLuma), lse = dot(se, toLuma), lm = dot(m, toLuma);
    float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
    if (lmax - lmin < max(0.0625, lmax * 0.125)) { finalColor = vec4(m, 1.0); return; }
    vec2 uv = gl_FragCoord.xy * texel;
    vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
    vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
    float lb = dot(b, toLuma);
    finalColor = vec4((lb < lmin || lb > lmax) ? a : b, 1.0);
}
";

    // The filter reads up to five pixels beyond the one it writes (a blend along an edge at most four away).
    private const int Reach = 6;
    private const int Texture2DTarget = 0x0DE1;

    private readonly Shader _shader;
    private readonly int _texel;
    private Texture2D _copy;

    static SmoothPass() => GlLibrary.Ensure();

    [DllImport(GlLibrary.Name, EntryPoint = "glBindTexture")]
    private static extern void glBindTexture(int target, uint texture);

    [DllImport(GlLibrary.Name, EntryPoint = "glCopyTexSubImage2D")]
    private static extern void glCopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    public SmoothPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(_shader);
        if (!Valid) Log.Error("the smoothing shader did not compile; edges are drawn unsmoothed");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    public bool Valid { get; private set; }

    /// <summary>
    /// Smooths the boxes of the picture drawn so far; call inside BeginDrawing, after the scene and before the UI.
    /// A GL without the copy call is logged once and the frame is left unsmoothed from then on.
    /// </summary>
    public unsafe void Apply(EdgeRegions regions)
    {
        if (!Valid || regions.Count == 0) return;
        int w = regions.Width, h = regions.Height;
        if (_copy.Width != w || _copy.Height != h || _copy.Id == 0)
        {
            if (_copy.Id != 0) Rlgl.UnloadTexture(_copy.Id);
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            _copy = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(_copy, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_copy, TextureWrap.Clamp);
            Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        }
        Rlgl.DrawRenderBatchActive();
        try
        {
            glBindTexture(Texture2DTarget, _copy.Id);
            for (int i = 0; i < regions.Count; i++)
            {
                regions.Get(i, out int x, out int y, out int bw, out int bh);
                int cx = Math.Max(0, x - Reach), cy = Math.Max(0, y - Reach);
                int cw = Math.Min(w, x + bw + Reach) - cx, ch = Math.Min(h, y + bh + Reach) - cy;
                glCopyTexSubImage2D(Texture2DTarget, 0, cx, cy, cx, cy, cw, ch);
            }
            glBindTexture(Texture2DTarget, 0);
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            Valid = false;
            Log.Warning("cannot copy the picture for smoothing (" + e.Message + "); edges are drawn unsmoothed");
            return;
        }
        Raylib.BeginShaderMode(_shader);
        for (int i = 0; i < regions.Count; i++)
        {
            regions.Get(i, out int x, out int y, out int bw, out int bh);
            // The filter reads the copy by window position; the quad only says which pixels to write (top-left origin).
            var dest = new Rectangle(x, h - y - bh, bw, bh);
            Raylib.DrawTexturePro(_copy, new Rectangle(x, y, bw, -bh), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_copy.Id != 0) Rlgl.UnloadTexture(_copy.Id);
        Raylib.UnloadShader(_shader);
    }
}
