using System.Diagnostics;
using Rollway.Content;
using Rollway.Core;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Shop;
using Rollway.Shop.Data;

namespace Rollway.Desktop.Tests;

/// <summary>
/// The autopilot plays 200 levels in games killed at random moments, as a power cut or a crash would end them. After
/// every kill the save must open as it is, hold no less progress than before, and hold every gem earned.
/// </summary>
[StartsFirst]
public sealed class KillSoakTests
{
    private const int Levels = 200;

    // The levels are played in a few save folders side by side, so the soak takes the time of one of them.
    private const int Folders = 4;

    [Fact]
    public void TwoHundredLevelsOfKilledGamesLoseNoProgressAndNoGem()
    {
        var kills = new int[Folders];
        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, chain => kills[chain] = Soak(chain, Levels / Folders));
        Assert.True(kills.Sum() > 10, $"only {kills.Sum()} games were killed; the soak proves little");
    }

    // Plays the levels in one folder; the number of games killed.
    private static int Soak(int chain, int levels)
    {
        using var folder = new TempFolder();
        var random = new Random(2026 + chain);
        var saved = Read(folder.Path);
        var kills = 0;
        for (var run = 0; saved.Level <= levels; run++)
        {
            Assert.True(run < 100, $"{run} games played only {saved.Level - 1} levels");
            var lifetime = TimeSpan.FromMilliseconds(random.Next(300, 4000));
            if (PlayUntilKilled(folder.Path, chain * 1000 + run, lifetime)) kills++;

            var now = Read(folder.Path);
            Assert.Empty(Directory.GetFiles(folder.Path, SaveDatabase.FileName + ".corrupt-*"));
            Assert.True(now.Level >= saved.Level, $"after game {run} the level went back from {saved.Level} to {now.Level}");
            Assert.True(now.Gems >= saved.Gems, $"after game {run} the gems went down from {saved.Gems} to {now.Gems}");
            saved = now;
        }

        var log = string.Concat(Directory.GetFiles(folder.Path, "player.log*").Select(File.ReadAllText));
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("The save holds", log);
        return kills;
    }

    // True when the game was killed, false when it ended first.
    private static bool PlayUntilKilled(string folder, int run, TimeSpan lifetime)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Rollway.dll"), "--headless", "--autoplay", "--levels", "1000", "--seed", run.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder])
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (process.WaitForExit(lifetime)) return false;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return true;
    }

    // The level and the gems the save holds: those in the account, those of a won level still waiting for their claim,
    // and those the autopilot paid for skins.
    private static (int Level, float Gems) Read(string folder)
    {
        using var save = SaveDatabase.Open(folder);
        Assert.True(save.IsOnDisk);
        var prefs = new PrefsStore(save);
        var data = new DataStore(save);
        var session = data.Record(CurrencyData.Schema, MainScene.SessionGemsKey);
        var waiting = session.GetBool(nameof(CurrencyData.Unclaimed)) ? session.GetFloat(nameof(CurrencyData.Balance)) : 0f;
        return (prefs.GetInt(LevelSystem.CurrentLevelKey, 1), data.Record(CurrencyData.Schema, MainScene.GemsKey).GetFloat(nameof(CurrencyData.Balance)) + waiting + PaidForSkins(save));
    }

    // What the skins bought at random cost: on each page sold for gems, the first price, then the regular price for
    // every later one. A skin won from a chest or a gift counts as bought too, which only ever adds.
    private static float PaidForSkins(SaveDatabase save)
    {
        using var layout = System.Text.Json.JsonDocument.Parse(AuthoredData.ShopJson);
        var data = new DataStore(save);
        data.LoadAuthored(AuthoredData.ShopJson);
        var items = layout.RootElement.GetProperty(ShopItemData.Schema);
        var paid = 0f;
        foreach (var page in layout.RootElement.GetProperty(StoreItemViewData.Schema).EnumerateObject())
        {
            if (page.Value.GetProperty(nameof(StoreItemViewData.UnlockMode)).GetInt32() != (int)UnlockMode.Shop) continue;
            var bought = page.Value.GetProperty("Items").GetString()!.Split(',')
                .Count(key => data.Record(ShopItemData.Schema, key).GetBool(nameof(ShopItemData.IsPurchased)) && !items.GetProperty(key).GetProperty(nameof(ShopItemData.IsPurchased)).GetBoolean());
            if (bought == 0) continue;
            paid += page.Value.GetProperty(nameof(StoreItemViewData.FirstUnlockSpecialPrice)).GetSingle()
                + (bought - 1) * page.Value.GetProperty(nameof(StoreItemViewData.UnlockRandomPrice)).GetSingle();
        }
        return paid;
    }
}
