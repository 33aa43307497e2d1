using System.Numerics;
using Rollway.Cameras;
using Rollway.Character;
using Rollway.Engine.Cameras;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Shop;

/// <summary>
/// The shop's camera: in front of the character, looking back at it and a little below, so the character stands in
/// the screen's top half over the shop panel. Its follow offset has one state per category: the whole character,
/// then lower and closer, the skates whole above the panel the Skates tab lowers.
/// </summary>
public static class ShopCameraRig
{
    public const string CameraName = "Shop Camera";

    /// <summary>The priority the flow gives the camera while the shop is open, above the hero camera's.</summary>
    public const int OpenPriority = 20;

    // High and far enough that whatever stands on the track ahead does not hide the character.
    public static readonly Vector3 CharacterOffset = new(0f, 4.2f, -12.5f);
    public static readonly Vector3 SkatesOffset = new(1.8f, 1.9f, -8.4f);

    // Below the feet, so the character stands high on the screen, over the panel.
    public static readonly Vector3 CharacterAim = new(0f, -1.2f, 0f);
    public static readonly Vector3 SkatesAim = new(0f, -0.2f, 0f);

    public static CameraFollowOffsetStates Build(CharacterCore character)
    {
        var go = new GameObject(CameraName);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = 0;
        camera.FieldOfView = 38f;
        camera.Follow = character.Transform;
        camera.LookAt = character.Transform;
        camera.Body = new FollowOffsetBody { BindingMode = BindingMode.LockToTargetWithWorldUp, FollowOffset = CharacterOffset };
        camera.Aim = new LookAtAim { TrackedOffset = CharacterAim };
        var states = go.AddComponent<CameraFollowOffsetStates>();
        states.transitionSpeed = 6f;
        states.states =
        [
            new CameraFollowOffsetStates.State { followOffset = CharacterOffset, aimOffset = CharacterAim },
            new CameraFollowOffsetStates.State { followOffset = SkatesOffset, aimOffset = SkatesAim },
        ];
        return states;
    }
}
