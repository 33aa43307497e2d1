using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway;

/// <summary>The stored record of one currency; every field write goes through to the data store.</summary>
public sealed class CurrencyData
{
    public const string Schema = "Currency";

    private readonly DataRecord record;

    public CurrencyData(string key)
    {
        record = World.Current.Data.Record(Schema, key);
    }

    public string Key => record.Key;

    public float Balance
    {
        get => record.GetFloat(nameof(Balance));
        set => record.SetFloat(nameof(Balance), value);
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
