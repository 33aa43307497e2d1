using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Chests;

/// <summary>
/// Plays a chest's two states: "Closed" sets it shut at once; "Open" shakes it, throws the lid up and away with a
/// flash, and at <see cref="RevealTime"/> raises <see cref="onReveal"/>, the moment its content shows.
/// </summary>
public sealed class ChestAnimator : Behaviour
{
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    public const float ShakeTime = 0.35f;
    public const float RevealTime = 0.45f;
    public const float OpenDuration = 0.8f;

    public UIRect? body;
    public UIRect? lid;
    public UIImage? flash;

    /// <summary>What the chest held: it springs up from the reveal moment on.</summary>
    public UIRect? content;
    public float shakeDistance = 10f;
    public float lidFlight = 90f;

    /// <summary>The animation's event at its reveal moment.</summary>
    public SceneEvent onReveal = new();

    private Vector2 bodyRest;
    private Vector2 lidRest;
    private bool restKnown;
    private bool revealed;

    public string State { get; private set; } = ClosedState;

    /// <summary>Seconds into the present state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Opening and not yet at its reveal moment.</summary>
    public bool IsBeforeReveal => State == OpenState && !revealed;

    public void Play(string state)
    {
        KnowRest();
        State = state;
        StateTime = 0f;
        revealed = false;
        if (state == ClosedState) Pose(0f);
    }

    /// <summary>Jumps an opening chest to its reveal moment, which it raises now.</summary>
    public void SkipToReveal()
    {
        if (!IsBeforeReveal) return;
        StateTime = RevealTime;
        Pose(StateTime);
        Reveal();
    }

    protected override void OnCreate() => KnowRest();

    protected override void OnUpdate()
    {
        if (State != OpenState || StateTime >= OpenDuration) return;
        StateTime = MathF.Min(StateTime + World.Time.DeltaTime, OpenDuration);
        Pose(StateTime);
        if (!revealed && StateTime >= RevealTime) Reveal();
    }

    private void Reveal()
    {
        revealed = true;
        onReveal.Invoke();
    }

    private void KnowRest()
    {
        if (restKnown) return;
        restKnown = true;
        if (body is not null) bodyRest = body.AnchoredPosition;
        if (lid is not null) lidRest = lid.AnchoredPosition;
    }

    /// <summary>Where every piece is <paramref name="t"/> seconds into the opening; 0 is shut.</summary>
    private void Pose(float t)
    {
        var shaking = t > 0f && t < ShakeTime;
        var shake = shaking ? MathF.Sin(t * 70f) * shakeDistance * (1f - t / ShakeTime) : 0f;
        if (body is not null)
        {
            body.AnchoredPosition = bodyRest + new Vector2(shake, 0f);
            body.GameObject.SetActive(t < RevealTime);
        }
        if (lid is not null)
        {
            var thrown = Math.Clamp((t - ShakeTime) / (RevealTime - ShakeTime), 0f, 1f);
            lid.AnchoredPosition = lidRest + new Vector2(shake, lidFlight * thrown);
            lid.GameObject.SetActive(t < RevealTime);
        }
        if (content is not null)
        {
            var grown = t < RevealTime ? 1f : Easing.Evaluate(Ease.OutBack, Math.Clamp((t - RevealTime) / (OpenDuration - RevealTime), 0f, 1f));
            var scale = t < RevealTime ? 1f : 0.4f + 0.6f * grown;
            content.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (flash is not null)
        {
            var glow = t < ShakeTime ? 0f : MathF.Max(0f, 1f - (t - ShakeTime) / (OpenDuration - ShakeTime));
            flash.Color = flash.Color.WithAlpha(glow);
        }
    }
}
