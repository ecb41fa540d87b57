using Raylib_cs;

namespace Bardos.Desktop.Rendering;

/// <summary>
/// A shader that only passes the vertex colour on, for shapes with no picture in them (the sky's gradient,
/// plain panels). raylib's default shader reads a white texel for every pixel of such a shape; on software
/// GL that read is most of a full-screen shape's cost, and the colour it gives is the same.
/// </summary>
public sealed class FlatColorShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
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

    private Shader _shader;
    private bool _tried;

    /// <summary>Whether the shader compiled (the window must be open before the first use).</summary>
    public bool IsReady => Load() && _shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Draws the batched geometry so far with the default shader and starts batching for this one.</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader);

    /// <summary>Draws what was batched with this shader and goes back to the default one.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_tried && _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private bool Load()
    {
        if (!_tried)
        {
            _tried = true;
            _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        }

        return _shader.Id != 0;
    }
}
