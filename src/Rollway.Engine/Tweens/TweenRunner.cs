using Rollway.Engine.Runtime;

namespace Rollway.Engine.Tweens;

// Placeholder until tweens land.
public sealed class TweenRunner(World world)
{
    public World World { get; } = world;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }

    internal void KillAll()
    {
    }
}
