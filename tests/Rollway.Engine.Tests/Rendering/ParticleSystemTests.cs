/*
 * Checks the life of particles in a ParticleSystem: emission at a rate, death by age, stopping,
 * the particle cap, motion, and freedom from allocation. Sparks prepares a system whose numbers
 * fit Step, so a tick emits exactly one particle and a particle lives for four ticks. Most tests
 * advance the system through World.Tick, while the motion test calls Simulate directly.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// One sixteenth of a second, which a float holds exactly. At a rate of 16 this is one particle
    /// per tick without rounding drift.
    /// </summary>
    private const float Step = 0.0625f;

    private static ParticleSystem Sparks(World world)
    {
        // The scripted random source is set before the system exists, so its random choices are
        // the same on each run.
        world.Random = new ScriptedRandom { Fallback = 0.5f };
        var system = new GameObject("Sparks").AddComponent<ParticleSystem>();
        system.EmissionRate = 16f;
        system.StartLifetime = 0.25f;
        return system;
    }

    [Fact]
    public void ParticlesAreEmittedAtTheRateAndDieAtTheirLifetime()
    {
        using var world = new World();
        var system = Sparks(world);
        Assert.NotNull(system.GetComponent<ParticleSystemRenderer>());
        Assert.Same(system, system.Renderer.System);
        var counts = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            world.Tick(Step);
            counts.Add(system.ParticleCount);
        }
        // The first particle has age 0 after tick 1 and reaches its lifetime of 0.25 in tick 5,
        // just as a new one appears, so the count settles at four. The oldest survivor is then
        // three ticks old, or 0.1875.
        Assert.Equal([1, 2, 3, 4, 4, 4, 4, 4], counts);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 0.1875f));
    }

    [Fact]
    public void AOneShotStopsEmittingAfterItsDurationAndStopsPlayingWhenTheLastParticleDies()
    {
        using var world = new World();
        var system = Sparks(world);
        system.Looping = false;
        // Two ticks of emission. The particles born in ticks 1 and 2 die in ticks 5 and 6, so the
        // system is still playing after tick 5 and stops with the last death in tick 6.
        system.Duration = 0.125f;
        world.Tick(Step);
        world.Tick(Step);
        Assert.Equal(2, system.ParticleCount);
        Assert.False(system.IsEmitting);
        for (var i = 0; i < 3; i++) world.Tick(Step);
        Assert.True(system.IsPlaying);
        world.Tick(Step);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void StoppedParticlesLiveOutTheirLivesAndTheCapHoldsBursts()
    {
        using var world = new World();
        var system = Sparks(world);
        system.MaxParticles = 3;
        system.Emit(10);
        Assert.Equal(3, system.ParticleCount);
        // A plain Stop ends emission but leaves living particles alone; with clear set they are
        // removed at once.
        system.Stop();
        world.Tick(Step);
        Assert.Equal(3, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void GravityPullsParticlesDownAndTheConeSendsThemForward()
    {
        using var world = new World();
        var system = Sparks(world);
        // Stopping first keeps rate emission out of the way, so the one particle from Emit is the
        // one at index 0. Its lifetime of 5 easily outlasts the simulated quarter second.
        system.Stop();
        system.StartLifetime = 5f;
        system.ShapeAngle = 0f;
        system.StartSpeed = 2f;
        system.GravityModifier = 1f;
        system.Emit(1);
        system.Simulate(0.25f);
        var particle = system.Particles[0];
        // With a cone angle of 0 the start speed goes straight along forward, which is negative Z.
        // Gravity adds its strength times 0.25 seconds downwards.
        Approx.Equal(new Vector3(0f, -ParticleSystem.Gravity * 0.25f, -2f), particle.Velocity);
        Assert.True(particle.Position.Y < 0f && particle.Position.Z < 0f);
    }

    [Fact]
    public void APlayingSystemWithTrailsAllocatesNothingOnceWarm()
    {
        using var world = new World();
        var system = Sparks(world);
        system.EmissionRate = 200f;
        system.Trails.Enabled = true;
        system.ColorOverLifetime = Gradient.FromTo(Color.White, Color.Clear);
        // Twenty ticks are five lifetimes, enough for the particle count to level off and the
        // buffers to reach their working size before measuring.
        for (var i = 0; i < 20; i++) world.Tick(Step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            world.Tick(Step);
            foreach (var particle in system.Particles) _ = system.ColorOf(particle);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
