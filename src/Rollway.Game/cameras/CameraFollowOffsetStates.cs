using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Scenes;

namespace Rollway.Cameras;

/// <summary>Moves its virtual camera's follow offset towards the offset of the chosen state, as the shop camera changes category.</summary>
public sealed class CameraFollowOffsetStates : Behaviour
{
    public float transitionSpeed = 10f;
    public State[] states = [];

    private FollowOffsetBody? followOffsetBody;
    private LookAtAim? aim;

    /// <summary>Index into <see cref="states"/>; an index with no state leaves the offset where it is.</summary>
    public int CurrentState { get; set; }

    protected override void OnFirstUpdate()
    {
        followOffsetBody = GetComponent<VirtualCamera>()?.Body;
        aim = GetComponent<VirtualCamera>()?.Aim;
    }

    protected override void OnUpdate()
    {
        if (followOffsetBody is null || (uint)CurrentState >= (uint)states.Length) return;
        var step = Math.Clamp(transitionSpeed * World.Time.DeltaTime, 0f, 1f);
        var state = states[CurrentState];
        followOffsetBody.FollowOffset = Vector3.Lerp(followOffsetBody.FollowOffset, state.followOffset, step);
        if (aim is not null && state.aimOffset is { } aimOffset) aim.TrackedOffset = Vector3.Lerp(aim.TrackedOffset, aimOffset, step);
    }

    /// <summary>One framing of the camera.</summary>
    public sealed class State
    {
        public Vector3 followOffset;

        /// <summary>Where the camera looks, from its look-at target, in this framing; none keeps the aim as it is.</summary>
        public Vector3? aimOffset;
    }
}
