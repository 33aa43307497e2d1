namespace Rollway;

/// <summary>A host bridge without a native layer: it writes down every call, for tests and headless runs.</summary>
public sealed class SimulatedHost : IHostBridge
{
    private readonly List<string> calls = [];

    /// <summary>Every call in order: the operation's name, followed by its argument in brackets when it has one.</summary>
    public IReadOnlyList<string> Calls => calls;

    public bool QuitRequested { get; private set; }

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

    public void ReportLevelStart(string levelName) => calls.Add($"{nameof(ReportLevelStart)}({levelName})");

    public void Quit()
    {
        QuitRequested = true;
        calls.Add(nameof(Quit));
    }
}
