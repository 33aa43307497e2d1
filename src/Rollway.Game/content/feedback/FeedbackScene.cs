using Rollway.Character;
using Rollway.Content.UI;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Feedback;

namespace Rollway.Content.Feedback;

/// <summary>Wires the ride's feedback into the main scene: its particle systems, the flash over the ride and the camera it shakes.</summary>
public static class FeedbackScene
{
    // Under the HUD, over the ride.
    public const int FlashSortOrder = HudScreen.HudSortOrder - 1;

    /// <summary>
    /// Shared by the systems through SharedMaterial, so a change to its colour would tint them all
    /// at once.
    /// </summary>
    public static readonly Material Particles = new("FeedbackParticles") { Color = Color.White };

    // Confetti are crisp flakes: soft dots of the same colours read as one pale haze.
    public static readonly Material ConfettiFlakes = Flakes();

    public static RideFeedback Build(CharacterCore character, Transform camera)
    {
        var go = new GameObject("RideFeedback");
        var feedback = go.AddComponent<RideFeedback>();
        feedback.character = character;
        feedback.shakenCamera = camera;
        feedback.sparkles = Burst(go, "Sparkles", speed: 3.5f, lifetime: 0.55f, size: 0.22f, gravity: 0.5f, max: 96);
        feedback.boostBurst = Burst(go, "BoostBurst", speed: 7f, lifetime: 0.4f, size: 0.3f, gravity: 0f, max: 64);
        feedback.boostBurst.StartColor = new Color(0.55f, 1f, 0.85f);
        feedback.confetti =
        [
            Confetti(go, "Pink", new Color(1f, 0.35f, 0.6f)),
            Confetti(go, "Yellow", new Color(1f, 0.85f, 0.25f)),
            Confetti(go, "Cyan", new Color(0.3f, 0.85f, 1f)),
        ];
        feedback.leftSparks = Sparks(go, "LeftSparks");
        feedback.rightSparks = Sparks(go, "RightSparks");

        var canvas = UiKit.Canvas("Flash", FlashSortOrder);
        var flash = UIRect.Create("Flash", canvas.Rect).Stretch();
        feedback.flash = UiKit.Image(flash, new Color(1f, 1f, 0.92f, 0f));
        flash.GameObject.SetActive(false);
        return feedback;
    }

    /// <summary>
    /// With no play on awake and an emission rate of zero, the system shows nothing until particles
    /// are emitted by request.
    /// </summary>
    private static ParticleSystem Burst(GameObject parent, string name, float speed, float lifetime, float size, float gravity, int max)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, false);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.EmissionRate = 0f;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.25f;
        system.StartSpeed = speed;
        system.StartLifetime = lifetime;
        system.StartSize = size;
        system.GravityModifier = gravity;
        system.MaxParticles = max;
        system.ColorOverLifetime = Fade();
        system.Renderer.SharedMaterial = Particles;
        // Feedback must not move the world's draws, which build the levels and steer the autopilot.
        var seed = 17;
        // The seed depends only on the name, so it repeats from run to run: "S" alone gives 17 *
        // 31 + 83 = 610. Systems with equal names, such as the three confetti ones, get equal
        // seeds.
        foreach (var c in name) seed = seed * 31 + c;
        system.RandomSource = new SeededRandom(seed);
        return system;
    }

    // Each colour is a system of its own name, so each draws from its own random source: three systems of one name
    // would throw the same flakes to the same places, and only the last colour would show.
    private static ParticleSystem Confetti(GameObject parent, string colourName, Color colour)
    {
        var system = Burst(parent, "Confetti" + colourName, speed: 8f, lifetime: 1.8f, size: 0.28f, gravity: 0.9f, max: 48);
        system.StartColor = colour;
        system.Renderer.SharedMaterial = ConfettiFlakes;
        system.ShapeRadius = 1.5f;
        return system;
    }

    /// <summary>
    /// At 70 particles a second living 0.3 seconds, about 21 are alive at once, well under the cap
    /// of 64.
    /// </summary>
    private static ParticleSystem Sparks(GameObject parent, string name)
    {
        var system = Burst(parent, name, speed: 2.5f, lifetime: 0.3f, size: 0.12f, gravity: 1.2f, max: 64);
        system.Looping = true;
        system.Duration = 1f;
        system.EmissionRate = 70f;
        system.ShapeRadius = 0.08f;
        system.StartColor = new Color(1f, 0.8f, 0.35f);
        return system;
    }

    private static Material Flakes()
    {
        var material = new Material("Confetti") { Color = Color.White };
        material.SetFloat(MaterialProperty.SharpParticles, 1f);
        return material;
    }

    /// <summary>
    /// Alpha holds until 60% of a particle's life, then drops to zero; confetti living 1.8 seconds
    /// starts to fade at 1.08.
    /// </summary>
    private static Gradient Fade() => new(
        [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)]);
}
