namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material. Renderers that share both their mesh and their
/// material are drawn together in one instanced call, so repeated objects should share them.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
