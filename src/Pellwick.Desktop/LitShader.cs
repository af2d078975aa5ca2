using System;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;
using EColor = Pellwick.Engine.Color;

namespace Pellwick.Desktop;

/// <summary>
/// Vertex colour × tint, lit by up to <see cref="MaxLights"/> directional and spot lights and the ambient colour (the
/// engine's light model), with a highlight whose size and strength follow the renderer's <see cref="Surface"/>, and
/// the grain of fibre, plaster and wood read from <see cref="SurfaceGrain"/> by the mesh's own coordinates (so it
/// moves with a moving board). Normals are turned towards the viewer first, so a flat shape is lit from whichever
/// side it is seen and a mesh's winding never makes it go dark.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string VertexSource = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPosition;
out vec3 fragLocal;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragLocal = vertexPosition;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    private const string FragmentSource = @"#version 330
in vec3 fragPosition;
in vec3 fragLocal;
in vec3 fragNormal;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPosition;
uniform vec3 ambient;
uniform int surface;
uniform int lightCount;
uniform vec3 lightDirection[4];
uniform vec3 lightColor[4];
uniform vec3 lightPosition[4];
uniform vec3 lightCone[4];
out vec4 finalColor;
void main()
{
    vec3 n = normalize(fragNormal);
    vec3 v = viewPosition - fragPosition;
    if (dot(n, v) < 0.0) n = -n;
    v = normalize(v);
    vec4 albedo = fragColor * colDiffuse;
    vec2 p = fragLocal.xy;
    float shine = 0.12;
    float power = 24.0;
    if (surface == 1) { shine = 1.1; power = 60.0; }
    else if (surface == 2)
    {
        // Sisal ends: a fine speckle over a slower unevenness.
        float fine = texture(texture0, p * 1.9).r;
        float slow = texture(texture0, p * 0.35 + 0.37).g;
        albedo.rgb *= 0.74 + 0.42 * fine + 0.16 * (slow - 0.5);
        shine = 0.03; power = 6.0;
    }
    else if (surface == 3)
    {
        float slow = texture(texture0, p * 0.21).g;
        float fine = texture(texture0, p * 1.3 + 0.5).r;
        albedo.rgb *= 0.84 + 0.2 * slow + 0.08 * fine;
        shine = 0.02; power = 4.0;
    }
    else if (surface == 4)
    {
        float grain = texture(texture0, vec2(p.x * 0.07 + p.y * 0.03, p.y * 2.3)).b;
        float fine = texture(texture0, vec2(p.x * 0.4, p.y * 7.0)).r;
        albedo.rgb *= 0.86 + 0.2 * grain + 0.06 * fine;
        shine = 0.18; power = 28.0;
    }
    vec3 diffuse = ambient;
    vec3 highlight = vec3(0.0);
    for (int i = 0; i < lightCount; i++)
    {
        vec3 l = -lightDirection[i];
        float reach = 1.0;
        if (lightCone[i].z > 0.0)
        {
            vec3 d = lightPosition[i] - fragPosition;
            float dist = length(d);
            l = d / dist;
            float k = dist / lightCone[i].z;
            reach = smoothstep(lightCone[i].x, lightCone[i].y, dot(-l, lightDirection[i])) / (1.0 + k * k);
        }
        float nl = max(0.0, dot(n, l));
        diffuse += lightColor[i] * nl * reach;
        if (nl > 0.0) highlight += lightColor[i] * reach * pow(max(0.0, dot(n, normalize(l + v))), power);
    }
    vec3 tint = surface == 1 ? albedo.rgb * 0.7 + 0.3 : vec3(1.0);
    finalColor = vec4(albedo.rgb * diffuse + highlight * shine * tint, albedo.a);
}
";

    private readonly int _viewPosition;
    private readonly int _ambient;
    private readonly int _surface;
    private readonly int _lightCount;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _lightPosition;
    private readonly int _lightCone;
    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly Vector3[] _positions = new Vector3[MaxLights];
    private readonly Vector3[] _cones = new Vector3[MaxLights];
    private int _currentSurface = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) Log.Error("the lit shader did not compile; meshes are drawn with the default shader");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        _lightCone = Raylib.GetShaderLocation(Shader, "lightCone");
    }

    public Shader Shader { get; }

    /// <summary>Sets the lights of the scene and the viewer's position, all in GL space.</summary>
    public void SetFrame(Vector3 glViewPosition)
    {
        EColor a = Light.Ambient;
        Vector3 ambient = new Vector3(a.R, a.G, a.B);
        int count = 0;
        var lights = Light.All;
        for (int i = 0; i < lights.Count && count < MaxLights; i++)
        {
            Light l = lights[i];
            _directions[count] = Vector3.Normalize(Coordinates.ToGl(l.Transform.Forward));
            _colors[count] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            _positions[count] = Coordinates.ToGl(l.Transform.Position);
            // A range of 0 marks a directional light.
            _cones[count] = l.Type == LightType.Spot
                ? new Vector3(Cos(l.SpotAngle), Cos(MathF.Min(l.InnerSpotAngle, l.SpotAngle - 0.1f)), MathF.Max(l.Range, 0.01f))
                : Vector3.Zero;
            count++;
        }
        Raylib.SetShaderValue(Shader, _viewPosition, glViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector3* d = _directions) Raylib.SetShaderValueV(Shader, _lightDirection, d, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* c = _colors) Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* p = _positions) Raylib.SetShaderValueV(Shader, _lightPosition, p, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* k = _cones) Raylib.SetShaderValueV(Shader, _lightCone, k, ShaderUniformDataType.Vec3, count);
        }
        _currentSurface = -1;
    }

    /// <summary>The surface of the meshes drawn next; the batch must have been flushed by the caller's draw.</summary>
    public void SetSurface(Surface surface)
    {
        int s = (int)surface;
        if (s == _currentSurface) return;
        _currentSurface = s;
        Raylib.SetShaderValue(Shader, _surface, s, ShaderUniformDataType.Int);
    }

    // Cosine of half a full cone angle.
    private static float Cos(float fullDegrees) => MathF.Cos(fullDegrees * 0.5f * MathF.PI / 180f);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
