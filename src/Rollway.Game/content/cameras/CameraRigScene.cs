using System.Numerics;
using Rollway.Cameras;
using Rollway.Character;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Content.Cameras;

/// <summary>
/// The hero camera rig of the main scene: a slope mixer over a regular and a downhill speed mixer, each blending a
/// slow and a fast framing behind and above the character, steered by the <see cref="HeroCameraController"/> on
/// the slope mixer's object.
/// </summary>
public static class CameraRigScene
{
    public const string HeroFollowCameraName = "Hero Follow Camera";

    public static readonly Framing RegularSlow = new(new Vector3(0f, 3.2f, 7f), new Vector3(0f, 0.6f, -8f), 60f);
    public static readonly Framing RegularFast = new(new Vector3(0f, 4f, 9.5f), new Vector3(0f, 0.6f, -8f), 68f);
    public static readonly Framing DownhillSlow = new(new Vector3(0f, 5f, 6f), new Vector3(0f, 0f, -5f), 60f);
    public static readonly Framing DownhillFast = new(new Vector3(0f, 5.8f, 8f), new Vector3(0f, 0f, -5f), 68f);

    // Sideways and height lag a little behind the rider, distance barely, so speed reads while a turn stays smooth.
    private static readonly Vector3 FollowDamping = new(0.3f, 0.35f, 0.15f);
    private const float TurnDamping = 0.45f;

    /// <summary>Builds the rig, hands its top mixer to <paramref name="controller"/> as the hero follow camera and returns its controller.</summary>
    public static HeroCameraController Build(GameController controller)
    {
        var top = new GameObject(HeroFollowCameraName);
        var slopeMixer = top.AddComponent<MixingCamera>();
        var regular = SpeedMixer(top.Transform, "Regular Follow", RegularSlow, RegularFast);
        var downhill = SpeedMixer(top.Transform, "Downhill Follow", DownhillSlow, DownhillFast);
        var hero = top.AddComponent<HeroCameraController>();
        hero.vFollowSlopeAndRegularMixer = slopeMixer;
        hero.vFollowSpeedCameraMixers = [regular, downhill];
        // Eases out of the slow framing and into the fast one, so small changes of speed near either end barely show.
        hero.speedBlendCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        controller.heroFollowCamera = slopeMixer;
        return hero;
    }

    private static MixingCamera SpeedMixer(Transform parent, string name, Framing slow, Framing fast)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var mixer = go.AddComponent<MixingCamera>();
        FollowCamera(go.Transform, name + " Slow", slow);
        FollowCamera(go.Transform, name + " Fast", fast);
        return mixer;
    }

    private static void FollowCamera(Transform parent, string name, Framing framing)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        // Authored as seen from a rider at the origin facing down the track: that is also the view before anyone rides.
        go.Transform.LocalPosition = framing.FollowOffset;
        go.Transform.LocalRotation = Rotations.LookRotation(framing.LookAhead - framing.FollowOffset, Vector3.UnitY);
        var camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = framing.FieldOfView;
        camera.Body = new FollowOffsetBody
        {
            BindingMode = BindingMode.LockToTargetWithWorldUp,
            FollowOffset = framing.FollowOffset,
            Damping = FollowDamping,
            AngularDamping = TurnDamping,
        };
    }

    /// <summary>Where a follow camera sits from the rider and the point ahead of the rider it looks at, both in the rider's yaw frame, and its field of view.</summary>
    public readonly record struct Framing(Vector3 FollowOffset, Vector3 LookAhead, float FieldOfView);

    /// <summary>The side view that shows a vertical loop while the character rides it.</summary>
    public static LoopCamera AddLoopCamera(CharacterCore character)
    {
        var go = new GameObject("Loop Camera");
        var camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = 62f;
        camera.LookAt = character.Representation?.Transform ?? character.Transform;
        camera.Aim = new LookAtAim { TrackedOffset = new Vector3(0f, 1f, 0f), Damping = 0.15f };
        var loopCamera = go.AddComponent<LoopCamera>();
        loopCamera.rider = character.loopRider;
        loopCamera.sideCamera = camera;
        return loopCamera;
    }
}
