using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Vertex colours as they come: the batch has lit them already (<see cref="Sunlight"/>), so a
/// pixel costs the software rasteriser one interpolated colour. raylib fills <c>mvp</c>. The
/// material that uses the shader unloads it.
/// </summary>
internal sealed class FlatShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColour;
        void main()
        {
            fragColour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColour;
        }
        """;

    public FlatShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the flat-colour shader did not compile");
    }

    public Shader Shader { get; }
}
