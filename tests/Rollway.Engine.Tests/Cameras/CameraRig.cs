/*
 * Builds the small scenes that the camera tests share: a brain on a main camera, fixed and
 * following virtual cameras, and a target to follow. Each builder puts its object in the caller's
 * world, so the caller owns the lifetime by disposing that world. Nothing moves until the world
 * ticks, either directly or through Run, so camera states should be read after a tick.
 */
using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Cameras;

public static class CameraRig
{
    public static CameraBrain Brain(World world)
    {
        var go = new GameObject("Main Camera", world);
        go.AddComponent<Camera>();
        return go.AddComponent<CameraBrain>();
    }

    public static VirtualCamera Fixed(World world, string name, Vector3 position, int priority = 10, float fieldOfView = 60f, Transform? parent = null)
    {
        var go = new GameObject(name, world);
        // Parenting comes before the position, so the position is applied with the parent already
        // in place.
        if (parent is not null) go.Transform.SetParent(parent);
        go.Transform.Position = position;
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public static VirtualCamera Following(World world, Transform target, FollowOffsetBody body, LookAtAim? aim = null, Transform? parent = null)
    {
        var go = new GameObject("follow camera", world);
        if (parent is not null) go.Transform.SetParent(parent);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Body = body;
        camera.Aim = aim;
        camera.Follow = target;
        camera.LookAt = target;
        return camera;
    }

    public static Transform Target(World world, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("target", world);
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.Transform;
    }

    /// <summary>
    /// Simulated time is delta times frames; zero frames leaves the world untouched.
    /// </summary>
    public static void Run(World world, float delta, int frames)
    {
        for (var i = 0; i < frames; i++) world.Tick(delta);
    }
}
