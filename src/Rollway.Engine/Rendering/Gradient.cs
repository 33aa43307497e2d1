using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A colour that changes over 0..1: colour keys give red, green and blue, alpha keys give the opacity, each
/// blended linearly between its neighbouring keys and held beyond the first and last. Keys keep the order
/// they were given in (a blend of two gradients lists its keys in sample order); evaluation does not need
/// them sorted. Without colour keys the colour is white, without alpha keys it is opaque.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys;
    private GradientAlphaKey[] alphaKeys;

    /// <summary>A gradient without keys: opaque white throughout.</summary>
    public Gradient()
    {
        colorKeys = [];
        alphaKeys = [];
    }

    public Gradient(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        this.colorKeys = colorKeys.ToArray();
        this.alphaKeys = alphaKeys.ToArray();
    }

    /// <summary>A copy whose keys can change without touching <paramref name="source"/>.</summary>
    public Gradient(Gradient source)
        : this(source.colorKeys, source.alphaKeys)
    {
    }

    /// <summary>The colour keys, in the order given (a view: change them through the setters, which copy).</summary>
    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys;

    /// <summary>The alpha keys, in the order given (a view: change them through the setters, which copy).</summary>
    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>Moves on with every change of the keys.</summary>
    public int Version { get; private set; }

    /// <summary>A gradient from one colour to another, alpha included.</summary>
    public static Gradient FromTo(Color start, Color end) =>
        new([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    /// <summary>One colour throughout, alpha included.</summary>
    public static Gradient Constant(Color color) => FromTo(color, color);

    public void SetKeys(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        this.colorKeys = colorKeys.ToArray();
        this.alphaKeys = alphaKeys.ToArray();
        Version++;
    }

    public void SetColorKeys(ReadOnlySpan<GradientColorKey> keys)
    {
        colorKeys = keys.ToArray();
        Version++;
    }

    public void SetAlphaKeys(ReadOnlySpan<GradientAlphaKey> keys)
    {
        alphaKeys = keys.ToArray();
        Version++;
    }

    /// <summary>The colour at <paramref name="time"/> (held to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var rgb = EvaluateColor(time);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        if (colorKeys.Length == 0) return Color.White;
        var before = -1;
        var after = -1;
        for (var i = 0; i < colorKeys.Length; i++)
        {
            var t = colorKeys[i].Time;
            if (t <= time && (before < 0 || t > colorKeys[before].Time)) before = i;
            if (t > time && (after < 0 || t < colorKeys[after].Time)) after = i;
        }
        if (before < 0) return colorKeys[after].Color;
        if (after < 0) return colorKeys[before].Color;
        var from = colorKeys[before];
        var to = colorKeys[after];
        return Color.Lerp(from.Color, to.Color, (time - from.Time) / (to.Time - from.Time));
    }

    private float EvaluateAlpha(float time)
    {
        if (alphaKeys.Length == 0) return 1f;
        var before = -1;
        var after = -1;
        for (var i = 0; i < alphaKeys.Length; i++)
        {
            var t = alphaKeys[i].Time;
            if (t <= time && (before < 0 || t > alphaKeys[before].Time)) before = i;
            if (t > time && (after < 0 || t < alphaKeys[after].Time)) after = i;
        }
        if (before < 0) return alphaKeys[after].Alpha;
        if (after < 0) return alphaKeys[before].Alpha;
        var from = alphaKeys[before];
        var to = alphaKeys[after];
        return from.Alpha + (to.Alpha - from.Alpha) * (time - from.Time) / (to.Time - from.Time);
    }
}
