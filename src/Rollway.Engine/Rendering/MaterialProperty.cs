namespace Rollway.Engine.Rendering;

/// <summary>The property names the game's shaders read.</summary>
public static class MaterialProperty
{
    /// <summary>The base colour, multiplied with the vertex colours and the main texture.</summary>
    public const string Color = "_Color";

    public const string MainTexture = "_MainTex";

    /// <summary>A colour the lit surface is blended towards by <see cref="AmbientPower"/> (0: none, 1: all of it).</summary>
    public const string AmbientColor = "_AmbientColor";

    public const string AmbientPower = "_AmbientPower";

    /// <summary>1 draws a material's particles as crisp squares (confetti) instead of soft round dots.</summary>
    public const string SharpParticles = "_SharpParticles";
}
