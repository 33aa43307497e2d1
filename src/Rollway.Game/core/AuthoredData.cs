using Rollway.Engine.Storage;

namespace Rollway.Core;

/// <summary>The authored records (currencies, the shop) shipped inside the game assembly.</summary>
public static class AuthoredData
{
    public const string ResourceName = "Data/authored.json";
    public const string ShopResourceName = "Data/shop.json";

    public static string Json => Read(ResourceName);

    /// <summary>The shop's categories, pages, items and the player's first look.</summary>
    public static string ShopJson => shopJson ??= Read(ShopResourceName);

    private static string? shopJson;

    /// <summary>Gives the store the authored records; reading them again changes nothing.</summary>
    public static void LoadInto(DataStore store)
    {
        store.LoadAuthored(Json);
        store.LoadAuthored(ShopJson);
    }

    private static string Read(string resourceName)
    {
        using var stream = typeof(AuthoredData).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"The game assembly carries no resource {resourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
