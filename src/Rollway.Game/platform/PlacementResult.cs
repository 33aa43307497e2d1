namespace Rollway.Platform;

/// <summary>
/// The pending result of one opened placement: the first report the host makes is kept, every later one is dropped,
/// and the caller hears it once, on the main thread, when the frame delivers it.
/// </summary>
internal sealed class PlacementResult(string placement, Action<bool> onResult, HostResultPump pump)
{
    private int reported;

    public string Placement { get; } = placement;

    public bool IsPlayed { get; private set; }

    /// <summary>Called by the host, on any thread; only the first call counts.</summary>
    public void Report(bool isPlayed)
    {
        if (Interlocked.Exchange(ref reported, 1) != 0) return;
        IsPlayed = isPlayed;
        pump.Enqueue(this);
    }

    public void Deliver() => onResult(IsPlayed);
}
