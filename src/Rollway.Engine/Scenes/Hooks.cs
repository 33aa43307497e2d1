/*
 * Works out by reflection which hook methods a type overrides and keeps the answer per type in a
 * concurrent cache, so Scan's name lookups normally run once per type; simultaneous first calls
 * may repeat them with the same result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rollway.Engine.Scenes;

/// <summary>Which frame hooks a behaviour type overrides, so the loop only calls what does work.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    FirstUpdate = 1,
    Update = 2,
    PhysicsStep = 4,
    AfterUpdate = 8,
    Focus = 16,
}

internal static class HookScan
{
    private static readonly ConcurrentDictionary<Type, Hooks> cache = new();

    public static Hooks Of(Type type) => cache.GetOrAdd(type, Scan);

    private static Hooks Scan(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, "OnFirstUpdate")) hooks |= Hooks.FirstUpdate;
        if (Overrides(type, "OnUpdate")) hooks |= Hooks.Update;
        if (Overrides(type, "OnPhysicsStep")) hooks |= Hooks.PhysicsStep;
        if (Overrides(type, "OnAfterUpdate")) hooks |= Hooks.AfterUpdate;
        if (Overrides(type, "OnApplicationFocus")) hooks |= Hooks.Focus;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // GetBaseDefinition goes back to where the virtual method was first declared. An override
        // inherited from an intermediate class still counts, while a method that overrides nothing
        // is its own base definition and does not.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
