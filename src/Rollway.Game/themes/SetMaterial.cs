using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Themes;

/// <summary>Swaps the material a renderer draws with (its property is called Color, but it holds a material).</summary>
public sealed class SetMaterial : Behaviour
{
    public MeshRenderer? renderer;

    /// <summary>Kept for the scene data; the renderer has one material slot.</summary>
    public int materialIndex;

    public Material? Color
    {
        get => renderer?.Material;
        set
        {
            if (renderer is not null) renderer.Material = value;
        }
    }
}
