/*
 * Moves a pair of skates apart and together from steering input, and drives the volume of their
 * rolling sound. SetInputs stores the latest sideways value, and OnUpdate adds it to t, the spread
 * kept between frames, which Split turns into a position, a heading and a roll for each skate. The
 * sound loop starts silent on the first update and plays until the component is destroyed; only
 * its volume changes with steering.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Scenes;

namespace Rollway.Character;

/// <summary>Spreads the two skates from together (0) to fully apart (1) as the player steers, turns them along their sideways motion and rolls them outwards.</summary>
public sealed class SkatesController : Behaviour
{
    private const float MaxRoll = 45f;
    private const float MaxLoopVolume = 0.7f;
    private const float LoopVolumeFromInput = 10f;
    private const float LoopVolumeBlend = 5f;

    public float t;
    public string skateSfx = string.Empty;
    public PlayHandle? skateLoopAudio;
    public GameObject? leftSkate;
    public GameObject? rightSkate;
    public float skateXMin = 0.5f;
    public float skateXMax = 2f;
    public float rotationLerpSpeedMultiplier = 5f;
    public float rotationSensitivity = 30f;
    public CharacterMotor? motor;
    public float horizontal;
    public float targetVolume;

    public bool IsEnabled { get; set; }

    public void SetEnabled(bool enabled) => IsEnabled = enabled;

    public void SetInputs(SkatesControllerInput input) => horizontal = input.HorizontalAxis;

    /// <summary>Closes the skates and points them straight ahead.</summary>
    public void ResetPosition()
    {
        t = 0f;
        // This comes before the rotations are cleared, because Split turns each skate along the
        // distance it has just moved.
        SplitRollerSkates(0f);
        if (leftSkate is not null) leftSkate.Transform.LocalRotation = Quaternion.Identity;
        if (rightSkate is not null) rightSkate.Transform.LocalRotation = Quaternion.Identity;
    }

    public void SplitRollerSkates(float time)
    {
        if (leftSkate is not null) Split(leftSkate.Transform, -1f, time);
        if (rightSkate is not null) Split(rightSkate.Transform, 1f, time);
    }

    protected override void OnFirstUpdate()
    {
        if (skateSfx.Length == 0) return;
        skateLoopAudio = World.Audio.Play(skateSfx, 0f, loop: true);
    }

    protected override void OnUpdate()
    {
        var grounded = motor is not null && motor.IsGrounded;
        if (IsEnabled)
        {
            // Input adds up instead of setting the spread: 0.9 with an input of 0.3 stops at 1,
            // and negative input closes the skates again.
            t = Math.Clamp(t + horizontal, 0f, 1f);
            SplitRollerSkates(t);
        }
        if (skateLoopAudio is null) return;
        if (IsEnabled && grounded)
        {
            targetVolume = MathF.Abs(horizontal * LoopVolumeFromInput);
            var blend = Math.Clamp(LoopVolumeBlend * World.Time.DeltaTime, 0f, 1f);
            var volume = skateLoopAudio.Volume;
            // Eases towards the capped target: an input of 0.05 gives 0.5, and at 0.02 s a frame
            // the blend is 0.1, so a silent loop rises to 0.05. Inputs beyond 0.07 either way meet
            // the cap of 0.7.
            skateLoopAudio.Volume = volume + (MathF.Min(targetVolume, MaxLoopVolume) - volume) * blend;
        }
        else
        {
            skateLoopAudio.Volume = 0f;
        }
    }

    protected override void OnDestroyed() => skateLoopAudio?.Stop();

    private void Split(Transform skate, float side, float time)
    {
        var before = skate.LocalPosition;
        // With the default limits, a time of 0.5 puts the left skate at -1.25 and the right one at
        // 1.25.
        var offset = side * (skateXMin + (skateXMax - skateXMin) * time);
        skate.LocalPosition = before with { X = offset };
        var moved = offset - before.X;

        // A step of 0.02 to the right at sensitivity 30 gives 0.6 right to 1 forward, about 31
        // degrees. With no step the heading is straight ahead.
        var heading = Transform.Right * (moved * rotationSensitivity) + Transform.Forward;
        var look = Rotations.LookRotation(heading, Transform.Up);
        skate.Rotation = Quaternion.Slerp(skate.Rotation, look, Math.Clamp(rotationLerpSpeedMultiplier, 0f, 1f));

        var euler = skate.LocalEulerAngles;
        // Roll is written last, since setting the rotation above replaces all three angles. Half
        // spread gives 22.5 degrees, with opposite signs on the two skates.
        skate.LocalEulerAngles = euler with { Z = side * MaxRoll * time };
    }
}
