using System.Numerics;
using Rollway.Engine.Tweens;

namespace Rollway.Engine.UI;

/// <summary>
/// How an element comes in or goes out: between its resting pose and a pose that is faded out (when
/// <see cref="Fade"/>), moved by <see cref="Offset"/> and scaled by <see cref="Scale"/>, over unscaled time.
/// </summary>
public sealed class UIElementAnimation
{
    public bool Fade { get; set; } = true;

    /// <summary>Where the element stands, relative to its resting place, when fully out (canvas units).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The element's scale when fully out; 1 does not scale.</summary>
    public float Scale { get; set; } = 1f;

    public float Duration { get; set; } = 0.25f;

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>No movement at all: the element simply appears or disappears.</summary>
    public static UIElementAnimation None => new() { Fade = false, Duration = 0f };

    public static UIElementAnimation FadeOnly(float duration = 0.25f) => new() { Duration = duration };

    /// <summary>Slides in from (or out to) <paramref name="offset"/>, fading too.</summary>
    public static UIElementAnimation Slide(Vector2 offset, float duration = 0.3f) => new() { Offset = offset, Duration = duration };

    /// <summary>Grows from (or shrinks to) <paramref name="scale"/>, fading too; a pop when it starts below 1.</summary>
    public static UIElementAnimation Pop(float scale = 0.8f, float duration = 0.25f) => new() { Scale = scale, Duration = duration, Ease = Ease.OutBack };
}
