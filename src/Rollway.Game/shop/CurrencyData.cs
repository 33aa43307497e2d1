using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Shop;

/// <summary>The stored record of one currency; every field write goes through to the data store.</summary>
public sealed class CurrencyData
{
    public const string Schema = "Currency";

    private readonly DataRecord record;

    /// <summary>The record in <paramref name="data"/>, or in the current world's store when none is named.</summary>
    public CurrencyData(string key, DataStore? data = null)
    {
        record = (data ?? World.Current.Data).Record(Schema, key);
    }

    public string Key => record.Key;

    public float Balance
    {
        get => record.GetFloat(nameof(Balance));
        set => record.SetFloat(nameof(Balance), value);
    }

    /// <summary>
    /// Set on the level's gems when a won level is saved and cleared once they are in the gems account, so gems whose
    /// claim a quit or a crash cut short are still claimed at the next start.
    /// </summary>
    public bool Unclaimed
    {
        get => record.GetBool(nameof(Unclaimed));
        set => record.SetBool(nameof(Unclaimed), value);
    }

    /// <summary>False when the saved balance is a text that spells no number.</summary>
    public bool BalanceIsNumber => record.HoldsNumberOrNothing(nameof(Balance));

    /// <summary>The key of the currency's icon texture.</summary>
    public string CurrencyIcon
    {
        get => record.GetRef(nameof(CurrencyIcon));
        set => record.SetRef(nameof(CurrencyIcon), value);
    }
}
