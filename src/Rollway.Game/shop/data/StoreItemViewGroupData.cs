using Rollway.Engine.Storage;

namespace Rollway.Shop.Data;

/// <summary>One category of the shop on its stored record: its pages, and the item worn from it.</summary>
public sealed class StoreItemViewGroupData
{
    public const string Schema = "StoreItemViewGroup";

    private readonly DataRecord record;
    private readonly Func<string, ShopItemData?> findItem;

    internal StoreItemViewGroupData(DataRecord record, Func<string, ShopItemData?> findItem)
    {
        this.record = record;
        this.findItem = findItem;
    }

    public string Key => record.Key;

    /// <summary>The state of the shop camera while this category shows.</summary>
    public int CameraIndex => record.GetInt(nameof(CameraIndex));

    public string Name => record.GetString(nameof(Name));

    /// <summary>The item worn from this category, stored by key; none when the key names no item of the shop.</summary>
    public ShopItemData? SelectedItem
    {
        get => findItem(record.GetRef(nameof(SelectedItem)));
        set => record.SetRef(nameof(SelectedItem), value?.Key ?? string.Empty);
    }

    internal string SelectedItemKey => record.GetRef(nameof(SelectedItem));

    /// <summary>The page the shop starts on.</summary>
    public StoreItemViewData? CurrentView { get; set; }

    /// <summary>The category's pages in order.</summary>
    public List<StoreItemViewData> Views { get; set; } = [];

    public override string ToString() => Key;
}
