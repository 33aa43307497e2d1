using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>
/// The base of authored settings assets: the first asset of the type found under "Settings/" is kept as
/// the class-level instance. Each world gets its own copy, so run-time changes to an asset end with the world.
/// </summary>
public abstract class SingletonScriptableObject<T> where T : SingletonScriptableObject<T>
{
    private const string SettingsFolder = "Settings/";

#pragma warning disable IDE1006 // the game keeps this field's name
    protected static T? _instance;
#pragma warning restore IDE1006

    static SingletonScriptableObject()
    {
        World.Disposing += static _ => _instance = null;
    }

    public static T? Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            var found = Resources.LoadAll<T>(SettingsFolder);
            if (found.Count > 0) _instance = found[0];
            else Log.Warning("Could not find instance of " + typeof(T).Name);
            return _instance;
        }
    }
}
