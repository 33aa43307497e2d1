using Rollway.Character;
using Rollway.Character.Look;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Character;

/// <summary>The character looks the game ships: each is a prefab whose copy carries a <see cref="CharacterRepresentation"/> on its root.</summary>
public static class CharacterLooks
{
    public static readonly Prefab Default = Create("Skater", LookPalette.Default);

    /// <summary>A look built from the skater's body in the colours of <paramref name="palette"/>.</summary>
    public static Prefab Create(string name, LookPalette palette) => new(name, root => LookBuilder.Build(root, palette));
}
