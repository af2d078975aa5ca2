using System;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The cheap edge smoothing for renderers where multisampling costs too much: the 3D scene is drawn into a picture
/// the window's size, which is then copied to the window through a fast approximate anti-aliasing filter (it finds
/// edges by brightness and blends along them). The picture is made again only when the window's size changes.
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

    private const string FragmentSource = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;
const vec3 toLuma = vec3(0.299, 0.587, 0.114);
void main()
{
    vec2 uv = fragTexCoord;
    vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
    vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
    vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
    vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
    vec3 m = texture(texture0, uv).rgb;
    float lnw = dot(nw, toLuma), lne = dot(ne, toLuma), lsw = dot(sw, toLuma), lse = dot(se, toLuma), lm = dot(m, toLuma);
    float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
    if (lmax - lmin < max(0.0625, lmax * 0.125)) { finalColor = vec4(m, 1.0); return; }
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

    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;
    private int _width;
    private int _height;

    public SmoothPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(_shader);
        if (!Valid) Log.Error("the smoothing shader did not compile; edges are drawn unsmoothed");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    public bool Valid { get; }

    /// <summary>Starts drawing the scene into the picture (made again for a new window size); call before BeginDrawing.</summary>
    public void Begin()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != _width || h != _height || _target.Id == 0)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Math.Max(1, w), Math.Max(1, h));
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = w;
            _height = h;
            Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / Math.Max(1, w), 1f / Math.Max(1, h)), ShaderUniformDataType.Vec2);
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture to the window through the filter; call inside BeginDrawing, before the UI.</summary>
    public void Present()
    {
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom up: read them flipped.
        var source = new Rectangle(0f, 0f, _width, -_height);
        Raylib.DrawTextureRec(_target.Texture, source, Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
