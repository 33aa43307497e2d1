using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Something drawn with a material: a mesh, particles, a line or a trail. The material may be shared; reading
/// <see cref="Material"/> gives the renderer its own copy first, so changing it touches this renderer alone.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? sharedMaterial;
    private Material? instance;

    /// <summary>The material drawn with: the renderer's own copy once there is one, otherwise the shared one.</summary>
    public Material? SharedMaterial
    {
        get => instance ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            instance = null;
        }
    }

    /// <summary>The renderer's own material, copied from the shared one the first time it is asked for.</summary>
    public Material? Material
    {
        get
        {
            if (instance is null && sharedMaterial is not null) instance = new Material(sharedMaterial);
            return instance;
        }
        set => instance = value;
    }

    /// <summary>Whether the renderer has its own material yet.</summary>
    public bool HasMaterialInstance => instance is not null;
}
