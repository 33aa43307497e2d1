using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Sets a colour property of one renderer's own material, leaving the shared material alone.</summary>
public sealed class RendererMaterialPropertySetter : Behaviour, IColorSetter
{
    public MeshRenderer? renderer;
    public string colorPropertyName = MaterialProperty.Color;

    /// <summary>The material slot; a mesh renderer has the one slot 0.</summary>
    public int materialIndex;

    public Color Color
    {
        get => Target?.GetColor(colorPropertyName) ?? Color.Black;
        set => Target?.SetColor(colorPropertyName, value);
    }

    private Material? Target => materialIndex == 0 ? renderer?.Material : null;
}
