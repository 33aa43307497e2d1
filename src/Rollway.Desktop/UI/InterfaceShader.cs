using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.UI;

/// <summary>
/// The shaders the interface is drawn through: one for shapes, their vertices' colours alone, and one for what the
/// atlas and the textures hold. Pictures are sampled as Raylib's own shader does; a glyph quad of the atlas's
/// distance fields carries, in its vertices' depth, the edge of its fill and of its outline and which outline
/// colour it has, so a label's fill and outline are one set of quads, and labels and pictures of the atlas go out
/// in one batch. The outline colours in use are kept in a small table the shader reads; a new colour is added to
/// it without breaking the batch, since no quad drawn yet names it.
/// </summary>
internal sealed class InterfaceShader : IDisposable
{
    /// <summary>The outline index of a glyph drawn without one.</summary>
    public const int NoOutline = Colors;

    private const int Colors = 8;

    private readonly Vector4[] outlines = new Vector4[Colors];
    private readonly EngineColor[] known = new EngineColor[Colors];
    private readonly int outlinesLocation;
    private int count;

    public InterfaceShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("interface.vs.glsl"), ShaderSource.Read("interface.fs.glsl"));
        Shapes = Raylib.LoadShaderFromMemory(null, ShaderSource.Read("interface_shape.fs.glsl"));
        outlinesLocation = Raylib.GetShaderLocation(Shader, "outlineColors");
    }

    public Shader Shader { get; }

    public Shader Shapes { get; }

    /// <summary>The depth that tells the shader a vertex is a glyph's, with its edges (0 to 1 of the field) and outline.</summary>
    public static float GlyphDepth(float fillEdge, int outline, float outlineEdge) =>
        2f + (outline << 16) + (Byte(fillEdge) << 8) + Byte(outlineEdge);

    /// <summary>The table index of an outline colour (its alpha is the label's own, faded with it in the shader).</summary>
    public int Outline(EngineColor color)
    {
        for (var i = 0; i < count; i++)
        {
            if (known[i] == color) return i;
        }
        if (count == Colors)
        {
            // Quads already batched name the old colours: they go out before the table is refilled.
            Rlgl.DrawRenderBatchActive();
            count = 0;
        }
        known[count] = color;
        var bytes = RaylibValues.Bytes(color);
        outlines[count] = new Vector4(bytes.R, bytes.G, bytes.B, bytes.A) / 255f;
        count++;
        Raylib.SetShaderValueV(Shader, outlinesLocation, outlines, ShaderUniformDataType.Vec4, count);
        return count - 1;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Shapes);
    }

    private static int Byte(float share) => (int)MathF.Round(Math.Clamp(share, 0f, 1f) * 255f);
}
