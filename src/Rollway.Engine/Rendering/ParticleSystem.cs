using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Emits particles from its object into world space and moves them every frame under gravity until their
/// lifetime runs out. The particles live in one array of <see cref="MaxParticles"/> made up front, so a
/// playing system allocates nothing; emission beyond that many is dropped. It adds its
/// <see cref="ParticleSystemRenderer"/> to the object when created, if the object has none.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The pull of gravity, in units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private Particle[] particles = new Particle[1000];
    private int count;
    private float emissionDebt;
    private float playTime;
    private ParticleSystemRenderer? renderer;

    /// <summary>Whether enabling the system starts it playing.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether emission starts over after <see cref="Duration"/>; otherwise it stops there.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>Units per second each particle sets off at, along the direction its shape gives.</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>The width of each particle's square, in world units.</summary>
    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Where the particles' spread comes from; none draws from the world's. Effects get their own, so they never shift what the game draws.</summary>
    public IRandomSource? RandomSource { get; set; }

    /// <summary>A colour the particles take over their lives, multiplied into the start colour; none by default.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>How strongly gravity pulls the particles down: 0 not at all, 1 fully.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The half-angle of the cone, in degrees, that particles leave the rim of its disc at.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>How many particles may live at once; changing it drops the living ones.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == particles.Length) return;
            particles = new Particle[value];
            count = 0;
        }
    }

    public ParticleTrails Trails { get; } = new();

    /// <summary>The renderer on the same object that draws this system.</summary>
    public ParticleSystemRenderer Renderer => renderer ??= GetComponent<ParticleSystemRenderer>() ?? GameObject.AddComponent<ParticleSystemRenderer>();

    /// <summary>True from <see cref="Play"/> until emission has stopped and the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are emitted.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => count;

    /// <summary>The living particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        playTime = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Stops emitting; the living particles live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        if (count == 0) IsPlaying = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="number"/> particles at once, playing or not.</summary>
    public void Emit(int number)
    {
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var random = RandomSource ?? World.Random;
        for (var i = 0; i < number && count < particles.Length; i++)
        {
            particles[count++] = Spawn(origin, rotation, random);
        }
        if (count > 0) IsPlaying = true;
    }

    /// <summary>Moves time on by <paramref name="delta"/> seconds: ages and moves the particles, then emits.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f) return;
        var fall = new Vector3(0f, -Gravity * GravityModifier * delta, 0f);
        for (var i = 0; i < count;)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--count];
                continue;
            }
            particle.Velocity += fall;
            particle.Position += particle.Velocity * delta;
            i++;
        }
        if (IsEmitting) EmitOver(delta);
        if (!IsEmitting && count == 0) IsPlaying = false;
    }

    /// <summary>The colour of <paramref name="particle"/> now: its start colour, times the colour over lifetime if there is one.</summary>
    public Color ColorOf(in Particle particle)
    {
        if (ColorOverLifetime is not { } gradient) return particle.StartColor;
        var tint = gradient.Evaluate(particle.NormalizedAge);
        var c = particle.StartColor;
        return new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
    }

    protected override void OnCreate() => _ = Renderer;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnUpdate() => Simulate(World.Time.DeltaTime);

    private void EmitOver(float delta)
    {
        var emitting = delta;
        playTime += delta;
        if (playTime >= Duration && !Looping)
        {
            emitting -= playTime - Duration;
            IsEmitting = false;
        }
        else if (Duration > 0f)
        {
            playTime %= Duration;
        }
        emissionDebt += EmissionRate * emitting;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        if (due > 0) Emit(due);
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation, IRandomSource random)
    {
        Vector3 offset, direction;
        if (Shape == ParticleShape.Sphere)
        {
            var z = random.Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            direction = new Vector3(ring * cos, ring * sin, z);
            offset = direction * (ShapeRadius * MathF.Cbrt(random.Value()));
        }
        else
        {
            // A particle leaves the disc tilted outwards by as much of the cone angle as it is far from the centre.
            var reach = MathF.Sqrt(random.Value());
            var (sin, cos) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
            var (tiltSin, tiltCos) = MathF.SinCos(ShapeAngle * Rotations.Deg2Rad * reach);
            offset = Vector3.Transform(new Vector3(cos, sin, 0f) * (ShapeRadius * reach), rotation);
            direction = Vector3.Transform(new Vector3(cos * tiltSin, sin * tiltSin, -tiltCos), rotation);
        }
        return new Particle
        {
            Position = origin + offset,
            Velocity = direction * StartSpeed,
            StartColor = StartColor,
            Size = StartSize,
            Lifetime = StartLifetime,
        };
    }
}
