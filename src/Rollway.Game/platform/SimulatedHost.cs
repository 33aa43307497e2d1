namespace Rollway;

/// <summary>A host bridge without a native layer: it writes down every call, for tests and headless runs.</summary>
public sealed class SimulatedHost : IHostBridge
{
    private readonly List<string> calls = [];

    public IReadOnlyList<string> Calls => calls;

    public int CountOf(string call)
    {
        var count = 0;
        foreach (var c in calls)
        {
            if (c == call) count++;
        }
        return count;
    }

    public void EnableKeyHandling() => calls.Add(nameof(EnableKeyHandling));
}
