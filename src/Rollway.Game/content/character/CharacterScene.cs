using System.Numerics;
using Rollway.Cameras;
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Core;
using Rollway.Engine.Graphs;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Flow;

namespace Rollway.Content.Character;

/// <summary>
/// The player's character in the main scene, wired as the scene editor would: the body and its capsule, the two
/// skates under the skate controller, the motor, the path follower on the level path, the segment tracker, the
/// loop rider, the look holder and the state graph; the core holds it all.
/// </summary>
public static class CharacterScene
{
    public const string CharacterName = "Character";
    public const string SkateLoopSfx = "SkateLoop";
    public const string SkatingLoopSfx = "SkatingLoop";
    public const float SkateRadius = 0.2f;
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.6f;
    public const float CapsuleBottom = SkateRadius * 2f + 0.05f;

    /// <summary>Builds the character, hands it to <paramref name="controller"/> and returns its core.</summary>
    public static CharacterCore Build(GameController controller)
    {
        var hero = controller.HeroFollowCamera?.GetComponent<HeroCameraController>();
        var core = BuildCharacter(controller.LevelPath, hero, CharacterLooks.Default);
        controller.playerCharacter = core;
        return core;
    }

    /// <summary>The character alone, on <paramref name="levelPath"/>, with an optional follow camera and look: what a test rides.</summary>
    public static CharacterCore BuildCharacter(SplinePath? levelPath, HeroCameraController? camera = null, Prefab? look = null)
    {
        var root = new GameObject(CharacterName) { Layer = GameLayers.Character };
        var body = root.AddComponent<Rigidbody>();
        // Held still until the start puts it on the level and the first touch lets it go.
        body.IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        // The body starts above the skates' tops, so a low block between spread skates passes under it.
        capsule.Center = new Vector3(0f, CapsuleBottom + CapsuleHeight * 0.5f, 0f);

        var follower = root.AddComponent<PathFollower>();
        follower.Path = levelPath;
        var projected = root.AddComponent<ProjectedPlayer>();

        var skatesObject = Child(root, "Skates");
        var controller = skatesObject.AddComponent<SkatesController>();
        controller.skateSfx = SkateLoopSfx;
        var left = Skate(skatesObject, "LeftSkate", -controller.skateXMin);
        var right = Skate(skatesObject, "RightSkate", controller.skateXMin);
        controller.leftSkate = left.GameObject;
        controller.rightSkate = right.GameObject;

        var motor = root.AddComponent<CharacterMotor>();
        motor.groundChecks = [left.groundCheck!, right.groundCheck!];
        motor.pathFollower = follower;
        motor.groundLayers = GameLayers.GroundMask;
        motor.rampLayer = GameLayers.Ramp;
        motor.skatingLoopSfx = SkatingLoopSfx;
        motor.body = body;
        controller.motor = motor;
        root.AddComponent<CharacterPlayerInput>().controller = controller;

        var pathFollower = root.AddComponent<CharacterPathFollower>();
        pathFollower.pathFollower = follower;

        var core = root.AddComponent<CharacterCore>();
        core.leftRollerSkate = left;
        core.rightRollerSkate = right;
        core.controller = controller;
        core.projectedPlayer = projected;
        core.cameraController = camera;
        core.motor = motor;
        core.characterPathFollower = pathFollower;
        core.characterRepresentationHolder = Child(root, "LookHolder").Transform;
        AddShadow(root, controller, motor);
        core.representationTemplate = look;
        core.spawnRepresentationOnStart = look is not null;

        var rider = root.AddComponent<LoopRider>();
        rider.core = core;
        rider.projectedPlayer = projected;
        core.loopRider = rider;

        core.SetSkatesRepresentation(SkateLooks.Default);
        camera?.SetFollowTarget(root.Transform);

        root.AddComponent<GraphOwner>().Graph = CharacterStateGraph.Build();
        return core;
    }

    private static void AddShadow(GameObject root, SkatesController skates, CharacterMotor motor)
    {
        var go = Child(root, "BlobShadow");
        // Just above the deck, so it never flickers into it.
        go.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = BlobShadowMesh.Mesh;
        renderer.SharedMaterial = BlobShadowMesh.Material;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.skates = skates;
        shadow.motor = motor;
        shadow.shadow = renderer;
    }

    private static RollerSkateCore Skate(GameObject parent, string name, float x)
    {
        var go = Child(parent, name);
        go.Layer = GameLayers.Character;
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = SkateRadius;
        sphere.Center = new Vector3(0f, SkateRadius, 0f);
        var check = go.AddComponent<GroundCheck>();
        check.sphereCollider = sphere;
        check.WhatIsGround = GameLayers.GroundMask;

        var holderObject = Child(go, "RepresentationHolder");
        var holder = holderObject.AddComponent<Rigidbody>();
        holder.IsKinematic = true;
        holder.UseGravity = false;
        var foot = Child(holderObject, "FootAttachPoint");
        foot.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);

        var skate = go.AddComponent<RollerSkateCore>();
        skate.groundCheck = check;
        skate.representationHolder = holder;
        skate.footAttachPoint = foot.Transform;
        skate.speedBoostLayer = GameLayers.SpeedBoost;
        return skate;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
