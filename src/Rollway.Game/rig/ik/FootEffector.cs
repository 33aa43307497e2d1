using Rollway.Engine.Scenes;

namespace Rollway.Rig.IK;

/// <summary>Where one foot of the leg rig wants to be: a target point and how strongly the foot follows it.</summary>
public sealed class FootEffector
{
    private float positionWeight = 1f;
    private float rotationWeight = 1f;
    private float maintainRelativePositionWeight;

    /// <summary>The point the foot's bone (the ankle) is put on; none leaves the animated foot alone.</summary>
    public Transform? Target { get; set; }

    /// <summary>0: the animated foot position, 1: the target's position.</summary>
    public float PositionWeight
    {
        get => positionWeight;
        set => positionWeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0: the animated foot rotation, 1: the target's rotation, so the foot turns with its skate.</summary>
    public float RotationWeight
    {
        get => rotationWeight;
        set => rotationWeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How much the foot keeps its place relative to the body when the body moves; kept for the rig's authoring.</summary>
    public float MaintainRelativePositionWeight
    {
        get => maintainRelativePositionWeight;
        set => maintainRelativePositionWeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when the effector has a live target and a weight to follow it with.</summary>
    public bool IsActive => Target is { IsAlive: true } && (positionWeight > 0f || rotationWeight > 0f);
}
