using Rollway.Engine.Scenes;

namespace Rollway.Core;

/// <summary>
/// The authored assets the logic loads by name without knowing who authored them: settings assets by folder and
/// type, each load built fresh, and the templates the shop's records name. The game's content shelves them as the
/// assembly loads, so every world finds the same ones, booted or not.
/// </summary>
public static class Resources
{
    private static readonly object gate = new();
    private static readonly List<(string Folder, Type Type, Func<object> Build)> assets = [];
    private static Func<string, Prefab?> templates = static _ => null;

    /// <summary>Shelves an asset under a folder; each load builds a fresh copy.</summary>
    public static void Add<T>(string folder, Func<T> build) where T : class
    {
        lock (gate) assets.Add((folder, typeof(T), build));
    }

    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var found = new List<T>();
        lock (gate)
        {
            foreach (var (assetFolder, type, build) in assets)
            {
                if (assetFolder == folder && typeof(T).IsAssignableFrom(type)) found.Add((T)build());
            }
        }
        return found;
    }

    /// <summary>Where the templates the records name ("Looks/…", "Cells/…") are found.</summary>
    public static void SetTemplates(Func<string, Prefab?> lookup) => templates = lookup;

    public static Prefab? Template(string name) => templates(name);
}
