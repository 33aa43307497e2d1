using Rollway.Content.Segments;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Content;

/// <summary>The authored assets the game loads by folder, built fresh from their builders on each load.</summary>
public static class Resources
{
    private static readonly (string Folder, Type Type, Func<object> Build)[] assets =
    [
        ("Settings/", typeof(GameSettings), GameSettingsAsset.Build),
        ("Settings/", typeof(UnlockableSegmentsDb), SegmentDatabase.Build),
    ];

    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var found = new List<T>();
        foreach (var (assetFolder, type, build) in assets)
        {
            if (assetFolder == folder && typeof(T).IsAssignableFrom(type)) found.Add((T)build());
        }
        return found;
    }
}
