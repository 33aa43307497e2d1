using System.Diagnostics;
using Rollway.Content;
using Rollway.Engine.Storage;
using Rollway.Shop;

namespace Rollway.Bench;

/// <summary>
/// Drawing, measured in the game's own window under Xvfb's software renderer: each run prints its frame-time figures
/// beside an empty Raylib frame of the same window measured in the same run, with its worst frame and what the game
/// was doing then. Levels 1, 21, 50 and 100 are ridden uncapped; a run with gems and keys to spend visits the shop and
/// a chest room; a capped run of twenty levels with the shop and a chest room shows the hitches a player would feel. The game must be built first
/// (<c>dotnet build -c Release src/Rollway.Desktop</c>).
/// </summary>
public static class DrawBench
{
    private static readonly int[] Levels = [1, 21, 50, 100];
    private const int Frames = 1500;
    private const int CappedLevels = 20;
    // Twenty capped levels with their menus take about a quarter of an hour.
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(30);

    public static void Run(bool capped)
    {
        if (FindGame() is not { } game)
        {
            Console.WriteLine("drawing: the game is not built; run `dotnet build -c Release src/Rollway.Desktop` first");
            return;
        }
        foreach (var level in Levels) Print($"drawing level {level}", game, null, "--autoplay", "--level", $"{level}", "--frames", $"{Frames}", "--uncapped");
        // The autopilot shops whenever its gems pay for a skin and enters the chest room with three keys.
        Print("drawing menus", game, folder => Fund(folder), "--autoplay", "--levels", "2", "--uncapped");
        if (capped) Print($"drawing capped, {CappedLevels} levels", game, folder => Fund(folder), "--autoplay", "--levels", $"{CappedLevels}");
    }

    private static void Print(string what, string game, Action<string>? prepare, params string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("rollway-draw-").FullName;
        try
        {
            prepare?.Invoke(folder);
            var output = RunGame(game, [.. arguments, "--stats", "--data-dir", folder]);
            var lines = output.Split('\n');
            var printed = false;
            foreach (var line in lines)
            {
                if (!line.StartsWith("Rollway drawing", StringComparison.Ordinal) && !line.StartsWith("Rollway allocation", StringComparison.Ordinal)) continue;
                Console.WriteLine($"{what}: {line.Trim()}");
                printed = true;
            }
            if (!printed) Console.WriteLine($"{what}: no figures; the game said: {output.Trim()}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Fund(string folder)
    {
        using var save = SaveDatabase.Open(folder);
        var data = new DataStore(save);
        data.Record(CurrencyData.Schema, MainScene.GemsKey).SetFloat(nameof(CurrencyData.Balance), 3000f);
        data.Record(CurrencyData.Schema, MainScene.KeysKey).SetFloat(nameof(CurrencyData.Balance), 3f);
        data.Save();
    }

    private static string RunGame(string game, string[] arguments)
    {
        // Under a display of its own, so the window's size and the software renderer are the same in every run.
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-a", "-s", "-screen 0 540x960x24", game, .. arguments]) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(RunLimit)) process.Kill(entireProcessTree: true);
        return output + error.Result;
    }

    /// <summary>The built game next to this checkout's bench, or none.</summary>
    private static string? FindGame()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Rollway.slnx"))) continue;
            var game = Path.Combine(folder.FullName, "src", "Rollway.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Rollway.exe" : "Rollway");
            return File.Exists(game) ? game : null;
        }
        return null;
    }
}
