namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material. Renderers that share both their mesh and their
/// material are drawn together in one instanced call, so repeated objects should share them.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Renderers that name the same group are drawn as one mesh, put together anew every frame: a figure of many
    /// small moving parts (a character, a skate) then costs one draw instead of one per part and colour.
    /// </summary>
    public object? MergeGroup { get; set; }

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
