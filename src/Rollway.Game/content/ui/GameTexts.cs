using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;

namespace Rollway.Content.UI;

/// <summary>Puts the language tables shipped in the world's languages folder into its localisation, once.</summary>
public static class GameTexts
{
    public static Localization Load(World world)
    {
        var localization = Localization.Of(world);
        if (localization.Tables.Count > 0) return localization;
        var tables = LanguageTable.ReadFolder(world.LanguagesPath);
        if (tables.Count == 0) Log.Error($"No language tables in {world.LanguagesPath}; the interface shows its terms");
        foreach (var table in tables) localization.Load(table);
        return localization;
    }
}
