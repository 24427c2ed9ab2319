using Raylib_cs;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// One triangle over the whole current viewport, from no vertex buffer: for passes that shade every pixel of the
/// viewport (or of a scissor within it) by a fragment shader of their own.
/// </summary>
internal sealed class FullViewport : IDisposable
{
    private const string VertexShader = """
        #version 330
        const vec2 corners[3] = vec2[3](vec2(-1.0, -1.0), vec2(3.0, -1.0), vec2(-1.0, 3.0));
        void main() { gl_Position = vec4(corners[gl_VertexID], 0.0, 1.0); }
        """;

    private uint _emptyArray;

    public static Shader LoadShader(string fragmentShader) => Raylib.LoadShaderFromMemory(VertexShader, fragmentShader);

    /// <summary>
    /// Draws the triangle with <paramref name="shader"/> and without blending. Draw what rlgl has batched first, then
    /// set the shader's uniforms (Raylib.SetShaderValue).
    /// </summary>
    public void DrawOpaque(Shader shader)
    {
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(shader.Id);
        Draw();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
    }

    private void Draw()
    {
        if (_emptyArray == 0) _emptyArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_emptyArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_emptyArray != 0) Rlgl.UnloadVertexArray(_emptyArray);
        _emptyArray = 0;
    }
}
