using System.Collections;
using System.Numerics;
using Rollway.Core.Variables;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Haptics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI.Flight;

/// <summary>
/// Flies gem icons in arcs from one screen point to another (normally the gem balance), each landing with a light
/// tick, and calls back once none is left in the air. Icons come from a pool; one flight shows at most
/// <see cref="MaxAmount"/> of them, launched over a quarter of a second however many there are.
/// </summary>
public sealed class ProjectileAnimationController : Behaviour
{
    /// <summary>Seconds over which the gems of one flight are launched.</summary>
    public const float SpawnDuration = 0.25f;

    /// <summary>The largest bend of an arc, in degrees either way.</summary>
    public const float MaxArcAngle = 15f;

    public Prefab? projectileTemplate;
    public StringVariable? gemSfx;
    public readonly List<ArchingProjectile> gemInstances = [];
    public int MaxAmount = 50;

    /// <summary>Radius, in screen points, of the circle round the start point that the gems spring from.</summary>
    public float spawnRadius = 0.5f;

    /// <summary>The interface rectangle the icons fly over; this object's own when not set.</summary>
    public UIRect? flightRoot;

    /// <summary>Raised as each gem lands, so the counter it lands on can answer.</summary>
    public SceneEvent onGemLanded = new();

    private static readonly Predicate<ArchingProjectile> landed = static gem => gem.ReachedTargetPos;

    private ObjectPool<ArchingProjectile>? pool;

    public static ProjectileAnimationController? Instance => World.TryCurrent?.Services.Find<ProjectileAnimationController>();

    public int ActiveInstanceCount => gemInstances.Count;

    /// <summary>Icons made so far, in the air or resting in the pool.</summary>
    public int PooledInstanceCount => pool?.CountAll ?? 0;

    /// <summary>Runs a flight as a routine of this controller; stopping the controller's routines drops its callback.</summary>
    public Routine SpawnGemInstances(int amount, Vector2 from, Vector2 to, Action? onCompleteCallback = null) =>
        StartRoutine(SpawnGemInstancesIE(amount, from, to, onCompleteCallback));

    /// <summary>
    /// The flight itself, for a caller's own routine to run and wait on. Launch times are kept by the clock, so a
    /// flight launches its gems over the same quarter second whatever the frame rate: several in one frame when
    /// their interval is shorter than a frame.
    /// </summary>
    public IEnumerator SpawnGemInstancesIE(int amount, Vector2 from, Vector2 to, Action? onCompleteCallback = null)
    {
        var n = Math.Min(MaxAmount, amount);
        if (n > 0)
        {
            var interval = SpawnDuration / n;
            var start = World.Time.Time;
            var launched = 0;
            while (true)
            {
                var elapsed = World.Time.Time - start;
                while (launched < n && launched * interval <= elapsed + 1e-5f)
                {
                    Launch(from, to);
                    launched++;
                }
                if (launched >= n) break;
                yield return null;
            }
            // Waited out by the clock rather than with a wait object, so the flight allocates nothing once launched.
            var settled = World.Time.Time + interval;
            while (World.Time.Time < settled) yield return null;
        }
        // Gems of other flights share the list, so this flight also waits for them.
        while (gemInstances.Count > 0) yield return null;
        onCompleteCallback?.Invoke();
    }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (gemInstances.Count == 0) return;
        for (var i = 0; i < gemInstances.Count; i++)
        {
            var gem = gemInstances[i];
            gem.UpdateMovement(1f);
            if (!gem.ReachedTargetPos) continue;
            Pool.Release(gem);
            World.Haptics.Pulse(HapticType.Selection);
            onGemLanded.Invoke();
        }
        gemInstances.RemoveAll(landed);
    }

    private ObjectPool<ArchingProjectile> Pool => pool ??= new ObjectPool<ArchingProjectile>(
        CreateIcon,
        static gem => gem.GameObject.SetActive(true),
        static gem => gem.GameObject.SetActive(false));

    private void Launch(Vector2 from, Vector2 to)
    {
        var angle = World.Random.Range(0f, MathF.PI * 2f);
        var distance = MathF.Sqrt(World.Random.Value()) * spawnRadius;
        var (sin, cos) = MathF.SinCos(angle);
        var start = from + new Vector2(cos, sin) * distance;
        var gem = Pool.Get();
        gem.Transform.LocalRotation = Quaternion.Identity;
        gem.Initialize(start, to, World.Random.Range(-MaxArcAngle, MaxArcAngle));
        // Drawn over the icons launched before it.
        gem.Transform.SetSiblingIndex(int.MaxValue);
        gemInstances.Add(gem);
    }

    private ArchingProjectile CreateIcon()
    {
        var parent = (flightRoot ?? UIRect.Of(GameObject)).Transform;
        if (projectileTemplate is null)
        {
            Log.Warning($"{this}: no gem icon template; flying bare icons.");
            var bare = new GameObject("Gem");
            bare.Transform.SetParent(parent, false);
            return bare.AddComponent<ArchingProjectile>();
        }
        var go = projectileTemplate.Instantiate(parent);
        return go.GetComponent<ArchingProjectile>() ?? go.AddComponent<ArchingProjectile>();
    }
}
