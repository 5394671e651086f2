using System.Numerics;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Flat colours under one directional light: colour × light colour × (ambient + (1 − ambient) ×
/// max(0, n · −light direction)). Merged scenery carries its colours per vertex (white colour
/// uniform); every other shape takes its colour from the uniform alone. Normals and the light direction are both in the mirrored space
/// handed to OpenGL, so the dot product is the world's. Unlit shapes take their colour as it is.
/// The shade is worked out per vertex and the pixels only take it: a flat face has one normal, so
/// its pixels get the same colour either way, round shapes differ by a few steps of 255 at most,
/// and a software renderer spends far less per pixel.
/// </summary>
public sealed class LitShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float lighting;
        uniform float vertexColors;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 shade = lightColor * (ambient + (1.0 - ambient) * diffuse);
            vec4 color = colDiffuse * mix(vec4(1.0), vertexColor, vertexColors);
            fragColor = vec4(color.rgb * mix(vec3(1.0), shade, lighting), color.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _lighting;
    private readonly int _vertexColors;
    private float _lightingNow = -1f;
    private float _vertexColorsNow = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _lighting = Raylib.GetShaderLocation(Shader, "lighting");
        _vertexColors = Raylib.GetShaderLocation(Shader, "vertexColors");
    }

    /// <summary>Whether the next shapes take their colours from their vertices; only talks to the GPU when it changes.</summary>
    public void SetVertexColors(bool on)
    {
        float value = on ? 1f : 0f;
        if (value == _vertexColorsNow) return;
        _vertexColorsNow = value;
        Raylib.SetShaderValue(Shader, _vertexColors, value, ShaderUniformDataType.Float);
    }

    /// <summary>The compiled program; the material that uses it unloads it.</summary>
    public Shader Shader { get; }

    /// <summary>The light for this picture: its travel direction (mirrored like everything else), colour and ambient share.</summary>
    public void SetLight(Vector3 glDirection, Vector3 color, float ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(glDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>Switches shading on or off for the next shapes; only talks to the GPU when it changes.</summary>
    public void SetLit(bool lit)
    {
        float value = lit ? 1f : 0f;
        if (value == _lightingNow) return;
        _lightingNow = value;
        Raylib.SetShaderValue(Shader, _lighting, value, ShaderUniformDataType.Float);
    }
}
