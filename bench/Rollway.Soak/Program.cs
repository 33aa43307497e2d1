using System.Diagnostics;
using System.Globalization;
using Rollway.Content.Graphs;
using Rollway.Desktop;
using Rollway.Engine.Diagnostics;
using Rollway.Flow;

namespace Rollway.Soak;

/// <summary>
/// The long soak, not run by CI: the autopilot plays 2,000 levels (or as many as asked) of the headless game, as
/// <c>--headless --autoplay --levels N</c> does, and reports the exceptions thrown, the error lines logged and, at
/// levels 200 and N, the managed heap after a full collection and the process's resident memory.
/// <c>dotnet run --project bench/Rollway.Soak -c Release -- [levels] [data-dir]</c>
/// </summary>
public static class Program
{
    private const int FirstMark = 200;
    private const double HeapBudget = 0.10;
    private const long RssBudgetBytes = 128L * 1024 * 1024;

    public static int Main(string[] args)
    {
        var levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var folder = args.Length > 1 ? args[1] : Directory.CreateTempSubdirectory("rollway-soak-").FullName;
        var exceptions = 0;
        var firstExceptions = new List<string>();
        AppDomain.CurrentDomain.FirstChanceException += (_, e) =>
        {
            if (Interlocked.Increment(ref exceptions) <= 5) lock (firstExceptions) firstExceptions.Add(e.Exception.GetType().Name + ": " + e.Exception.Message);
        };
        // Only the errors are kept: a sink that kept every line would be the very growth the soak looks for.
        var errors = new ErrorLines();
        Log.AddSink(errors);

        var parser = new LaunchParser();
        var options = parser.Read(parser.Parse(["--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--data-dir", folder]));
        Console.WriteLine($"soak: {levels} levels in {folder}");
        long heapAtFirstMark = 0;
        long heap = 0;
        long rss = 0;
        var clock = Stopwatch.StartNew();
        using (var session = new GameSession(options, Console.Out, Console.Error))
        {
            var marks = new Queue<int>([.. Enumerable.Range(1, levels / FirstMark).Select(n => n * FirstMark).Append(levels).Distinct()]);
            while (!session.LevelsDone)
            {
                session.Step(HeadlessLoop.FrameDelta);
                var status = GameStatus.Read();
                var played = status.LevelsWon + status.LevelsLost;
                if (marks.Count == 0 || played < marks.Peek() || !ResultSettled()) continue;
                var mark = marks.Dequeue();
                (heap, rss) = Measure();
                if (mark == FirstMark) heapAtFirstMark = heap;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"soak: level {mark}: heap {heap / 1048576.0:0.00} MB after a full collection, RSS {rss / 1048576.0:0.0} MB, frame {session.Frames}, {clock.Elapsed.TotalSeconds:0} s"));
            }
            session.Save();
            Console.WriteLine(session.Summary());
        }

        Log.RemoveSink(errors);
        var errorLines = errors.Count;
        Console.WriteLine($"soak: {exceptions} exceptions thrown, {errorLines} error lines");
        foreach (var line in firstExceptions) Console.WriteLine("soak:   " + line);
        foreach (var message in errors.First) Console.WriteLine("soak:   " + message);
        var growth = heapAtFirstMark == 0 ? 0 : (heap - heapAtFirstMark) / (double)heapAtFirstMark;
        var ok = exceptions == 0 && errorLines == 0 && Math.Abs(growth) <= HeapBudget && rss <= RssBudgetBytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: heap change from level {FirstMark} to {levels}: {growth * 100:+0.0;-0.0} % (budget ±{HeapBudget * 100:0} %), RSS {rss / 1048576.0:0.0} MB (budget {RssBudgetBytes / 1048576} MB): {(ok ? "holds" : "DOES NOT HOLD")}"));
        return ok ? 0 : 1;
    }

    private sealed class ErrorLines : ILogSink
    {
        public int Count { get; private set; }

        public List<string> First { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            if (++Count <= 5) First.Add(message);
        }
    }

    private static bool ResultSettled() => FlowGraph.FindOwner() is { } flow && FlowGraph.IsResultSettled(flow);

    private static (long Heap, long Rss) Measure()
    {
        // Large arrays (lists that grew) would otherwise leave holes that count as heap.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), self.WorkingSet64);
    }
}
