using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Level;

namespace Rollway.Desktop.Difficulty;

/// <summary>
/// <c>--tool difficulty A-B</c>: rides every level of the range the number of tries asked for with the autopilot's
/// human hand, each try in a world of its own on a copy of the save in memory, on every core; then writes
/// difficulty.csv and difficulty.png into the --out folder.
/// </summary>
public static class DifficultyTool
{
    public const int DefaultTries = 20;
    public const string CsvName = "difficulty.csv";
    public const string ChartName = "difficulty.png";

    /// <summary>Runs the tool; its --out folder was checked before the game started.</summary>
    public static void Run(GameSession session, LaunchOptions options, TextWriter output)
    {
        var folder = Path.GetFullPath(options.Out!);
        var range = options.DifficultyLevels!.Value;
        var tries = options.Tries ?? DefaultTries;
        var unlocks = new List<(string Name, int Level)>();
        LevelTool.Run(session, _ => unlocks.AddRange(Unlocks(session.World)));
        var watch = Stopwatch.StartNew();
        var workers = Math.Max(1, Environment.ProcessorCount);
        var progress = ProgressBar.OnTerminal(output);
        var levels = Ride(session, range, tries, workers, progress);
        progress?.Done();
        if (levels.Count == 0) return;
        var deathKinds = DeathKinds(levels);
        var csv = Path.Combine(folder, CsvName);
        ImageFolder.Write(folder, csv, System.Text.Encoding.UTF8.GetBytes(DifficultyCsv.Write(levels, deathKinds)));
        var png = Path.Combine(folder, ChartName);
        ImageFolder.Write(folder, png, DifficultyChart.Render(levels, unlocks, ThemeChanges(levels), deathKinds, tries));
        var finished = 0;
        var all = 0;
        foreach (var level in levels)
        {
            finished += level.Finished;
            all += level.Tries;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"difficulty: levels {levels[0].Shape.Level}-{levels[^1].Shape.Level}, {tries} tries each, {(double)finished / all:P0} finished, in {watch.Elapsed.TotalSeconds:0.0} s on {workers} cores; wrote {csv} and {png}"));
    }

    /// <summary>Every try of every level, spread over <paramref name="workers"/> threads; the levels whose tries all ran, in order.</summary>
    public static List<LevelDifficulty> Ride(GameSession session, LevelRange range, int tries, int workers, ProgressBar? progress = null)
    {
        var levelCount = range.To - range.From + 1;
        var jobs = (long)levelCount * tries;
        var results = new TryResult[jobs];
        var shapes = new LevelShape?[levelCount];
        var done = new bool[jobs];
        var next = -1L;
        var finishedJobs = 0L;
        var failures = new ConcurrentQueue<Exception>();
        var warnings = new ConcurrentDictionary<string, int>();
        var streamingAssets = session.World.StreamingAssetsPath;
        var saveFolder = session.SaveFolderPath;
        var seed = session.Seed;
        void work()
        {
            // A try's world logs into a sink of its own flow: what it warns of is told once at the end, not 2,000 times.
            Log.AddSink(new WarningCollector(warnings));
            for (var job = Interlocked.Increment(ref next); job < jobs && failures.IsEmpty && !session.StopRequested; job = Interlocked.Increment(ref next))
            {
                var level = range.From + (int)(job / tries);
                var attempt = (int)(job % tries);
                try
                {
                    var (result, shape) = LevelTry.Ride(SaveDatabase.CopyInMemory(saveFolder), streamingAssets, LevelSeed(seed, level), level, HandSeed(seed, level, attempt));
                    results[job] = result;
                    if (attempt == 0) shapes[level - range.From] = shape;
                    done[job] = true;
                }
                catch (Exception e)
                {
                    failures.Enqueue(new InvalidOperationException($"level {level}, try {attempt + 1}: {e.Message}", e));
                }
                progress?.Report(Interlocked.Increment(ref finishedJobs), jobs);
            }
        }
        var threads = new List<Thread>(workers);
        // Each worker starts with no world and no log sink of the session's: its tries are worlds of their own.
        using (ExecutionContext.SuppressFlow())
        {
            for (var i = 0; i < Math.Min(workers, jobs); i++)
            {
                var thread = new Thread(work) { IsBackground = true, Name = $"difficulty {i + 1}" };
                thread.Start();
                threads.Add(thread);
            }
        }
        foreach (var thread in threads) thread.Join();
        session.World.MakeCurrent();
        foreach (var (line, count) in warnings) Log.Warning(count > 1 ? $"{line} ({count} times in the tries)" : line);
        if (failures.TryDequeue(out var failure)) throw failure;
        var levels = new List<LevelDifficulty>(levelCount);
        for (var l = 0; l < levelCount; l++)
        {
            if (shapes[l] is not { } shape) break;
            var level = new LevelDifficulty(shape);
            var complete = true;
            for (var t = 0; t < tries; t++)
            {
                var job = (long)l * tries + t;
                if (!done[job]) complete = false;
                else level.Add(results[job]);
            }
            if (!complete) break;
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>
    /// The seed of a level's worlds: each level gets a layout of its own, as a player's levels do, and every try of it
    /// rides that same layout.
    /// </summary>
    public static int LevelSeed(int seed, int level) => unchecked(seed + level * (int)2_654_435_761u);

    /// <summary>A try's hand, from the seed, the level and the try: the same every run, different for every try.</summary>
    public static int HandSeed(int seed, int level, int attempt) => unchecked((seed * 1_000_003) ^ (level * 7919) ^ (attempt * 104_729) ^ 0x5EED);

    private static List<(string Name, int Level)> Unlocks(World world)
    {
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        if (UnlockableSegmentsDb.Instance is { } db)
        {
            foreach (var kind in db.Segments)
            {
                foreach (var unlock in kind.RequiredUnlocks) found[unlock.UnlockedObjectName] = unlock.UnlockedAtLevelIn(world);
            }
        }
        var list = new List<(string, int)>();
        foreach (var (name, level) in found) list.Add((name, level));
        list.Sort(static (a, b) => a.Item2.CompareTo(b.Item2));
        return list;
    }

    private static List<int> ThemeChanges(List<LevelDifficulty> levels)
    {
        var changes = new List<int>();
        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].Shape.Theme != levels[i - 1].Shape.Theme) changes.Add(levels[i].Shape.Level);
        }
        return changes;
    }

    /// <summary>The obstacle kinds that killed anyone, the deadliest first.</summary>
    private static List<string> DeathKinds(List<LevelDifficulty> levels)
    {
        var totals = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            foreach (var (kind, count) in level.Deaths) totals[kind] = totals.GetValueOrDefault(kind) + count;
        }
        var kinds = new List<string>(totals.Keys);
        kinds.Sort((a, b) => totals[b] != totals[a] ? totals[b].CompareTo(totals[a]) : string.CompareOrdinal(a, b));
        return kinds;
    }

    private sealed class WarningCollector(ConcurrentDictionary<string, int> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) lines.AddOrUpdate(message, 1, static (_, count) => count + 1);
        }
    }
}
