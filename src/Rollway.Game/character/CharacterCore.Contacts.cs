/*
 * Turns trigger contacts into launches, events, credits and passed obstacles, while the character
 * is alive. Both handlers report the collider to the shared contacts tracker and go on only if it
 * accepts the contact. The tests on entry are independent, so one object can answer to several of
 * them.
 */
using System.Numerics;
using Rollway.Engine.Haptics;
using Rollway.Engine.Physics;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Obstacles;

namespace Rollway.Character;

// What the character touches: a pad launches it, the finish and hazards end the ride, pickups are credited, obstacles left alive are passed.
public sealed partial class CharacterCore
{
    protected override void OnTriggerEnter(Collider other)
    {
        // Begin stands left of the ||, so the tracker hears of an entry even when the character is
        // dead.
        if (!contacts.Begin(other) || IsDead) return;
        var go = other.GameObject;
        if (go.GetComponent<PropulsionPad>() is { } pad)
        {
            enterPropulsionPadListeners.Invoke();
            // The character leaves the spline and loses its motor before the pad acts on it;
            // CharacterAirborneState restores the motor on landing if the controller is enabled.
            DetachFromSpline();
            motor?.SetMotorEnabled(false);
            representation?.TriggerJump();
            World.Haptics.Pulse(HapticType.MediumImpact);
            pad.HandleTrigger(GameObject, new Bounds(Transform.Position, Vector3.One));
        }
        if (go.CompareTag(LevelCompleteTag))
        {
            representation?.PlayDanceAnimation();
            reachedEndOfLevelTriggerListeners.Invoke();
        }
        if (go.CompareTag(HazardTag)) hitHazardListeners.Invoke();
        if (go.GetComponent<Collectable>() is { IsCollected: false } collectable)
        {
            var game = World.Services.Get<GameController>();
            // Any type other than Key is credited as a session gem.
            var account = collectable.CollectableType == CollectableType.Key ? game.RequireKeyAccount() : game.RequireSessionGems();
            account.Deposit(1f);
            World.Haptics.Pulse(HapticType.MediumImpact);
            collectable.OnCollected();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!contacts.End(other) || IsDead) return;
        var go = other.GameObject;
        if (go.GetComponent<PropulsionPad>() is not null) exitPropulsionPadListeners.Invoke();
        if (go.GetComponent<ObstacleCore>() is { IsCompleted: false } obstacle)
        {
            obstacle.OnCompleted();
            World.Haptics.Pulse(HapticType.LightImpact);
        }
    }
}
