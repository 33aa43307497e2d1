/*
 * Tracks what one skate stands on and swaps the model it shows. Each frame OnUpdate refreshes the
 * ground sensor, then compares the layer under the skate with speedBoostLayer, and so decides when
 * a pad is entered or left. currentSpeedBoostRepresentation is the state between frames: it is set
 * on entry, cleared on exit, and IsOnSpeedBoost is read from it. The look hangs under a separate
 * holder body, which can be parented elsewhere and later brought back with
 * ResetRepresentationHolder.
 */
using System.Numerics;
using Rollway.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Character;

/// <summary>One skate: its ground sensor, the holder of its look and the speed-boost pad it rolls on.</summary>
public sealed class RollerSkateCore : Behaviour
{
    public RollerSkateRepresentation? representation;
    public GroundCheck? groundCheck;
    public Rigidbody? representationHolder;
    public Transform? footAttachPoint;
    public int speedBoostLayer = GameLayers.SpeedBoost;
    public SpeedBoostRepresentation? currentSpeedBoostRepresentation;

    public RollerSkateRepresentation? Representation => representation;

    public GameObject? RepresentationHolder => representationHolder?.GameObject;

    public bool IsGrounded => groundCheck?.IsGrounded ?? false;

    public float GroundAngle => groundCheck?.GroundAngle ?? 0f;

    /// <summary>
    /// Without a sensor the layer reads -1, while the angle reads 0 and the skate counts as not
    /// grounded.
    /// </summary>
    public int GroundLayer => groundCheck?.GroundLayer ?? -1;

    public bool IsOnSpeedBoost => currentSpeedBoostRepresentation is not null;

    public Transform? FootAttachPoint => footAttachPoint;

    /// <summary>Puts a fresh look under the holder, in place of the old one.</summary>
    public void SetRepresentation(RollerSkateRepresentation look)
    {
        // Passing the look already worn only parents it again; without the reference test it would
        // be destroyed here and then used below.
        if (representation is not null && !ReferenceEquals(representation, look)) GameObject.Destroy(representation.GameObject);
        representation = look;
        var parent = representationHolder?.Transform ?? Transform;
        look.Transform.SetParent(parent, worldPositionStays: false);
        look.Transform.LocalPosition = default;
        look.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Brings the holder back under the skate after it rode on the ragdoll's calf.</summary>
    public void ResetRepresentationHolder()
    {
        if (representationHolder is null) return;
        var holder = representationHolder.Transform;
        holder.SetParent(Transform, worldPositionStays: false);
        holder.LocalPosition = default;
        holder.LocalRotation = Quaternion.Identity;
    }

    public void SetDepthMaskEnabled(bool enabled) => representation?.DepthMask?.SetActive(enabled);

    public void SetTrialEmission(bool emit)
    {
        if (representation?.Trail is { } trail) trail.Emitting = emit;
    }

    public void OnSpeedBoostEnter(SpeedBoostRepresentation pad)
    {
        currentSpeedBoostRepresentation = pad;
        pad.HeroEnter();
    }

    public void OnSpeedBoostExit()
    {
        var pad = currentSpeedBoostRepresentation;
        // The field is cleared before the pad is told, so IsOnSpeedBoost is already false while
        // HeroExit runs. A pad destroyed in the meantime is forgotten without a call.
        currentSpeedBoostRepresentation = null;
        if (pad is not null && pad.IsAlive) pad.HeroExit();
    }

    protected override void OnUpdate()
    {
        if (groundCheck is null) return;
        groundCheck.CheckGround();
        if (groundCheck.GroundLayer == speedBoostLayer)
        {
            // The collider's parents are searched only while no pad is held, so HeroEnter runs
            // once per visit and not every frame.
            if (currentSpeedBoostRepresentation is null && groundCheck.GroundHit.Collider?.GetComponentInParent<SpeedBoostRepresentation>() is { } pad)
            {
                OnSpeedBoostEnter(pad);
            }
        }
        else if (currentSpeedBoostRepresentation is not null)
        {
            OnSpeedBoostExit();
        }
    }
}
