using Rollway.Core;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Storage;

namespace Rollway.Shop.Data;

/// <summary>One skin of the shop on its stored record; two objects of the same key are the same item.</summary>
public sealed class ShopItemData : IEquatable<ShopItemData>
{
    public const string Schema = "ShopItem";

    private readonly DataRecord record;

    /// <summary>The record in <paramref name="data"/>, or in the current world's store when none is named.</summary>
    public ShopItemData(string key, DataStore? data = null)
        : this((data ?? World.Current.Data).Record(Schema, key))
    {
    }

    internal ShopItemData(DataRecord record)
    {
        this.record = record;
    }

    public string Key => record.Key;

    /// <summary>The player owns the item.</summary>
    public bool IsPurchased
    {
        get => record.GetBool(nameof(IsPurchased));
        set => record.SetBool(nameof(IsPurchased), value);
    }

    /// <summary>Unlocked and not selected since.</summary>
    public bool IsNew
    {
        get => record.GetBool(nameof(IsNew));
        set => record.SetBool(nameof(IsNew), value);
    }

    /// <summary>A <see cref="ShopItemCategory"/> as stored.</summary>
    public int Category
    {
        get => record.GetInt(nameof(Category));
        set => record.SetInt(nameof(Category), value);
    }

    /// <summary>A <see cref="global::Rollway.Rarity"/> as stored.</summary>
    public int Rarity
    {
        get => record.GetInt(nameof(Rarity));
        set => record.SetInt(nameof(Rarity), value);
    }

    /// <summary>Rewarded videos watched towards the item.</summary>
    public int CurrentUnlockAmount
    {
        get => record.GetInt(nameof(CurrentUnlockAmount));
        set => record.SetInt(nameof(CurrentUnlockAmount), value);
    }

    /// <summary>Rewarded videos the item needs, unless its rarity has a tuned amount.</summary>
    public int TargetUnlockAmount
    {
        get => record.GetInt(nameof(TargetUnlockAmount));
        set => record.SetInt(nameof(TargetUnlockAmount), value);
    }

    /// <summary>Authored for the catalogue; the shop prices by page.</summary>
    public float Price
    {
        get => record.GetFloat(nameof(Price));
        set => record.SetFloat(nameof(Price), value);
    }

    /// <summary>The share of the videos watched, as the cell shows it.</summary>
    public float UnlockProgress
    {
        get => record.GetFloat(nameof(UnlockProgress));
        set => record.SetFloat(nameof(UnlockProgress), value);
    }

    /// <summary>The name of the look this item puts on the character.</summary>
    public string RepresentationTemplateName => record.GetRef("RepresentationTemplate");

    /// <summary>The character look or the skate look; none when the content has no look of that name.</summary>
    public Prefab? RepresentationTemplate => Resources.Template(RepresentationTemplateName);

    /// <summary>The portrait or icon, named as the interface's images name textures.</summary>
    public string ItemImage => record.GetRef(nameof(ItemImage));

    public bool Equals(ShopItemData? other) => other is not null && string.Equals(Key, other.Key, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as ShopItemData);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Key);

    public override string ToString() => Key;
}
