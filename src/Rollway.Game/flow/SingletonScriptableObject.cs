using Rollway.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Flow;

/// <summary>
/// The base of authored settings assets: the first asset of the type found under "Settings/" is kept as
/// the instance. Each world gets its own copy, so run-time changes to an asset end with the world.
/// </summary>
public abstract class SingletonScriptableObject<T> where T : SingletonScriptableObject<T>
{
    private const string SettingsFolder = "Settings/";

    /// <summary>The current world's asset; code that knows its world asks <see cref="In"/>.</summary>
    public static T? Instance => In(World.Current);

    public static T? In(World world)
    {
        var services = world.Services;
        if (services.Find<T>() is { } kept) return kept;
        var found = Resources.LoadAll<T>(SettingsFolder);
        if (found.Count == 0)
        {
            Log.Warning("Could not find instance of " + typeof(T).Name);
            return null;
        }
        services.Set(found[0]);
        return found[0];
    }
}
