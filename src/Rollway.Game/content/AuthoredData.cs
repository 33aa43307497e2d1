using System.Runtime.CompilerServices;
using Rollway.Engine.Storage;

namespace Rollway;

/// <summary>The authored records (currencies, later the shop) shipped inside the game assembly.</summary>
public static class AuthoredData
{
    public const string ResourceName = "Data/authored.json";

    // Both the boot and the data manager ask for the authored records; a store reads them once.
    private static readonly ConditionalWeakTable<DataStore, object> loaded = [];
    private static readonly object loadedMark = new();

    public static string Json
    {
        get
        {
            using var stream = typeof(AuthoredData).Assembly.GetManifestResourceStream(ResourceName)
                ?? throw new InvalidOperationException($"The game assembly carries no resource {ResourceName}.");
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
    }

    public static void LoadInto(DataStore store)
    {
        if (!loaded.TryAdd(store, loadedMark)) return;
        store.LoadAuthored(Json);
    }
}
