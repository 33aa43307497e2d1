using System.Numerics;
using Rollway.Character.Look;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Shop;

/// <summary>
/// What makes one character skin its own on the skater's humanoid: the body's colours, the head's size and the
/// shoulders' breadth, the hair, what is worn on the head and up to a few pieces worn on the body.
/// </summary>
public sealed class SkinLook
{
    public required string Key { get; init; }

    public required LookPalette Palette { get; init; }

    /// <summary>The head's size against the skater's.</summary>
    public float HeadScale { get; init; } = 1f;

    /// <summary>The chest's breadth, height and depth against the skater's; the arms ride on it.</summary>
    public Vector3 BodyScale { get; init; } = Vector3.One;

    public HairStyle Hair { get; init; }

    public Color HairColor { get; init; } = new(0.3f, 0.2f, 0.12f);

    /// <summary>The skater's helmet stays on only with <see cref="Headwear.Helmet"/>.</summary>
    public Headwear Headwear { get; init; } = Headwear.Helmet;

    public Color HeadwearColor { get; init; } = Color.White;

    public Accessory[] Accessories { get; init; } = [];

    public Color AccessoryColor { get; init; } = Color.White;

    internal Material HairMaterial => hairMaterial ??= new Material($"Look {Key} Hair") { Color = HairColor };

    internal Material HeadwearMaterial => headwearMaterial ??= new Material($"Look {Key} Headwear") { Color = HeadwearColor };

    internal Material AccessoryMaterial => accessoryMaterial ??= new Material($"Look {Key} Accessory") { Color = AccessoryColor };

    private Material? hairMaterial;
    private Material? headwearMaterial;
    private Material? accessoryMaterial;
}
