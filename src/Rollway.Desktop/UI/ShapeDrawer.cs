using System.Numerics;
using Raylib_cs;
using Rollway.Desktop.Rendering;
using Rollway.Engine.UI;
using EngineColor = Rollway.Engine.Runtime.Color;

namespace Rollway.Desktop.UI;

/// <summary>
/// Draws an image's shape as triangles in screen pixels: a rectangle with rounded corners, coloured per vertex for
/// gradients, cut by a horizontal or vertical fill, or swept clockwise from the top for a radial fill. Buffers are
/// kept, so drawing allocates nothing. Shapes go out as quads textured by the atlas's white block, as text does:
/// Raylib's batch starts a new draw when the mode or the texture changes. A software renderer pays for every
/// vertex and triangle, so corners get only the segments that keep the arc within a third of a pixel, and each
/// quad covers two triangles of the fan.
/// </summary>
internal sealed class ShapeDrawer(UiAtlas atlas)
{
    private const int RadialSteps = 72;
    private const float ArcTolerance = 0.33f;
    private const int MaxCornerSegments = 14;

    private readonly Vector2[] outline = new Vector2[64];
    private readonly Vector2[] clipped = new Vector2[72];

    public void Draw(UIImage image, float x, float y, float width, float height, float radius, EngineColor top, EngineColor bottom)
    {
        if (width <= 0f || height <= 0f) return;
        var count = Outline(x, y, width, height, MathF.Min(radius, MathF.Min(width, height) * 0.5f));
        var points = outline;
        var fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when fill < 1f:
                count = Clip(count, x + width * fill, keepBelow: true, vertical: false);
                points = clipped;
                break;
            case FillMethod.Vertical when fill < 1f:
                count = Clip(count, y + height * (1f - fill), keepBelow: false, vertical: true);
                points = clipped;
                break;
            case FillMethod.Radial when fill < 1f:
                Radial(count, x, y, width, height, fill, image, top, bottom);
                return;
        }
        if (count < 3) return;
        Begin();
        for (var i = 1; i + 1 < count; i += 2)
        {
            // The fan's triangles (0, i, i+1) and (0, i+1, i+2) make one quad; an odd last one repeats its corner.
            var last = Math.Min(i + 2, count - 1);
            Vertex(points[0], image, x, y, width, height, top, bottom);
            Vertex(points[i], image, x, y, width, height, top, bottom);
            Vertex(points[i + 1], image, x, y, width, height, top, bottom);
            Vertex(points[last], image, x, y, width, height, top, bottom);
        }
        Rlgl.End();
    }

    private void Begin()
    {
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.TexCoord2f(atlas.White.X, atlas.White.Y);
    }

    private static void Vertex(Vector2 p, UIImage image, float x, float y, float width, float height, EngineColor first, EngineColor second)
    {
        var t = image.Gradient switch
        {
            GradientDirection.Vertical => (p.Y - y) / height,
            GradientDirection.Horizontal => (p.X - x) / width,
            _ => 0f,
        };
        var c = RaylibValues.Bytes(EngineColor.Lerp(first, second, t));
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private int Outline(float x, float y, float width, float height, float radius)
    {
        if (radius < 0.5f)
        {
            outline[0] = new Vector2(x, y);
            outline[1] = new Vector2(x + width, y);
            outline[2] = new Vector2(x + width, y + height);
            outline[3] = new Vector2(x, y + height);
            return 4;
        }
        var segments = CornerSegments(radius);
        var count = 0;
        // Corners clockwise on screen from the top-left, each arc a quarter turn.
        Span<Vector2> centres = [new(x + radius, y + radius), new(x + width - radius, y + radius), new(x + width - radius, y + height - radius), new(x + radius, y + height - radius)];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var s = 0; s <= segments; s++)
            {
                var angle = start + s * (MathF.PI * 0.5f) / segments;
                outline[count++] = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        return count;
    }

    /// <summary>Segments of a quarter circle whose chords stray from the arc by at most <see cref="ArcTolerance"/> pixels.</summary>
    private static int CornerSegments(float radius)
    {
        if (radius <= ArcTolerance) return 1;
        var step = 2f * MathF.Acos(1f - ArcTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / step), 1, MaxCornerSegments);
    }

    /// <summary>Cuts the convex outline by a line, keeping the side towards the left (or the bottom).</summary>
    private int Clip(int count, float at, bool keepBelow, bool vertical)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            var va = vertical ? a.Y : a.X;
            var vb = vertical ? b.Y : b.X;
            var insideA = keepBelow ? va <= at : va >= at;
            var insideB = keepBelow ? vb <= at : vb >= at;
            if (insideA) clipped[kept++] = a;
            if (insideA != insideB) clipped[kept++] = Vector2.Lerp(a, b, (at - va) / (vb - va));
        }
        return kept;
    }

    private void Radial(int count, float x, float y, float width, float height, float fill, UIImage image, EngineColor top, EngineColor bottom)
    {
        var centre = new Vector2(x + width * 0.5f, y + height * 0.5f);
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        var sweep = fill * MathF.Tau;
        Begin();
        var previous = Boundary(count, centre, 0f);
        for (var s = 1; s <= steps; s += 2)
        {
            var next = Boundary(count, centre, sweep * s / steps);
            var after = s + 1 <= steps ? Boundary(count, centre, sweep * (s + 1) / steps) : next;
            Vertex(centre, image, x, y, width, height, top, bottom);
            Vertex(previous, image, x, y, width, height, top, bottom);
            Vertex(next, image, x, y, width, height, top, bottom);
            Vertex(after, image, x, y, width, height, top, bottom);
            previous = after;
        }
        Rlgl.End();
    }

    /// <summary>Where a ray from the centre, turned clockwise from straight up, leaves the outline.</summary>
    private Vector2 Boundary(int count, Vector2 centre, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var nearest = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var a = outline[i] - centre;
            var edge = outline[(i + 1) % count] - outline[i];
            var denominator = direction.X * edge.Y - direction.Y * edge.X;
            if (MathF.Abs(denominator) < 1e-6f) continue;
            var t = (a.X * edge.Y - a.Y * edge.X) / denominator;
            var u = (a.X * direction.Y - a.Y * direction.X) / denominator;
            if (t >= 0f && u >= -1e-4f && u <= 1f + 1e-4f && t < nearest) nearest = t;
        }
        return centre + direction * (nearest == float.MaxValue ? 0f : nearest);
    }
}
