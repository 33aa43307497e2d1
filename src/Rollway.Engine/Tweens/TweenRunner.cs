using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tweens;

/// <summary>
/// The world's tweens, stepped once per frame after the routines. A tween made during a frame takes its first step
/// in the next frame, so its time counts from the moment it was made.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Func<float, float, float, float> blendFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> blendVector2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> blendVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> blendColor = Color.LerpUnclamped;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> blendRotation = Quaternion.Slerp;
    private static readonly Predicate<Tween> ended = static t =>
    {
        if (t.IsActive) return false;
        t.Listed = false;
        return true;
    };

    private readonly World world;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// Calm motion, for a player who asked for less of it: punches stand still at their origin and eases that overshoot,
    /// spring or bounce run as out-quad, so nothing wobbles or bounces; every value still reaches its end.
    /// </summary>
    public bool Calm { get; set; }

    /// <summary>The number of tweens still running or waiting out their delay.</summary>
    public int Count
    {
        get
        {
            var active = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive) active++;
            }
            return active;
        }
    }

    public Tween To(float from, float to, float duration, Action<float> setter) =>
        Add(new ValueTween<float>(from, to, duration, blendFloat, NotNull(setter)));

    public Tween To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Add(new ValueTween<Vector2>(from, to, duration, blendVector2, NotNull(setter)));

    public Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Add(new ValueTween<Vector3>(from, to, duration, blendVector3, NotNull(setter)));

    public Tween To(Color from, Color to, float duration, Action<Color> setter) =>
        Add(new ValueTween<Color>(from, to, duration, blendColor, NotNull(setter)));

    /// <summary>Turns along the shorter arc between two rotations.</summary>
    public Tween To(Quaternion from, Quaternion to, float duration, Action<Quaternion> setter) =>
        Add(new ValueTween<Quaternion>(from, to, duration, blendRotation, NotNull(setter)));

    /// <summary>
    /// Plays <paramref name="kept"/>, a float tween this runner made, again from <paramref name="from"/> to
    /// <paramref name="to"/> over <paramref name="duration"/>, with its setter, ease and calls: something that animates
    /// again and again (a screen coming and going) keeps one tween and allocates nothing each time.
    /// </summary>
    public Tween Replay(Tween kept, float from, float to, float duration)
    {
        if (kept is not ValueTween<float> value || !ReferenceEquals(kept.Runner, this)) throw new ArgumentException("Not a float tween of this runner.", nameof(kept));
        value.Replay(from, to, duration);
        return kept;
    }

    /// <summary>
    /// Kicks a value from <paramref name="origin"/> towards <paramref name="origin"/> + <paramref name="punch"/> and lets
    /// it swing back <paramref name="vibrato"/> times a second; <paramref name="elasticity"/> (0..1) is how far the swings
    /// go past the origin on the other side. It ends exactly at the origin.
    /// </summary>
    public Tween Punch(Vector3 origin, Vector3 punch, float duration, int vibrato, float elasticity, Action<Vector3> setter) =>
        Add(new PunchTween(origin, punch, duration, vibrato, elasticity, NotNull(setter)));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> of scaled (or unscaled) time.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new DelayedCallTween(seconds)).SetEase(Ease.Linear).SetUnscaled(unscaled).OnComplete(callback);
    }

    /// <summary>Kills every tween of <paramref name="target"/> and returns how many there were.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && ReferenceEquals(tweens[i].Target, target)) return true;
        }
        return false;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var frame = world.Time.FrameCount;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.CreatedFrame == frame) continue;
            if (IsGone(tween.Target))
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Step(tween.IsUnscaled ? unscaledDeltaTime : deltaTime, Calm);
            }
            catch (Exception e)
            {
                tween.Kill();
                world.ReportHookFailure(tween.Target ?? tween, e);
            }
        }
        tweens.RemoveAll(ended);
    }

    internal void KillAll()
    {
        foreach (var tween in tweens)
        {
            tween.Kill();
            tween.Listed = false;
        }
        tweens.Clear();
    }

    /// <summary>Takes a restarted tween back into the list; its time counts from now, as a new one's does.</summary>
    internal void Relist(Tween tween)
    {
        tween.CreatedFrame = world.Time.FrameCount;
        if (tween.Listed) return;
        tween.Listed = true;
        tweens.Add(tween);
    }

    private static bool IsGone(object? target) => target switch
    {
        Component component => !component.IsAlive,
        GameObject gameObject => !gameObject.IsAlive,
        _ => false,
    };

    private static T NotNull<T>(T setter) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(setter);
        return setter;
    }

    private Tween Add(Tween tween)
    {
        tween.Runner = this;
        Relist(tween);
        return tween;
    }
}
