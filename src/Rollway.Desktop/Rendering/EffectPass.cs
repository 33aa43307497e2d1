/*
 * Collects the scene's effects as quads and draws them batch by batch. Draw stores the camera's
 * position and axes, empties last frame's batches, lets AddParticles, AddLine and AddTrail fill
 * new ones, then uploads and draws each. Lines and trails of both kinds pass through shared
 * scratch arrays: Reserve makes room, the caller fills them, and AddStrip must read them before
 * the next effect overwrites them. Prune moves batches long unwanted to the spare stack, where
 * Wanted looks first for a new material.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using EngineColor = Rollway.Engine.Runtime.Color;
using EngineMaterial = Rollway.Engine.Rendering.Material;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Draws particles, particle trails, lines and trails as camera-facing quads, unlit and blended over the scene
/// without writing depth, gathered into one dynamic mesh per material so each material costs one draw call.
/// </summary>
internal sealed unsafe class EffectPass : IDisposable
{
    /// <summary>Points along each particle's trail.</summary>
    private const int TrailSteps = 4;

    /// <summary>Effect batches made with the pass.</summary>
    private const int SpareBatches = 8;

    /// <summary>
    /// The flag is part of the key because one material may draw both soft dots and ribbons, which
    /// fall back to different textures and so cannot share a draw call.
    /// </summary>
    private readonly Dictionary<(EngineMaterial, bool), EffectBatch> batches = new(MeshPass.LevelRoom);
    /// <summary>
    /// Batches in use this frame, in the order first asked for, which is also the order they are
    /// drawn in.
    /// </summary>
    private readonly List<(EngineMaterial Material, bool Soft, EffectBatch Batch)> active = new(MeshPass.LevelRoom);
    private readonly List<(EngineMaterial, bool)> idle = new(MeshPass.LevelRoom);

    // Batches of effects gone (a level's bursts) wait here with their grown buffers for the next effect's material.
    // A few are made up front, for the materials of effects a later level brings that the first did not show.
    private readonly Stack<EffectBatch> spare = MeshPass.Spares(MeshPass.LevelRoom, SpareBatches, () => new EffectBatch());
    private readonly Texture2D softDot;
    /// <summary>
    /// These three arrays are read by the same index and always have equal lengths, so they must be
    /// resized together.
    /// </summary>
    private Vector3[] points = new Vector3[64];
    private float[] widths = new float[64];
    private EngineColor[] colours = new EngineColor[64];
    private Vector3 eye;
    private Vector3 cameraRight;
    private Vector3 cameraUp;
    /// <summary>
    /// Raised before any batch is looked up, so the first frame is 1 and a new batch's LastFrame of
    /// 0 does not pass for the current one.
    /// </summary>
    private int frame;

    /// <summary>
    /// Needs an open window, since loading a texture uses its graphics context.
    /// </summary>
    public EffectPass()
    {
        // Particles without a texture of their own are drawn as soft round dots rather than hard squares.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Triangles sent in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Returns the number of draw calls made, 0 when no effect showed.
    /// </summary>
    public int Draw(RenderRegistry registry, float now, EngineCamera camera, LitShader lit, TextureCache textures)
    {
        frame++;
        Triangles = 0;
        var view = camera.Transform;
        eye = view.Position;
        cameraRight = view.Right;
        cameraUp = view.Up;
        // Only batches on the active list can hold quads, so they are emptied before the list
        // itself is.
        for (var i = 0; i < active.Count; i++) active[i].Batch.Clear();
        active.Clear();
        var particles = registry.ParticleRenderers;
        for (var i = 0; i < particles.Count; i++) AddParticles(particles[i]);
        var lines = registry.LineRenderers;
        for (var i = 0; i < lines.Count; i++) AddLine(lines[i]);
        var trails = registry.TrailRenderers;
        for (var i = 0; i < trails.Count; i++) AddTrail(trails[i], now);
        if (active.Count == 0)
        {
            // Prune acts only on certain frame numbers, so a frame without effects must call it
            // too or a whole round could be missed.
            Prune();
            return 0;
        }

        var calls = 0;
        // With depth writes off, overlapping see-through quads do not cut holes in each other.
        // Culling is off because a ribbon may show either face. Both are restored after the loop
        // for whatever draws next.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < active.Count; i++)
        {
            var (material, soft, batch) = active[i];
            // A batch can be active yet empty, for instance when all particles with trails have an
            // age of zero.
            if (!batch.Upload(out var mesh)) continue;
            // The soft dot also stands in when the material names a texture that the cache cannot
            // supply.
            Texture2D? texture = material.MainTexture is { } t && textures.TryGet(t.Path, out var loaded) ? loaded : soft ? softDot : null;
            lit.Draw(mesh, material, texture, Matrix4x4.Identity, unlitSurface: true);
            Triangles += mesh.TriangleCount;
            calls++;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Prune();
        return calls;
    }

    public void Dispose()
    {
        // A batch is either in the dictionary or on the spare stack, not both, so the two loops
        // release each one once.
        foreach (var batch in batches.Values) batch.Dispose();
        batches.Clear();
        foreach (var batch in spare) batch.Dispose();
        spare.Clear();
        Raylib.UnloadTexture(softDot);
    }

    /// <summary>
    /// The batch of a material some effect in the scene draws with, kept while the effect is there even when it shows
    /// nothing: a burst that comes every few seconds (a gem taken) then finds its buffers made.
    /// </summary>
    private EffectBatch Wanted(EngineMaterial material, bool soft)
    {
        if (!batches.TryGetValue((material, soft), out var batch))
        {
            if (!spare.TryPop(out batch)) batch = new EffectBatch();
            batches.Add((material, soft), batch);
        }
        batch.LastWanted = frame;
        return batch;
    }

    private EffectBatch BatchOf(EngineMaterial material, bool soft)
    {
        var batch = Wanted(material, soft);
        // Only the first request of a frame lists the batch; listing it again would draw all its
        // quads twice.
        if (batch.LastFrame != frame)
        {
            batch.LastFrame = frame;
            active.Add((material, soft, batch));
        }
        return batch;
    }

    private void AddParticles(ParticleSystemRenderer renderer)
    {
        if (renderer.System is not { } system || renderer.SharedMaterial is not { } material) return;
        var soft = material.GetFloat(MaterialProperty.SharpParticles) < 0.5f;
        // The trail's batch is marked even while no particle lives, so that it too survives
        // pruning between bursts.
        if (system.Trails.Enabled) Wanted(renderer.TrailMaterial ?? material, soft: false);
        if (system.ParticleCount == 0)
        {
            Wanted(material, soft);
            return;
        }
        var batch = BatchOf(material, soft);
        var span = system.Particles;
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var particle = ref span[i];
            var colour = system.ColorOf(particle);
            var right = cameraRight * (particle.Size * 0.5f);
            var up = cameraUp * (particle.Size * 0.5f);
            var p = particle.Position;
            // Size is the full width, so a particle of size 2 reaches 1 each way. The lower edge
            // gets v = 1 and the upper v = 0, which puts the image's first row on top.
            batch.AddQuad(p - right - up, p + right - up, p + right + up, p - right + up, colour, colour, 1f, 0f);
        }
        var trails = system.Trails;
        if (!trails.Enabled) return;
        // With sharp particles and no trail material of its own, this is the same batch the
        // particles went into.
        var trailBatch = BatchOf(renderer.TrailMaterial ?? material, soft: false);
        var gravity = new Vector3(0f, -ParticleSystem.Gravity * system.GravityModifier, 0f);
        Reserve(TrailSteps + 1);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var particle = ref span[i];
            // Trail lifetime is a share of the particle's own: 0.5 of a 2 second life looks back 1
            // second. At age 0.4 it looks back only 0.4, so the tail does not reach past the
            // particle's birth.
            var reach = MathF.Min(particle.Age, trails.Lifetime * particle.Lifetime);
            if (reach <= 0f) continue;
            var colour = trails.ColorOverLifetime.Evaluate(particle.NormalizedAge);
            for (var k = 0; k <= TrailSteps; k++)
            {
                // Looking back along a thrown path: where the particle was s seconds ago under constant gravity.
                var share = (float)k / TrailSteps;
                var s = reach * share;
                // Moving up at 5 under a gravity of -10, a particle was 5 + 5 = 10 lower one
                // second ago. Width and alpha both fade to zero at the tail.
                points[k] = particle.Position - particle.Velocity * s + 0.5f * s * s * gravity;
                widths[k] = particle.Size * trails.WidthRatio * (1f - share);
                colours[k] = colour.WithAlpha(colour.A * (1f - share));
            }
            AddStrip(trailBatch, TrailSteps + 1);
        }
    }

    private void AddLine(LineRenderer line)
    {
        var count = line.PositionCount;
        // A single point has no direction, and the division by count - 1 below needs at least two.
        if (count < 2 || line.SharedMaterial is not { } material) return;
        Reserve(count);
        for (var k = 0; k < count; k++)
        {
            var t = (float)k / (count - 1);
            points[k] = line.GetWorldPosition(k);
            widths[k] = line.StartWidth + (line.EndWidth - line.StartWidth) * t;
            colours[k] = line.ColorGradient.Evaluate(t);
        }
        AddStrip(BatchOf(material, soft: false), count);
    }

    private void AddTrail(TrailRenderer trail, float now)
    {
        var recorded = trail.PointCount;
        if (recorded == 0 || trail.SharedMaterial is not { } material) return;
        // The extra point is the trail's present position at age 0, which keeps the ribbon
        // attached to the moving object between recorded points.
        var count = recorded + 1;
        Reserve(count);
        // The floor avoids dividing by a zero time. With a time of 2, a point recorded 0.5 seconds
        // ago gets age 0.25, a quarter of the way from start width to end width.
        var lifetime = MathF.Max(trail.Time, 1e-5f);
        for (var k = 0; k < recorded; k++)
        {
            var point = trail.GetPoint(k);
            SetTrailPoint(trail, k, point.Position, Math.Clamp((now - point.Time) / lifetime, 0f, 1f));
        }
        SetTrailPoint(trail, recorded, trail.Transform.Position, 0f);
        AddStrip(BatchOf(material, soft: false), count);
    }

    private void SetTrailPoint(TrailRenderer trail, int k, Vector3 position, float age)
    {
        points[k] = position;
        widths[k] = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age;
        colours[k] = trail.ColorGradient.Evaluate(age);
    }

    /// <summary>Turns the first <paramref name="count"/> points into a ribbon facing the eye, one quad per stretch.</summary>
    private void AddStrip(EffectBatch batch, int count)
    {
        var previousSide = Vector3.Zero;
        var previous = Vector3.Zero;
        for (var k = 0; k < count; k++)
        {
            // The direction runs between both neighbours, clamped at the ends: of 5 points, the
            // first uses 1 - 0, the middle 3 - 1 and the last 4 - 3.
            var tangent = points[Math.Min(k + 1, count - 1)] - points[Math.Max(k - 1, 0)];
            var side = Vector3.Cross(tangent, eye - points[k]);
            // The cross product vanishes where points coincide or the ribbon runs straight at the
            // eye. The last side is kept there instead of normalising a zero vector; at the first
            // point that is zero width.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (widths[k] * 0.5f) : previousSide;
            if (k > 0)
            {
                var v0 = (float)(k - 1) / (count - 1);
                var v1 = (float)k / (count - 1);
                // Reusing the previous side makes neighbouring quads share an edge without gaps.
                // Of 5 points, the stretch ending at k = 3 spans v from 0.5 to 0.75.
                batch.AddQuad(previous - previousSide, previous + previousSide, points[k] + side, points[k] - side, colours[k - 1], colours[k], v0, v1);
            }
            previous = points[k];
            previousSide = side;
        }
    }

    private void Reserve(int count)
    {
        if (points.Length >= count) return;
        // Doubling keeps regrowth rare: from 64, a need of 100 gives 128, while a need of 200
        // gives 200.
        var size = Math.Max(count, points.Length * 2);
        Array.Resize(ref points, size);
        Array.Resize(ref widths, size);
        Array.Resize(ref colours, size);
    }

    private void Prune()
    {
        // With one check every IdleFrames frames, a batch goes more than one and at most two such
        // spans after it was last wanted. One used this frame has a difference of 0 and stays.
        if (frame % MeshCache.IdleFrames != 0) return;
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastWanted > MeshCache.IdleFrames) idle.Add(key);
        }
        foreach (var key in idle)
        {
            if (!batches.Remove(key, out var batch)) continue;
            // Dispose releases just the GPU mesh; the arrays keep their grown size, and the next
            // upload builds a mesh to match.
            batch.Dispose();
            batch.Clear();
            spare.Push(batch);
        }
        idle.Clear();
    }
}
