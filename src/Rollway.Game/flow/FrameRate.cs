using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>Asks the host loop for 60 frames a second once the splash scene runs.</summary>
public sealed class FrameRate : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void OnFirstUpdate() => World.TargetFrameRate = TargetFrameRate;
}
