using System.Numerics;
using Rollway.Engine.Cameras;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Content;

/// <summary>
/// The main scene's stage: the camera the rig's brain drives, the sun, the sky and the fog (the ground is part of the
/// background scenery). The colours here hold until the first theme is applied; the theme's bindings then own them.
/// </summary>
public static class Scenery
{
    public static readonly Color SkyTop = new(0.36f, 0.60f, 0.94f);
    public static readonly Color Horizon = new(0.85f, 0.90f, 0.97f);
    public static readonly Color Ground = new(0.55f, 0.74f, 0.58f);

    /// <summary>Builds the stage into <paramref name="scene"/>, the scene being built, sets the world's sky and fog, and returns the camera.</summary>
    public static Transform Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 6f, 8f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -14f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.NearClipPlane = 0.3f;
        view.FarClipPlane = 400f;
        // The live virtual camera places this one every frame; the pose above is only the first frame's.
        camera.AddComponent<CameraBrain>();

        var sun = new GameObject("Directional Light");
        sun.Transform.Forward = new Vector3(0.35f, -0.8f, -0.45f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.9f;

        var settings = RenderRegistry.Of(sun.World).Settings;
        settings.SkyTopColor = SkyTop;
        settings.SkyHorizonColor = Horizon;
        settings.SkyBottomColor = Horizon;
        settings.SkyExponent = 1.6f;
        settings.AmbientColor = new Color(0.42f, 0.46f, 0.55f);
        settings.FogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Horizon;
        settings.FogStart = 35f;
        settings.FogEnd = 240f;
        return camera.Transform;
    }
}
