/*
 * Draws the interface by recursion over the rectangles of each canvas. Run resets the frame's
 * counters and batch state, then hands each visible canvas to Walk, which draws a node through
 * DrawImage or the label drawer and goes on to its children. Use must come before each draw, since
 * it selects the shader and counts a batch from the texture and shader last used. PushClip and
 * PopClip share a fixed stack of screen rectangles and must pair up around a node's children.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Content.UI;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.UI;

/// <summary>
/// Draws every enabled canvas over the scene in the frame's render phase, lowest sort order first, letterboxed into
/// the screen size the touch layer holds: each tree parents before children, the image of an object before its
/// label, alpha multiplied down opacity groups, children of clipping rectangles cut to them. It only reads.
/// </summary>
public sealed class UIRenderer : IWorldSystem, IDisposable
{
    /// <summary>
    /// A clipping rectangle nested deeper than this adds no cut of its own; its children are drawn
    /// under the sixteenth.
    /// </summary>
    private const int MaxClipDepth = 16;

    private readonly UiAtlas atlas;
    private readonly FontLibrary fonts;
    private readonly InterfaceShader shader = new();
    private readonly LabelDrawer labels;
    private readonly ShapeDrawer shapes;
    private readonly TextureCache textures;
    /// <summary>
    /// Each entry is already cut to the one below it, so the top entry alone is the scissor to set
    /// again after a pop.
    /// </summary>
    private readonly (int X, int Y, int Width, int Height)[] clips = new (int, int, int, int)[MaxClipDepth];
    private int clipDepth;
    private uint currentTexture;
    private bool drawingShapes;

    /// <summary>
    /// Needs an open window, because the atlas uploads its texture here.
    /// </summary>
    public UIRenderer(World world, string? fontsFolder = null)
    {
        atlas = new UiAtlas(fontsFolder ?? Path.Combine(AppContext.BaseDirectory, "Fonts"), Path.Combine(world.StreamingAssetsPath, "ui"), UiAtlas.TextsOf(GameTexts.Load(world).Tables));
        fonts = new FontLibrary(atlas);
        labels = new LabelDrawer(fonts, shader);
        shapes = new ShapeDrawer(atlas);
        textures = new TextureCache(() => world.StreamingAssetsPath);
    }

    /// <summary>Images and labels drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <summary>Batches the last frame's UI went out in: Raylib starts one at every texture, shader and clip change.</summary>
    public int Batches { get; private set; }

    public void Run(World world)
    {
        GraphicsDrawn = 0;
        Batches = 0;
        // No texture in use is expected to match this value, so the frame's first draw counts as a
        // batch; drawingShapes starts false to match the shader Run turns on.
        currentTexture = uint.MaxValue;
        drawingShapes = false;
        var canvases = CanvasRegistry.Of(world).Canvases;
        if (canvases.Count == 0) return;
        var viewport = Canvas.ViewportOf(world);
        // Shapes come in either winding; the scene's culling must not drop half of them.
        Rlgl.DrawRenderBatchActive();
        // Culling applies when a batch is drawn, not when its vertices are queued, so the scene's
        // waiting geometry had to go out first.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader.Shader);
        var mask = Camera.Main?.CullingMask ?? LayerMask.Everything;
        for (var i = 0; i < canvases.Count; i++)
        {
            // Only the canvas's own layer is tested; the layers of the objects under it are not
            // looked at.
            if (!mask.Contains(canvases[i].GameObject.Layer)) continue;
            clipDepth = 0;
            Walk(canvases[i].Rect, viewport, 1f);
        }
        // Leaving the shader flushes the queued shapes, so this has to come before culling is
        // turned on again.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The interface's face and its shader, for what the window draws over the game outside any canvas.</summary>
    internal (LoadedFont Font, InterfaceShader Shader) Face(bool bold) => (fonts.Get(UILabel.DefaultFont, bold), shader);

    /// <summary>Lets images name a texture drawn by the game itself rather than read from the streaming assets.</summary>
    public void ProvideTexture(string name, Texture2D texture) => textures.Provide(name, texture);

    /// <summary>
    /// Must run while the window is still open, since textures and shaders are unloaded. A font got
    /// from Face can point into the atlas's glyph memory, so it must not be used afterwards.
    /// </summary>
    public void Dispose()
    {
        textures.Dispose();
        atlas.Dispose();
        shader.Dispose();
    }

    private void Walk(UIRect node, in CanvasViewport viewport, float alpha)
    {
        if (!node.GameObject.ActiveInHierarchy) return;
        if (node.Group is { } group) alpha *= group.Alpha;
        // 0.002 of 255 is about half a colour step. The return skips the whole subtree: groups of
        // 0.04 and 0.04 nested give 0.0016 and stop here.
        if (alpha <= 0.002f) return;
        if (node.Image is { IsActiveAndEnabled: true } image)
        {
            DrawImage(image, viewport, alpha);
            GraphicsDrawn++;
        }
        if (node.Label is { IsActiveAndEnabled: true } label)
        {
            Use(labels.TextureOf(label));
            labels.Draw(label, viewport, alpha);
            GraphicsDrawn++;
        }
        var children = node.Transform.Children;
        if (children.Count == 0) return;
        // Pushed after the node's own image and label, so the cut touches only its children. When
        // PushClip refuses, clipped is false and no pop follows.
        var clipped = node.ClipChildren && PushClip(viewport.ToScreen(node.Rect));
        for (var i = 0; i < children.Count; i++)
        {
            // A child without a UIRect is passed over together with everything beneath it.
            if (children[i].GameObject.GetComponent<UIRect>() is { } child) Walk(child, viewport, alpha);
        }
        if (clipped) PopClip();
    }

    /// <summary>
    /// Looks for the named picture in the atlas, then in the texture cache; with no name or no
    /// match it draws a shape instead. The gradient's second colour and the corner radius reach
    /// only shapes.
    /// </summary>
    private void DrawImage(UIImage image, in CanvasViewport viewport, float alpha)
    {
        var (x, y, width, height) = viewport.ToScreen(image.Rect.Rect);
        var first = image.DrawnColor(alpha);
        var second = image.Gradient == GradientDirection.None ? first : Tinted(image.GradientColor, image, alpha);
        if (image.TextureName is { Length: > 0 } name)
        {
            if (atlas.TryGetPicture(name, out var area))
            {
                Use(atlas.Texture.Id);
                DrawTexture(atlas.Texture, area, image, x, y, width, height, first);
                return;
            }
            if (textures.TryGet(name, out var texture))
            {
                Use(texture.Id);
                DrawTexture(texture, new Rectangle(0, 0, texture.Width, texture.Height), image, x, y, width, height, first);
                return;
            }
        }
        Use(atlas.Texture.Id, shape: true);
        shapes.Draw(image, x, y, width, height, image.CornerRadius * viewport.Scale * Scale(image.Rect), first, second);
    }

    /// <summary>Starts a new batch when the texture or the shader changes (shapes have a shader of their own).</summary>
    private void Use(uint texture, bool shape = false)
    {
        // A shader change is a batch even on the same texture: an atlas picture, a shape and
        // another atlas picture count three. Recording the texture here keeps the next call from
        // counting it again.
        if (shape != drawingShapes)
        {
            drawingShapes = shape;
            Raylib.BeginShaderMode(shape ? shader.Shapes : shader.Shader);
            currentTexture = texture;
            Batches++;
            return;
        }
        if (texture == currentTexture) return;
        currentTexture = texture;
        Batches++;
    }

    /// <summary>
    /// How much wider the rectangle is laid out than its own size: 150 over a size of 100 gives
    /// 1.5. Zero width gives 1 to avoid dividing by it.
    /// </summary>
    private static float Scale(UIRect rect)
    {
        var size = rect.Size;
        return size.X != 0f ? rect.Rect.Width / MathF.Abs(size.X) : 1f;
    }

    private static EngineColor Tinted(EngineColor color, UIImage image, float alpha) =>
        new(color.R * image.Tint.R, color.G * image.Tint.G, color.B * image.Tint.B, color.A * image.Tint.A * alpha);

    /// <summary>
    /// Source and target shrink by the same fraction, so a partly filled picture is cut, not
    /// squashed.
    /// </summary>
    private static void DrawTexture(Texture2D texture, Rectangle source, UIImage image, float x, float y, float width, float height, EngineColor color)
    {
        var fill = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            source.Width *= fill;
            width *= fill;
        }
        else if (image.FillMethod == FillMethod.Vertical)
        {
            // Vertical fill keeps the bottom: at 0.25 a target 100 high moves down 75 and is 25
            // high. Both offsets need the full height, so they come before the heights are
            // reduced.
            source.Y += source.Height * (1f - fill);
            source.Height *= fill;
            y += height * (1f - fill);
            height *= fill;
        }
        Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, RaylibValues.Bytes(color));
    }

    private bool PushClip((float X, float Y, float Width, float Height) rect)
    {
        if (clipDepth == MaxClipDepth) return false;
        // Edges round outwards so no partly covered pixel is lost: X 10.4 and width 20.2 give 10
        // to 31.
        int left = (int)MathF.Floor(rect.X), top = (int)MathF.Floor(rect.Y);
        int right = (int)MathF.Ceiling(rect.X + rect.Width), bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
        if (clipDepth > 0)
        {
            var outer = clips[clipDepth - 1];
            left = Math.Max(left, outer.X);
            top = Math.Max(top, outer.Y);
            right = Math.Min(right, outer.X + outer.Width);
            bottom = Math.Min(bottom, outer.Y + outer.Height);
        }
        // Rectangles that don't overlap give a size of zero, never a negative one: 60 to 80 inside
        // 0 to 50 leaves left 60, right 50, width 0.
        var clip = (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        clips[clipDepth++] = clip;
        Batches++;
        Raylib.BeginScissorMode(clip.left, clip.top, clip.Item3, clip.Item4);
        return true;
    }

    private void PopClip()
    {
        clipDepth--;
        Raylib.EndScissorMode();
        Batches++;
        // Raylib's scissor doesn't nest; ending it removes the cut entirely, so the enclosing one
        // is set again for the siblings still to be drawn.
        if (clipDepth > 0)
        {
            var outer = clips[clipDepth - 1];
            Raylib.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
        }
    }
}
