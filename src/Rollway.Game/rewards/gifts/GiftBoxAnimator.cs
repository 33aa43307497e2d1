/*
 * Poses a box and its lid by code from two values, State and the seconds spent in it. Play resets
 * that clock and each update advances it; both then call Pose, which computes positions from the
 * stored rest places instead of adding to the last frame, so offsets do not pile up.
 */
using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Gifts;

/// <summary>
/// The gift box's animator: "Idle" bobs it gently while it waits; "Explode" shakes it harder and harder, swells it
/// and throws the lid off, ending the moment the box bursts.
/// </summary>
public sealed class GiftBoxAnimator : Behaviour
{
    public const string IdleState = "Idle";
    public const string ExplodeState = "Explode";
    public const float ExplodeDuration = 0.75f;

    public UIRect? box;
    public UIRect? lid;
    public float shakeDistance = 18f;
    public float lidFlight = 160f;

    private Vector2 boxRest;
    private Vector2 lidRest;
    private bool restKnown;

    public string State { get; private set; } = IdleState;

    public float StateTime { get; private set; }

    /// <summary>
    /// Any name other than ExplodeState poses as idle, and playing the current state again restarts
    /// it.
    /// </summary>
    public void Play(string state)
    {
        KnowRest();
        State = state;
        StateTime = 0f;
        Pose();
    }

    protected override void OnEnable() => Play(IdleState);

    protected override void OnUpdate()
    {
        StateTime += World.Time.DeltaTime;
        Pose();
    }

    /// <summary>
    /// Runs before the first Pose moves anything; reading the places later would store a shaken or
    /// bobbing position as rest. Box and lid must therefore be assigned before the first Play,
    /// since the reading is not repeated.
    /// </summary>
    private void KnowRest()
    {
        if (restKnown) return;
        restKnown = true;
        if (box is not null) boxRest = box.AnchoredPosition;
        if (lid is not null) lidRest = lid.AnchoredPosition;
    }

    private void Pose()
    {
        if (box is null) return;
        if (State == ExplodeState)
        {
            // At 0.6 s t is 0.8: swell is 1.224 and the lid, still until t passes 0.6, is halfway
            // up at 80 units. Past the duration t stays 1, but the sine runs on.
            var t = Math.Clamp(StateTime / ExplodeDuration, 0f, 1f);
            var shake = MathF.Sin(StateTime * 60f) * shakeDistance * t;
            var swell = 1f + 0.35f * t * t;
            box.AnchoredPosition = boxRest + new Vector2(shake, 0f);
            box.Transform.LocalScale = new Vector3(swell, swell, 1f);
            if (lid is not null) lid.AnchoredPosition = lidRest + new Vector2(0f, lidFlight * MathF.Max(0f, (t - 0.6f) / 0.4f));
            return;
        }
        // Height shrinks as width grows: 1.04 wide gives 0.96 high.
        var bob = 1f + 0.04f * MathF.Sin(StateTime * 3f);
        box.AnchoredPosition = boxRest + new Vector2(0f, 12f * MathF.Sin(StateTime * 2f));
        box.Transform.LocalScale = new Vector3(bob, 2f - bob, 1f);
        if (lid is not null) lid.AnchoredPosition = lidRest;
    }
}
