using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Storage;

namespace Rollway.Shop.Data;

/// <summary>
/// One page of the shop on its stored record. Its item list is the shop's running state: the watch-ads page
/// shows fewer items while no video can be had, and that must never shrink what is saved.
/// </summary>
public sealed class StoreItemViewData
{
    public const string Schema = "StoreItemView";

    private readonly DataRecord record;

    /// <summary>The record in <paramref name="data"/>, or in the current world's store when none is named.</summary>
    public StoreItemViewData(string key, DataStore? data = null)
        : this((data ?? World.Current.Data).Record(Schema, key))
    {
    }

    internal StoreItemViewData(DataRecord record)
    {
        this.record = record;
    }

    public string Key => record.Key;

    /// <summary>The next random unlock on this page costs the special first price.</summary>
    public bool FirstUnlockSpecial
    {
        get => record.GetBool(nameof(FirstUnlockSpecial));
        set => record.SetBool(nameof(FirstUnlockSpecial), value);
    }

    /// <summary>An <see cref="global::Rollway.UnlockMode"/> as stored.</summary>
    public int UnlockMode => record.GetInt(nameof(UnlockMode));

    /// <summary>Index of the page's colours in the shop's theme collection.</summary>
    public int ColorIndex => record.GetInt(nameof(ColorIndex));

    public float UnlockRandomPrice => record.GetFloat(nameof(UnlockRandomPrice));

    public float FirstUnlockSpecialPrice => record.GetFloat(nameof(FirstUnlockSpecialPrice));

    /// <summary>The title, also its translation key.</summary>
    public string Name => record.GetString(nameof(Name));

    public string CellTemplateName => record.GetRef("CellTemplate");

    public Prefab? CellTemplate => Resources.Template(CellTemplateName);

    /// <summary>The page's items in display order.</summary>
    public List<ShopItemData> Items { get; set; } = [];

    public override string ToString() => Key;
}
