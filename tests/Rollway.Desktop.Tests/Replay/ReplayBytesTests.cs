/*
 * Checks that a block made beforehand takes 100,000 bytes on this thread with no allocation, and
 * that they read back in order.
 */
using Rollway.Desktop.Replay;

namespace Rollway.Desktop.Tests.Replay;

public sealed class ReplayBytesTests
{
    [Fact]
    public void ABlockMadeAheadIsFilledWithoutAllocatingAndKeepsTheBytesInOrder()
    {
        var bytes = new ReplayBytes();
        const int count = 100_000;
        bytes.MakeNextBlock();
        // Once made, asking again while the block is unused makes nothing more.
        bytes.MakeNextBlock();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The cast wraps at 256; 7 is odd, so 256 different values pass before the pattern
        // repeats.
        for (var i = 0; i < count; i++) bytes.Byte((byte)(i * 7));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var written = bytes.ToArray();
        Assert.Equal(count, written.Length);
        for (var i = 0; i < count; i++) Assert.Equal((byte)(i * 7), written[i]);
    }
}
