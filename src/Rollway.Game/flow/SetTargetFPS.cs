using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>Sets the host loop's target frame rate when the scene is built.</summary>
public sealed class SetTargetFPS : Behaviour
{
    public int targetFps = 60;

    protected override void OnCreate() => World.TargetFrameRate = targetFps;
}
