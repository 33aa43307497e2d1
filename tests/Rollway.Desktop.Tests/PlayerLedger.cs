using System.Globalization;
using System.Text.RegularExpressions;
using Rollway.Content;
using Rollway.Engine.Storage;
using Rollway.Shop;
using Rollway.Shop.Data;

namespace Rollway.Desktop.Tests;

/// <summary>
/// What a run paid and won, as the game's log tells it line by line once each payment and prize was saved, against what
/// its save holds: the gems, the keys and the skins the player owns.
/// </summary>
public sealed partial class PlayerLedger
{
    private PlayerLedger(float gems, float keys)
    {
        Gems = gems;
        Keys = keys;
    }

    public float Gems { get; private set; }

    public float Keys { get; private set; }

    public HashSet<string> Skins { get; } = new(StringComparer.Ordinal);

    /// <summary>Purchases, chests, key videos and gifts the log names.</summary>
    public int Transactions { get; private set; }

    /// <summary>
    /// Starts from <paramref name="gems"/> and <paramref name="keys"/>, or from what the chest room opened with when
    /// <paramref name="fromChestRoom"/>, and adds every transaction the log names after that.
    /// </summary>
    public static PlayerLedger Read(string log, float gems, float keys, bool fromChestRoom)
    {
        var lines = log.Split('\n');
        var first = 0;
        if (fromChestRoom)
        {
            first = Array.FindIndex(lines, l => RoomOpens().IsMatch(l));
            Assert.True(first >= 0, "The chest room never opened.");
            var entry = RoomOpens().Match(lines[first]);
            keys = Number(entry.Groups[1].Value);
            gems = Number(entry.Groups[2].Value);
        }
        var ledger = new PlayerLedger(gems, keys);
        foreach (var line in lines.Skip(first))
        {
            if (Bought().Match(line) is { Success: true } bought)
            {
                ledger.Gems -= Number(bought.Groups[2].Value);
                ledger.Skins.Add(bought.Groups[1].Value);
            }
            else if (Chest().Match(line) is { Success: true } chest)
            {
                ledger.Keys--;
                if (chest.Groups[1].Success) ledger.Gems += Number(chest.Groups[1].Value);
                else ledger.Skins.Add(chest.Groups[2].Value);
            }
            else if (KeysVideo().Match(line) is { Success: true } video)
            {
                ledger.Keys += Number(video.Groups[1].Value);
            }
            else if (Gift().Match(line) is { Success: true } gift)
            {
                if (gift.Groups[1].Success) ledger.Gems += Number(gift.Groups[1].Value);
                else ledger.Skins.Add(gift.Groups[2].Value);
            }
            else
            {
                continue;
            }
            ledger.Transactions++;
        }
        return ledger;
    }

    /// <summary>A save in <paramref name="folder"/> that holds <paramref name="gems"/> gems and <paramref name="keys"/> keys.</summary>
    public static void Seed(string folder, float gems, float keys)
    {
        using var save = SaveDatabase.Open(folder);
        var data = new DataStore(save);
        data.Record(CurrencyData.Schema, MainScene.GemsKey).SetFloat(nameof(CurrencyData.Balance), gems);
        data.Record(CurrencyData.Schema, MainScene.KeysKey).SetFloat(nameof(CurrencyData.Balance), keys);
        data.Save();
    }

    /// <summary>Fails unless the save in <paramref name="folder"/> holds exactly what the ledger adds up to.</summary>
    public void AssertSaved(string folder, string context)
    {
        using var save = SaveDatabase.Open(folder);
        var data = new DataStore(save);
        Assert.True(Gems == data.Record(CurrencyData.Schema, MainScene.GemsKey).GetFloat(nameof(CurrencyData.Balance)),
            $"{context}: the log adds up to {Gems} gems, the save holds {data.Record(CurrencyData.Schema, MainScene.GemsKey).GetFloat(nameof(CurrencyData.Balance))}");
        Assert.True(Keys == data.Record(CurrencyData.Schema, MainScene.KeysKey).GetFloat(nameof(CurrencyData.Balance)),
            $"{context}: the log adds up to {Keys} keys, the save holds {data.Record(CurrencyData.Schema, MainScene.KeysKey).GetFloat(nameof(CurrencyData.Balance))}");
        foreach (var skin in Skins)
        {
            Assert.True(data.Record(ShopItemData.Schema, skin).GetBool(nameof(ShopItemData.IsPurchased)), $"{context}: {skin} was paid for or won, and the save does not own it");
        }
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"The chest room opens with (\d+) keys and (\d+) gems\.")]
    private static partial Regex RoomOpens();

    [GeneratedRegex(@"Bought (\S+) for (\d+) gems\.")]
    private static partial Regex Bought();

    [GeneratedRegex(@"A chest opened for a key: (?:(\d+) gems|\w+ skin (\S+))\.")]
    private static partial Regex Chest();

    [GeneratedRegex(@"A keys video gave (\d+) keys\.")]
    private static partial Regex KeysVideo();

    [GeneratedRegex(@"The gift is (?:(\d+) gems|(\S+))\.")]
    private static partial Regex Gift();
}
