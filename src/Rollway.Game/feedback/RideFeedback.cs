using System.Numerics;
using Rollway.Character;
using Rollway.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Feedback;

/// <summary>
/// The ride's feedback, in one place the scene wires: sparkles where a gem or a key was taken, a flash and a
/// burst on a boost, sparks under a skate grinding a rail, a short shake of the camera when the character dies,
/// confetti at the finish. Particles come from systems made once with the scene, so none of it allocates while
/// riding. The shake runs after the camera brain has placed the camera, as a system of that phase. With the
/// player's reduced motion there is no shake and no flash, and a quarter of the particles.
/// </summary>
public sealed class RideFeedback : Behaviour, IWorldSystem
{
    public const float ShakeSeconds = 0.4f;
    public const float ShakeAmplitude = 0.35f;
    public const float FlashSeconds = 0.35f;
    public const float FlashAlpha = 0.55f;
    public const int SparkleCount = 14;
    public const int BoostBurstCount = 24;
    public const int ConfettiCount = 90;

    public CharacterCore? character;
    public ParticleSystem? sparkles;
    public ParticleSystem? boostBurst;
    public ParticleSystem[] confetti = [];
    public ParticleSystem? leftSparks;
    public ParticleSystem? rightSparks;
    public UIImage? flash;
    public Transform? shakenCamera;

    private readonly Action onHitHazard;
    private readonly Action onFinish;
    private CharacterCore? subscribed;
    private float shakeLeft;
    private float flashLeft;

    public RideFeedback()
    {
        onHitHazard = Shake;
        onFinish = Celebrate;
    }

    /// <summary>Seconds of shaking left; 0 when the camera is still.</summary>
    public float ShakeLeft => shakeLeft;

    /// <summary>The flash's opacity now.</summary>
    public float FlashOpacity => flash is { GameObject.ActiveSelf: true } image ? image.Color.A : 0f;

    /// <summary>The feedback of the current world's scene, if it has one.</summary>
    public static RideFeedback? Of(World world) => world.Services.Find<RideFeedback>();

    public static readonly Color BoostFlash = new(1f, 1f, 0.9f);
    public static readonly Color DeathFlash = new(1f, 0.15f, 0.2f);
    public static readonly Color GemSparkle = new(0.45f, 0.95f, 1f);
    public static readonly Color KeySparkle = new(1f, 0.85f, 0.3f);

    /// <summary>Sparkles in the colour of what was taken, where it was.</summary>
    public void Sparkle(Vector3 at, CollectableType type) => Sparkle(at, type == CollectableType.Key ? KeySparkle : GemSparkle);

    public void Sparkle(Vector3 at, Color colour)
    {
        if (sparkles is null) return;
        sparkles.Transform.Position = at;
        sparkles.StartColor = colour;
        sparkles.Emit(Fewer(SparkleCount));
    }

    /// <summary>A boost: the screen flashes and a burst leaves the skates.</summary>
    public void Boost()
    {
        Flash(BoostFlash);
        if (boostBurst is not null && character is not null)
        {
            boostBurst.Transform.Position = character.Transform.Position;
            boostBurst.Emit(Fewer(BoostBurstCount));
        }
    }

    /// <summary>A death: the camera shakes and the screen flashes red.</summary>
    public void Shake()
    {
        if (Calm) return;
        shakeLeft = ShakeSeconds;
        Flash(DeathFlash);
    }

    public void Celebrate()
    {
        // Each of the character's colliders may report the finish; one burst celebrates it.
        if (character is null || (confetti.Length > 0 && confetti[0].ParticleCount > 0)) return;
        var body = character.Transform;
        for (var i = 0; i < confetti.Length; i++)
        {
            confetti[i].Transform.Position = body.Position + body.Forward * 4f + body.Up * 3f;
            confetti[i].Emit(Fewer(ConfettiCount) / confetti.Length);
        }
    }

    private bool Calm => AccessibilitySettings.Of(World).ReducedMotion;

    private int Fewer(int count) => Calm ? Math.Max(1, count / 4) : count;

    private void Flash(Color colour)
    {
        if (Calm) return;
        flashLeft = FlashSeconds;
        if (flash is null) return;
        flash.Color = colour.WithAlpha(FlashAlpha);
        flash.GameObject.SetActive(true);
    }

    void IWorldSystem.Run(World world)
    {
        if (shakeLeft <= 0f || shakenCamera is null) return;
        shakeLeft = MathF.Max(0f, shakeLeft - world.Time.UnscaledDeltaTime);
        // A shake that dies away: two detuned wobbles across and up, fading out as the time runs down.
        var strength = ShakeAmplitude * shakeLeft / ShakeSeconds;
        var t = world.Time.UnscaledTime * 40f;
        var offset = shakenCamera.Right * (MathF.Sin(t) * strength) + shakenCamera.Up * (MathF.Sin(t * 1.37f + 1f) * strength * 0.7f);
        shakenCamera.Position += offset;
    }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnEnable()
    {
        World.AddSystem(FramePhase.CameraBrain, this);
        Subscribe();
    }

    protected override void OnDisable()
    {
        World.RemoveSystem(FramePhase.CameraBrain, this);
        Unsubscribe();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(World.Services.Find<RideFeedback>(), this)) World.Services.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (!ReferenceEquals(subscribed, character)) Subscribe();
        Grind(character?.LeftRollerSkate, leftSparks);
        Grind(character?.RightRollerSkate, rightSparks);
        if (flashLeft <= 0f || flash is null) return;
        flashLeft = MathF.Max(0f, flashLeft - World.Time.UnscaledDeltaTime);
        flash.Color = flash.Color.WithAlpha(FlashAlpha * flashLeft / FlashSeconds);
        // A spent flash leaves the screen, so it costs no pixels while it is not seen.
        if (flashLeft == 0f) flash.GameObject.SetActive(false);
    }

    private static void Grind(RollerSkateCore? skate, ParticleSystem? sparks)
    {
        if (skate is null || sparks is null) return;
        var grinding = skate.groundCheck is { IsGrounded: true } check && check.GroundLayer == GameLayers.Rail;
        if (grinding)
        {
            sparks.Transform.Position = skate.Transform.Position;
            if (!sparks.IsEmitting) sparks.Play();
        }
        else if (sparks.IsEmitting)
        {
            sparks.Stop();
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (character is null) return;
        character.HitHazard += onHitHazard;
        character.ReachedEndOfLevelTrigger += onFinish;
        subscribed = character;
    }

    private void Unsubscribe()
    {
        if (subscribed is null) return;
        subscribed.HitHazard -= onHitHazard;
        subscribed.ReachedEndOfLevelTrigger -= onFinish;
        subscribed = null;
    }
}
