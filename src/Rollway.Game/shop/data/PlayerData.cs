using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Shop.Data;

/// <summary>The player's appearance on its stored record: the character and the skates worn, the app icon.</summary>
public sealed class PlayerData
{
    public const string Schema = "Player";
    public const string CurrentPlayerKey = "CurrentPlayer";

    private readonly DataStore store;
    private readonly DataRecord record;

    /// <summary>The record in <paramref name="data"/>, or in the current world's store when none is named.</summary>
    public PlayerData(string key, DataStore? data = null)
    {
        store = data ?? World.Current.Data;
        record = store.Record(Schema, key);
    }

    public string Key => record.Key;

    public string CurrentAppIcon
    {
        get => record.GetString(nameof(CurrentAppIcon));
        set => record.SetString(nameof(CurrentAppIcon), value);
    }

    /// <summary>The character worn; none while no key is stored.</summary>
    public ShopItemData? EquippedCharacter
    {
        get => Item(nameof(EquippedCharacter));
        set => record.SetRef(nameof(EquippedCharacter), value?.Key ?? string.Empty);
    }

    public ShopItemData? EquippedSkates
    {
        get => Item(nameof(EquippedSkates));
        set => record.SetRef(nameof(EquippedSkates), value?.Key ?? string.Empty);
    }

    private ShopItemData? Item(string field) =>
        record.GetRef(field) is { Length: > 0 } key ? new ShopItemData(key, store) : null;
}
