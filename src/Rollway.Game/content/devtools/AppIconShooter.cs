using System.Collections;
using Rollway.DevTools;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Content.DevTools;

/// <summary>
/// A development tool: takes one picture of the application icon's scene once it has settled. The icon is the
/// picture's middle square, so in a window taller than wide the view widens until that square holds it all.
/// </summary>
public sealed class AppIconShooter : Behaviour, IScreenshotTool
{
    private const float SettleSeconds = 0.2f;

    public string path = AppIconScene.PictureName;
    public Camera? view;

    /// <summary>The vertical view angle, in degrees, that frames the icon in a square window.</summary>
    public float squareFieldOfView = 30f;

    public bool TakingScreenshots { get; private set; }

    public void ScreenshotAll()
    {
        TakingScreenshots = true;
        StartRoutine(Shoot());
    }

    protected override void OnUpdate()
    {
        if (view is null) return;
        var input = World.Input;
        var tall = input.ScreenWidth > 0 ? (float)input.ScreenHeight / input.ScreenWidth : 1f;
        var halfAngle = MathF.Atan(MathF.Tan(squareFieldOfView * MathF.PI / 360f) * MathF.Max(1f, tall));
        view.FieldOfView = halfAngle * 360f / MathF.PI;
    }

    private IEnumerator Shoot()
    {
        yield return new WaitSeconds(SettleSeconds);
        if (World.Services.Find<IScreenCapture>() is { } capture) capture.Capture(path);
        else Log.Info("No screen capture installed, skipped " + path);
        // The capture is written once this frame has been drawn.
        yield return null;
        TakingScreenshots = false;
    }
}
