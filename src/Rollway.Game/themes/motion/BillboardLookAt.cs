using Rollway.Engine.Scenes;

namespace Rollway.Themes.Motion;

/// <summary>Keeps its object's forward direction pointed at a target.</summary>
public sealed class BillboardLookAt : Behaviour
{
    public Transform? Target;

    protected override void OnUpdate()
    {
        if (Target is not null && Target.IsAlive) Transform.LookAt(Target.Position);
    }
}
