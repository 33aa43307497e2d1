/*
 * Turns six colours into six named materials, made once in the constructor and then only handed
 * out. Looks that should share materials must therefore be built from the same palette instance,
 * such as Default; a second palette with equal colours has materials of its own.
 */
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Character.Look;

/// <summary>The colours of one character look, with one shared material per colour so every copy of the look draws together.</summary>
public sealed class LookPalette
{
    public static readonly LookPalette Default = new(
        "Default",
        skin: new Color(0.96f, 0.76f, 0.62f),
        jersey: new Color(0.14f, 0.52f, 0.94f),
        accent: new Color(1f, 0.8f, 0.18f),
        trousers: new Color(0.17f, 0.2f, 0.32f),
        helmet: new Color(0.94f, 0.28f, 0.24f),
        shoes: new Color(0.14f, 0.14f, 0.16f));

    public LookPalette(string name, Color skin, Color jersey, Color accent, Color trousers, Color helmet, Color shoes)
    {
        // Set before the materials, because Make reads Name to label them: the default skin
        // becomes "Look Default Skin".
        Name = name;
        Skin = Make("Skin", skin);
        Jersey = Make("Jersey", jersey);
        Accent = Make("Accent", accent);
        Trousers = Make("Trousers", trousers);
        Helmet = Make("Helmet", helmet);
        Shoes = Make("Shoes", shoes);
    }

    public string Name { get; }

    public Material Skin { get; }

    public Material Jersey { get; }

    public Material Accent { get; }

    public Material Trousers { get; }

    public Material Helmet { get; }

    /// <summary>Shoes, gloves and eyes.</summary>
    public Material Shoes { get; }

    private Material Make(string part, Color color) => new($"Look {Name} {part}") { Color = color };
}
