/*
 * Drives a virtual camera's follow offset through a list of states and checks how the offset moves
 * after a tick. ShopCamera wires the body, the camera and the two states together; a test then
 * selects an index, ticks the world and reads FollowOffset from the body it kept.
 */
using System.Numerics;
using Rollway.Cameras;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.Cameras;

public sealed class CameraFollowOffsetStatesTests
{
    [Fact]
    public void The_offset_approaches_the_chosen_state_by_the_transition_speed()
    {
        using var world = new World { RethrowHookFailures = true };
        var body = new FollowOffsetBody { FollowOffset = Vector3.Zero };
        var states = ShopCamera(body);
        states.CurrentState = 1;

        world.Tick(1f / 32f);
        // One tick closes 10 × 1/32 of the gap of 10, which is 3.125. These values are exact in
        // binary floating point, so plain equality works.
        Assert.Equal(new Vector3(0f, 10f * 10f / 32f, 0f), body.FollowOffset);

        for (var i = 0; i < 100; i++) world.Tick(1f / 32f);
        Assert.True(Vector3.Distance(new Vector3(0f, 10f, 0f), body.FollowOffset) < 1e-4f);
    }

    /// <summary>
    /// The two indices lie just below and just above the valid range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_state_that_does_not_exist_leaves_the_offset(int index)
    {
        using var world = new World { RethrowHookFailures = true };
        var body = new FollowOffsetBody { FollowOffset = new Vector3(1f, 2f, 3f) };
        ShopCamera(body).CurrentState = index;

        world.Tick(1f / 32f);

        Assert.Equal(new Vector3(1f, 2f, 3f), body.FollowOffset);
    }

    private static CameraFollowOffsetStates ShopCamera(FollowOffsetBody body)
    {
        var go = new GameObject("Shop Camera");
        go.AddComponent<VirtualCamera>().Body = body;
        var states = go.AddComponent<CameraFollowOffsetStates>();
        states.states =
        [
            new CameraFollowOffsetStates.State { followOffset = new Vector3(0f, 0f, 5f) },
            new CameraFollowOffsetStates.State { followOffset = new Vector3(0f, 10f, 0f) },
        ];
        return states;
    }
}
