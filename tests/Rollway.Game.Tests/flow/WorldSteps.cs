using Rollway.Engine.Runtime;

namespace Rollway.Tests.Flow;

public static class WorldSteps
{
    // A power of two, so that sums of frames land exactly on the seconds a test names.
    public const float Frame = 1f / 32f;

    public static void Run(this World world, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) world.Tick(Frame);
    }
}
