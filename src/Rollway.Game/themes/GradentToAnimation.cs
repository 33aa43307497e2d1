using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;

namespace Rollway.Themes;

/// <summary>Blends the opacity of one gradient into another over a few seconds; bindings read <see cref="Current"/>.</summary>
public sealed class GradentToAnimation : Behaviour
{
    public Gradient from = new();
    public Gradient to = new();
    public float duration = 1f;

    /// <summary>Maps the progress (0..1) to the blend factor; straight through unless set.</summary>
    public Func<float, float> AnimationCurve = static progress => progress;

    private readonly Action<float> step;
    private Tween? playing;

    public GradentToAnimation()
    {
        step = Step;
    }

    public Gradient Current { get; private set; } = new();

    /// <summary>Plays from the start, stopping a play still under way.</summary>
    public void Play()
    {
        playing?.Kill();
        playing = World.Tweens.To(0f, 1f, duration, step).SetTarget(this);
    }

    private void Step(float progress) => Current = Util.Gradient.LerpNoColor(from, to, AnimationCurve(progress));
}
