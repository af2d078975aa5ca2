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

    // The lights are summed per vertex (the wall's grid is fine where the lamp's edge falls), so the per-pixel work
    // on a software renderer is one grain read; only metal works out its highlight per pixel, where it is small.
    // The lights and how much of light i reaches a point (direction to it in l): all of a directional light, and
    // of a spot light what its cone's soft edge and the distance leave.
    private const string Lights = @"uniform int lightCount;
uniform vec3 lightDirection[4];
uniform vec3 lightColor[4];
uniform vec3 lightPosition[4];
uniform vec3 lightCone[4];
float lightAt(int i, vec3 position, out vec3 l)
{
    l = -lightDirection[i];
    if (lightCone[i].z <= 0.0) return 1.0;
    vec3 d = lightPosition[i] - position;
    float dist = length(d);
    l = d / dist;
    float k = dist / lightCone[i].z;
    return smoothstep(lightCone[i].x, lightCone[i].y, dot(-l, lightDirection[i])) / (1.0 + k * k);
}
";

    private const string VertexSource = @"
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 viewPosition;
uniform vec3 ambient;
" + Lights + @"out vec3 fragPosition;
out vec2 fragLocal;
out vec3 fragNormal;
out vec4 fragColor;
out vec3 fragLight;
out vec3 fragShine;
void main()
{
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 v = viewPosition - position;
    if (dot(n, v) < 0.0) n = -n;
    v = normalize(v);
    const float shine = SURFACE == 0 ? 0.12 : SURFACE == 4 ? 0.16 : 0.0;
    vec3 light = ambient;
    vec3 highlight = vec3(0.0);
    for (int i = 0; i < lightCount; i++)
    {
        vec3 l;
        float reach = lightAt(i, position, l);
        float nl = max(0.0, dot(n, l));
        light += lightColor[i] * nl * reach;
        if (nl > 0.0 && shine > 0.0) highlight += lightColor[i] * reach * pow(max(0.0, dot(n, normalize(l + v))), 24.0);
    }
    fragPosition = position;
    fragLocal = vertexPosition.xy;
    fragNormal = n;
    fragColor = vertexColor;
    fragLight = light;
    fragShine = highlight * shine;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    private const string FragmentSource = @"
in vec3 fragPosition;
in vec2 fragLocal;
in vec3 fragNormal;
in vec4 fragColor;
in vec3 fragLight;
in vec3 fragShine;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPosition;
" + Lights + @"out vec4 finalColor;
void main()
{
    vec4 albedo = fragColor * colDiffuse;
    vec3 c = albedo.rgb * fragLight + fragShine;
    vec2 p = fragLocal;
#if SURFACE == 2
    {
        // Sisal ends: a fine speckle over a slower unevenness, both in one read.
        vec4 g = texture(texture0, p * 1.9);
        c *= 0.76 + 0.36 * g.r + 0.14 * (g.g - 0.5);
    }
#elif SURFACE == 3
    {
        vec4 g = texture(texture0, p * 0.21);
        c *= 0.86 + 0.2 * g.g + 0.06 * (g.r - 0.5);
    }
#elif SURFACE == 4
    {
        vec4 g = texture(texture0, vec2(p.x * 0.07 + p.y * 0.03, p.y * 2.3));
        c *= 0.86 + 0.2 * g.b + 0.05 * (g.r - 0.5);
    }
#elif SURFACE == 1
    {
        vec3 n = normalize(fragNormal);
        vec3 v = normalize(viewPosition - fragPosition);
        vec3 highlight = vec3(0.0);
        for (int i = 0; i < lightCount; i++)
        {
            vec3 l;
            float reach = lightAt(i, fragPosition, l);
            if (dot(n, l) > 0.0) highlight += lightColor[i] * reach * pow(max(0.0, dot(n, normalize(l + v))), 60.0);
        }
        c += highlight * 1.1 * (albedo.rgb * 0.7 + 0.3);
    }
#endif
    finalColor = vec4(c, albedo.a);
}
";

    // One program per surface, each straight code: a software renderer runs every branch of a shader for every
    // pixel, so one program choosing the surface at run time cost the frame about three times its work.
    private const int SurfaceCount = 5;

    private readonly Shader[] _programs = new Shader[SurfaceCount];
    private readonly int[] _viewPosition = new int[SurfaceCount];
    private readonly int[] _ambient = new int[SurfaceCount];
    private readonly int[] _lightCount = new int[SurfaceCount];
    private readonly int[] _lightDirection = new int[SurfaceCount];
    private readonly int[] _lightColor = new int[SurfaceCount];
    private readonly int[] _lightPosition = new int[SurfaceCount];
    private readonly int[] _lightCone = new int[SurfaceCount];
    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    private readonly Vector3[] _positions = new Vector3[MaxLights];
    private readonly Vector3[] _cones = new Vector3[MaxLights];

    public LitShader()
    {
        for (int s = 0; s < SurfaceCount; s++)
        {
            string head = "#version 330\n#define SURFACE " + s + "\n";
            Shader shader = Raylib.LoadShaderFromMemory(head + VertexSource, head + FragmentSource);
            if (!Raylib.IsShaderValid(shader)) Log.Error("the lit shader for " + (Surface)s + " did not compile; its meshes are drawn with the default shader");
            _programs[s] = shader;
            _viewPosition[s] = Raylib.GetShaderLocation(shader, "viewPosition");
            _ambient[s] = Raylib.GetShaderLocation(shader, "ambient");
            _lightCount[s] = Raylib.GetShaderLocation(shader, "lightCount");
            _lightDirection[s] = Raylib.GetShaderLocation(shader, "lightDirection");
            _lightColor[s] = Raylib.GetShaderLocation(shader, "lightColor");
            _lightPosition[s] = Raylib.GetShaderLocation(shader, "lightPosition");
            _lightCone[s] = Raylib.GetShaderLocation(shader, "lightCone");
        }
    }

    /// <summary>The program that draws a surface; an unknown one is drawn as paint.</summary>
    public Shader For(Surface surface)
    {
        int s = (int)surface;
        return _programs[s >= 0 && s < SurfaceCount ? s : 0];
    }

    /// <summary>Sets the lights of the scene and the viewer's position, all in GL space, in every program.</summary>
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
        for (int s = 0; s < SurfaceCount; s++)
        {
            Shader shader = _programs[s];
            Raylib.SetShaderValue(shader, _viewPosition[s], glViewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _ambient[s], ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _lightCount[s], count, ShaderUniformDataType.Int);
            if (count == 0) continue;
            fixed (Vector3* d = _directions) Raylib.SetShaderValueV(shader, _lightDirection[s], d, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* c = _colors) Raylib.SetShaderValueV(shader, _lightColor[s], c, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* p = _positions) Raylib.SetShaderValueV(shader, _lightPosition[s], p, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* k = _cones) Raylib.SetShaderValueV(shader, _lightCone[s], k, ShaderUniformDataType.Vec3, count);
        }
    }

    // Cosine of half a full cone angle.
    private static float Cos(float fullDegrees) => MathF.Cos(fullDegrees * 0.5f * MathF.PI / 180f);

    public void Dispose()
    {
        for (int s = 0; s < SurfaceCount; s++) Raylib.UnloadShader(_programs[s]);
    }
}
