using Rollway.Engine.Runtime;

namespace Rollway.Tests.Core;

public static class Frames
{
    /// <summary>Steps the world until <paramref name="done"/> holds; work off the main thread gets a moment between frames.</summary>
    public static void TickUntil(World world, Func<bool> done, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return;
            world.Tick(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.Fail($"Still waiting after {maxFrames} frames.");
    }
}
