using System.Runtime.CompilerServices;
using Rollway.Content.Segments;
using Rollway.Content.Shop;
using Rollway.Core;

namespace Rollway.Content;

/// <summary>Puts the authored assets where the logic loads them from, before any code of the game runs.</summary>
internal static class ContentShelf
{
    // The logic reads settings and templates from worlds that content never booted (tools, tests, the first frame),
    // so they are shelved as the assembly loads rather than by a scene.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Shelve()
    {
        Resources.Add("Settings/", GameSettingsAsset.Build);
        Resources.Add("Settings/", SegmentDatabase.Build);
        Resources.SetTemplates(ShopAssets.Template);
    }
}
