using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material. The material may be shared; reading
/// <see cref="Material"/> gives the renderer its own copy first, so changing it touches this renderer alone.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? sharedMaterial;
    private Material? instance;

    public Mesh? Mesh { get; set; }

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

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
