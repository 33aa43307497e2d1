using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// The shop's camera: in front of the character, looking back at it and a little below, so the character stands in
/// the screen's top half over the shop panel. Its follow offset has one state per category: the whole character,
/// then low and close on the skates.
/// </summary>
public static class ShopCameraRig
{
    public const string CameraName = "Shop Camera";

    /// <summary>The priority the flow gives the camera while the shop is open, above the hero camera's.</summary>
    public const int OpenPriority = 20;

    public static readonly Vector3 CharacterOffset = new(0f, 1.35f, -5.2f);
    public static readonly Vector3 SkatesOffset = new(0.5f, 0.45f, -2.3f);

    public static CameraFollowOffsetStates Build(CharacterCore character)
    {
        var go = new GameObject(CameraName);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = 0;
        camera.FieldOfView = 50f;
        camera.Follow = character.Transform;
        camera.LookAt = character.Transform;
        camera.Body = new FollowOffsetBody { BindingMode = BindingMode.LockToTargetWithWorldUp, FollowOffset = CharacterOffset };
        camera.Aim = new LookAtAim { TrackedOffset = new Vector3(0f, -0.55f, 0f) };
        var states = go.AddComponent<CameraFollowOffsetStates>();
        states.transitionSpeed = 6f;
        states.states =
        [
            new CameraFollowOffsetStates.State { followOffset = CharacterOffset },
            new CameraFollowOffsetStates.State { followOffset = SkatesOffset },
        ];
        return states;
    }
}
