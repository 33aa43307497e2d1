using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// Raylib's shape and text batch, with many vertex buffers instead of one. Every flush of a one-buffer batch
/// rewrites the buffer the previous flush still draws from, and a software renderer then waits for that whole
/// draw to finish; with a ring of buffers each flush within a frame writes a fresh one and nothing waits.
/// </summary>
internal sealed unsafe class BatchBuffers : IDisposable
{
    private const int Buffers = 24;
    private const int QuadsPerBuffer = 4096;

    private RenderBatch* batch;

    public BatchBuffers()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch is null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
