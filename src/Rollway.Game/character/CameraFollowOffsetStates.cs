using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Moves its virtual camera's follow offset towards the offset of the chosen state, as the shop camera changes category.</summary>
public sealed class CameraFollowOffsetStates : Behaviour
{
    public float transitionSpeed = 10f;
    public State[] states = [];

    private FollowOffsetBody? followOffsetBody;

    /// <summary>Index into <see cref="states"/>; an index with no state leaves the offset where it is.</summary>
    public int CurrentState { get; set; }

    protected override void OnFirstUpdate() => followOffsetBody = GetComponent<VirtualCamera>()?.Body;

    protected override void OnUpdate()
    {
        if (followOffsetBody is null || (uint)CurrentState >= (uint)states.Length) return;
        var step = Math.Clamp(transitionSpeed * World.Time.DeltaTime, 0f, 1f);
        followOffsetBody.FollowOffset = Vector3.Lerp(followOffsetBody.FollowOffset, states[CurrentState].followOffset, step);
    }

    /// <summary>One framing of the camera.</summary>
    public sealed class State
    {
        public Vector3 followOffset;
    }
}
