using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Content.DevTools;

/// <summary>
/// The stage of the icon tools: a camera that clears to a plain colour (which the window's capture leaves see-through),
/// one warm sun and an ambient light, no fog.
/// </summary>
public static class IconStage
{
    public static Camera Build(Vector3 eye, Vector3 target, float fieldOfView, Color background, Vector3 sunForward, Color ambient)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = fieldOfView;
        view.NearClipPlane = 0.05f;
        view.FarClipPlane = 20f;
        view.ClearFlags = CameraClearFlags.SolidColor;
        view.BackgroundColor = background;

        var sun = new GameObject("Directional Light");
        sun.Transform.Forward = sunForward;
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 1f;
        var settings = RenderSettings.Current;
        settings.AmbientColor = ambient;
        settings.FogEnabled = false;
        return view;
    }
}
