using Rollway.Engine.Storage;

namespace Rollway;

/// <summary>The authored records (currencies, later the shop) shipped inside the game assembly.</summary>
public static class AuthoredData
{
    public const string ResourceName = "Data/authored.json";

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

    /// <summary>Gives the store the authored records; reading them again changes nothing.</summary>
    public static void LoadInto(DataStore store) => store.LoadAuthored(Json);
}
