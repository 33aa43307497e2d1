using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Merges the still geometry under a root into one mesh per material, so a built segment costs a draw call
/// per material instead of one per piece. Run it once the pieces stand where they stay, relative to the root.
/// </summary>
public static class StaticBatch
{
    /// <summary>
    /// Gathers the enabled mesh renderers under <paramref name="root"/> (the root's own included, objects switched off below it left out) that
    /// <paramref name="include"/> accepts (all by default), groups them by material, and where two or more share
    /// one, puts their merged mesh on a new child "Combined (material)" of the root and disables them. Their
    /// objects stay, so colliders and scripts on them keep working. Returns the renderers made.
    /// </summary>
    public static List<MeshRenderer> Combine(Transform root, Predicate<MeshRenderer>? include = null)
    {
        var groups = new Dictionary<Material, List<MeshRenderer>>(ReferenceEqualityComparer.Instance);
        Gather(root, root, include, groups);
        var toRoot = root.WorldToLocalMatrix;
        var made = new List<MeshRenderer>();
        foreach (var (material, renderers) in groups)
        {
            if (renderers.Count < 2) continue;
            var parts = new List<MeshPart>(renderers.Count);
            foreach (var renderer in renderers) parts.Add(new MeshPart(renderer.Mesh!.Data, renderer.Transform.LocalToWorldMatrix * toRoot));
            var mesh = new Mesh($"Combined ({material.Name})");
            mesh.SetData(MeshBuilder.Combine(parts));
            var holder = new GameObject($"Combined ({material.Name})", root.GameObject.World);
            holder.Transform.SetParent(root, worldPositionStays: false);
            var combined = holder.AddComponent<MeshRenderer>();
            combined.Mesh = mesh;
            combined.SharedMaterial = material;
            made.Add(combined);
            foreach (var renderer in renderers) renderer.Enabled = false;
        }
        return made;
    }

    // A template may be built while its root is inactive, so only what is switched off below the root is left out.
    private static void Gather(Transform root, Transform node, Predicate<MeshRenderer>? include, Dictionary<Material, List<MeshRenderer>> groups)
    {
        if (node != root && !node.GameObject.ActiveSelf) return;
        foreach (var component in node.GameObject.Components)
        {
            if (component is not MeshRenderer { Enabled: true, IsAlive: true, Mesh: not null } renderer || renderer.SharedMaterial is not { } material) continue;
            if (include is not null && !include(renderer)) continue;
            if (!groups.TryGetValue(material, out var list)) groups.Add(material, list = []);
            list.Add(renderer);
        }
        for (var i = 0; i < node.ChildCount; i++) Gather(root, node.GetChild(i), include, groups);
    }
}
