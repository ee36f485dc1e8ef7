using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Flat colours under one directional light plus ambient light: the whole look of the game.
/// Colours and normals come per vertex from the batch, already in world space; raylib fills
/// <c>mvp</c> and <c>colDiffuse</c>. The material that uses the shader unloads it.
/// </summary>
internal sealed class FlatShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColour;
        void main()
        {
            fragNormal = vertexNormal;
            fragColour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColour;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        out vec4 finalColor;
        void main()
        {
            float lit = max(dot(normalize(fragNormal), towardsLight), 0.0);
            vec4 base = fragColour * colDiffuse;
            finalColor = vec4(base.rgb * (ambientColour + lightColour * lit), base.a);
        }
        """;

    public FlatShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the flat-lighting shader did not compile");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light; <paramref name="lightDirection"/> is the way the light travels, in engine space.</summary>
    public void SetLight(Vector3 lightDirection, Vector3 lightColour, Vector3 ambientColour)
    {
        Set("towardsLight", -Vector3.Normalize(RaylibSpace.Direction(lightDirection)));
        Set("lightColour", lightColour);
        Set("ambientColour", ambientColour);
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);
}
