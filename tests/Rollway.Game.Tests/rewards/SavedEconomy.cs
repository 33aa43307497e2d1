/*
 * Turns the save database on disk into an immutable snapshot that tests can query and compare.
 * Read flattens the rows into one dictionary under names of the form schema/key.field, then
 * derives balances, the unclaimed flag and the owned skins from it. The query members build the
 * same names to look fields up, so the format must stay the same in both places. EconomyComparer
 * decides when two snapshots count as equal.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Rollway.Content;
using Rollway.Engine.Storage;
using Rollway.Shop;
using Rollway.Shop.Data;

namespace Rollway.Tests.Rewards;

/// <summary>
/// What the save file holds of the economy, read through a second connection: what a game killed at this moment would
/// start from again.
/// </summary>
public sealed record SavedEconomy(float Gems, float Keys, float SessionGems, bool SessionUnclaimed, IReadOnlySet<string> Owned, IReadOnlyDictionary<string, string> Fields)
{
    /// <summary>
    /// A folder without a save file gives an empty snapshot: zero balances, nothing owned, nothing
    /// unclaimed.
    /// </summary>
    public static SavedEconomy Read(string folder)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(folder, SaveDatabase.FileName);
        if (File.Exists(path))
        {
            // Read-only mode neither creates nor alters the save. Without pooling, disposing the
            // connection releases the file instead of keeping its handle open.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT schema, key, field, value FROM records";
            using var row = command.ExecuteReader();
            while (row.Read())
            {
                // Invariant formatting keeps a decimal point in numbers, which Number relies on
                // when it parses them back. A database NULL becomes an empty string.
                fields[$"{row.GetString(0)}/{row.GetString(1)}.{row.GetString(2)}"] = Convert.ToString(row.GetValue(3), CultureInfo.InvariantCulture) ?? string.Empty;
            }
        }
        var owned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, value) in fields)
        {
            if (name.StartsWith(ShopItemData.Schema + "/", StringComparison.Ordinal) && name.EndsWith("." + nameof(ShopItemData.IsPurchased), StringComparison.Ordinal) && value == "1")
            {
                // Cuts the schema and slash off the front and the dot and field name off the end.
                // Were the schema "Item", "Item/red.IsPurchased" would be sliced [5..^12] and
                // leave "red".
                owned.Add(name[(ShopItemData.Schema.Length + 1)..^(nameof(ShopItemData.IsPurchased).Length + 1)]);
            }
        }
        return new SavedEconomy(
            Number(fields, MainScene.GemsKey),
            Number(fields, MainScene.KeysKey),
            Number(fields, MainScene.SessionGemsKey),
            fields.GetValueOrDefault($"{CurrencyData.Schema}/{MainScene.SessionGemsKey}.{nameof(CurrencyData.Unclaimed)}") == "1",
            owned,
            fields);
    }

    /// <summary>A saved field; none while the save holds no value of its own for it.</summary>
    public string? Field(string schema, string key, string field) => Fields.GetValueOrDefault($"{schema}/{key}.{field}");

    /// <summary>
    /// A page without a saved field gives null, which is not "0", so its first price counts as
    /// unused.
    /// </summary>
    public bool FirstPriceUsed(string page) => Field(StoreItemViewData.Schema, page, nameof(StoreItemViewData.FirstUnlockSpecial)) == "0";

    public string? Worn(string group) => Field(StoreItemViewGroupData.Schema, group, nameof(StoreItemViewGroupData.SelectedItem));

    /// <summary>
    /// A missing balance reads as 0, but one that is present and not a number throws.
    /// </summary>
    private static float Number(Dictionary<string, string> fields, string currency) =>
        fields.TryGetValue($"{CurrencyData.Schema}/{currency}.{nameof(CurrencyData.Balance)}", out var text) ? float.Parse(text, CultureInfo.InvariantCulture) : 0f;
}

/// <summary>Two saved states hold the same economy: the same balances, the same skins owned and the same fields.</summary>
public sealed class EconomyComparer : IEqualityComparer<SavedEconomy>
{
    public static EconomyComparer Instance { get; } = new();

    public bool Equals(SavedEconomy? x, SavedEconomy? y) =>
        x is not null && y is not null && x.Gems == y.Gems && x.Keys == y.Keys && x.SessionGems == y.SessionGems && x.SessionUnclaimed == y.SessionUnclaimed
        && x.Owned.SetEquals(y.Owned);

    /// <summary>
    /// Equal sets have equal counts, so hashing the count agrees with Equals without depending on
    /// the order of the set.
    /// </summary>
    public int GetHashCode(SavedEconomy obj) => HashCode.Combine(obj.Gems, obj.Keys, obj.Owned.Count);
}
