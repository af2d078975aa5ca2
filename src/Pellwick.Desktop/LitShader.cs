using System;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;
using EColor = Pellwick.Engine.Color;

namespace Pellwick.Desktop;

/// <summary>
/// Vertex colour × tint, lit by up to <see cref="MaxLights"/> directional lights and the ambient colour (the
/// engine's light model). Normals are turned towards the viewer first, so a flat shape is lit from whichever side it
/// is seen and a mesh's winding never makes it go dark.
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
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    private const string FragmentSource = @"#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform vec3 viewPosition;
uniform vec3 ambient;
uniform int lightCount;
uniform vec3 lightDirection[4];
uniform vec3 lightColor[4];
out vec4 finalColor;
void main()
{
    vec3 n = normalize(fragNormal);
    if (dot(n, viewPosition - fragPosition) < 0.0) n = -n;
    vec3 light = ambient;
    for (int i = 0; i < lightCount; i++)
    {
        light += lightColor[i] * max(0.0, -dot(n, lightDirection[i]));
    }
    vec4 albedo = fragColor * colDiffuse;
    finalColor = vec4(albedo.rgb * light, albedo.a);
}
";

    private readonly int _viewPosition;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) Log.Error("the lit shader did not compile; meshes are drawn with the default shader");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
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
            count++;
        }
        Raylib.SetShaderValue(Shader, _viewPosition, glViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector3* d = _directions) Raylib.SetShaderValueV(Shader, _lightDirection, d, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* c = _colors) Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec3, count);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
