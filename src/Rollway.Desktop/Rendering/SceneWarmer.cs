using System.Diagnostics;
using Rollway.Engine.Rendering;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Gets every mesh renderer of the scene ready before the camera sees it, a slice a frame: its mesh uploaded and its
/// batch made. A level is built over several frames while the result screen shows, so its meshes go to the GPU then,
/// a little at a time, instead of all in the first frame that shows them; and a frame mid-ride that brings a new
/// segment into view finds everything made. Touching what is still in the scene also keeps it from being dropped as idle.
/// </summary>
internal sealed class SceneWarmer
{
    private const int RenderersPerFrame = 96;

    /// <summary>Uploads stop for the frame once this much time has gone on them; the rest waits for the next frame.</summary>
    private static readonly long UploadBudget = Stopwatch.Frequency / 1000;

    private int cursor;

    public void Run(RenderRegistry registry, MeshCache meshes, MeshPass pass)
    {
        var renderers = registry.MeshRenderers;
        var slice = Math.Min(RenderersPerFrame, renderers.Count);
        var start = Stopwatch.GetTimestamp();
        for (var n = 0; n < slice; n++)
        {
            if (cursor >= renderers.Count) cursor = 0;
            var renderer = renderers[cursor];
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material)
            {
                cursor++;
                continue;
            }
            if (!meshes.IsUploaded(mesh) && Stopwatch.GetTimestamp() - start > UploadBudget) return;
            meshes.TryGet(mesh, out _);
            pass.Prepare(renderer.MergeGroup, mesh, material);
            cursor++;
        }
    }
}
