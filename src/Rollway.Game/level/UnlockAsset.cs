using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tuning;

namespace Rollway.Level;

/// <summary>An unlockable feature of the track (rails, slopes, …) and the level from which it is available.</summary>
public sealed class UnlockAsset
{
    public const string RAILS = "RAILS";
    public const string SLOPES = "SLOPES";
    public const string RAMPS = "RAMPS";
    public const string LOOPS = "LOOPS";
    public const string JUMPS = "JUMPS";
    public const string BUMPS = "BUMPS";
    public const string CORNERS = "CORNERS";
    public const string BOOSTS = "BOOSTS";

    public string name = string.Empty;
    public Prefab? unlockedObject3DPreviewTemplate;
    public string unlockedObjectName = string.Empty;

    /// <summary>The term of the display name in the localisation table.</summary>
    public string localizedName = string.Empty;

    /// <summary>The text shown where the current language has none for <see cref="localizedName"/>.</summary>
    public string localizedNameEnglish = string.Empty;

    /// <summary>Only used when <see cref="unlockedObjectName"/> is not one of the tuned categories.</summary>
    public int unlockedAtLevel;

    public string Name => name;

    public Prefab? UnlockedObject3DPreviewTemplate
    {
        get => unlockedObject3DPreviewTemplate;
        set => unlockedObject3DPreviewTemplate = value;
    }

    public string UnlockedObjectName
    {
        get => unlockedObjectName;
        set => unlockedObjectName = value;
    }

    /// <summary>
    /// The display name in the current language of <paramref name="world"/>'s table; the English text where the
    /// language has none or there is no world. The asset is shared by every world, so the caller names its own.
    /// </summary>
    public string LocalizedNameIn(World? world) =>
        world is not null && Localization.Of(world).TryGet(localizedName, out var text) ? text : localizedNameEnglish;

    /// <summary>
    /// The unlock level as <paramref name="world"/> tunes it, read from the category's tuning value on every call so a
    /// tuning change takes effect at once; by the defaults where there is no world.
    /// </summary>
    public int UnlockedAtLevelIn(World? world)
    {
        if (RemoteValuesExtensions.TryGetRemoteUnlockLevel(unlockedObjectName, world, out var level)) return level;
        Log.Error("No remote value found! setting default unlock value");
        return unlockedAtLevel;
    }

    public override string ToString() => name;
}
