using Rollway.Engine.Runtime;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Everything of one world that is drawn: the enabled renderers, cameras and lights, kept up to date by their
/// enable and disable hooks so the renderer walks plain lists each frame instead of searching the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<DirectionalLight> lights = [];
    private readonly List<ParticleSystemRenderer> particleRenderers = [];
    private readonly List<LineRenderer> lineRenderers = [];
    private readonly List<TrailRenderer> trailRenderers = [];

    private RenderRegistry()
    {
    }

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<ParticleSystemRenderer> ParticleRenderers => particleRenderers;

    public IReadOnlyList<LineRenderer> LineRenderers => lineRenderers;

    public IReadOnlyList<TrailRenderer> TrailRenderers => trailRenderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    public RenderSettings Settings { get; } = new();

    /// <summary>The camera that draws the frame: the enabled one of highest depth, the earliest enabled on a tie.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (best is null || cameras[i].Depth > best.Depth) best = cameras[i];
            }
            return best;
        }
    }

    /// <summary>The light of the scene: the first enabled directional light.</summary>
    public DirectionalLight? MainLight => lights.Count > 0 ? lights[0] : null;

    public static RenderRegistry Of(World world) => world.Services.GetOrAdd(static _ => new RenderRegistry());

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal void Add(ParticleSystemRenderer renderer) => particleRenderers.Add(renderer);

    internal void Remove(ParticleSystemRenderer renderer) => particleRenderers.Remove(renderer);

    internal void Add(LineRenderer renderer) => lineRenderers.Add(renderer);

    internal void Remove(LineRenderer renderer) => lineRenderers.Remove(renderer);

    internal void Add(TrailRenderer renderer) => trailRenderers.Add(renderer);

    internal void Remove(TrailRenderer renderer) => trailRenderers.Remove(renderer);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(DirectionalLight light) => lights.Add(light);

    internal void Remove(DirectionalLight light) => lights.Remove(light);
}
