/*
 * Resolves the text by reflection in steps, each with its own exception on failure: split it, find
 * the type, read its static Instance, then read the named property from that object. The two name
 * tables are filled by the static constructor before first use and grow through Register. One lock
 * guards both tables, while the property getters run outside it. Results are not cached, so each
 * Find reads the instance current at that moment.
 */
using System.Globalization;
using System.Reflection;

namespace Rollway.Core;

/// <summary>
/// Finds an observable that a singleton exposes as a property, by the text "Type.Property". Only types of the
/// game's own code, or types registered here at run time, can be named: nothing is ever loaded from a name.
/// </summary>
public static class ObservableLookup
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Type> byFullName = [];
    private static readonly Dictionary<string, Type> byName = [];

    static ObservableLookup()
    {
        foreach (var type in typeof(ObservableLookup).Assembly.GetTypes()) Add(type);
    }

    /// <summary>Makes a singleton type that lives outside the game's code nameable, by full name or bare name.</summary>
    public static void Register(Type singletonType)
    {
        ArgumentNullException.ThrowIfNull(singletonType);
        lock (gate) Add(singletonType);
    }

    public static Observable<T> Find<T>(string? parameter)
    {
        if (parameter is null) throw new ArgumentNullException(nameof(parameter));
        // Splitting at the last dot leaves namespace dots in the type name: "A.B.Coins" gives type
        // "A.B" and property "Coins".
        var dot = parameter.LastIndexOf('.');
        if (dot < 0) throw new ArgumentException("Parameter must be of the form (Type.Property)", nameof(parameter));
        var typeName = parameter[..dot];
        var propertyName = parameter[(dot + 1)..];

        var type = Resolve(typeName)
            ?? throw new ArgumentException(Format("Type ({0}) not defined", typeName), nameof(parameter));
        // FlattenHierarchy also finds an Instance inherited from a base class, which a static
        // lookup would otherwise miss.
        var instanceProperty = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            ?? throw new ArgumentException(Format("No public static property (Instance) found in ({0})", type), nameof(parameter));
        var instance = instanceProperty.GetValue(null)
            ?? throw new NullReferenceException(Format("Property (Instance) in ({0}) was null", type));
        var property = type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException(Format("No public property ({0}) found in ({1})", propertyName, type), nameof(parameter));

        object? found;
        try
        {
            found = property.GetValue(instance);
        }
        catch (Exception e) when (e is TargetInvocationException or TargetException or ArgumentException)
        {
            throw new InvalidCastException(Format("Property (Instance) in ({0}) could not be cast to ({0})", type), e);
        }
        if (found is null) throw new NullReferenceException(Format("Property ({0}) in ({1}) was null", propertyName, type));
        // Subclasses pass the cast, so an ObservablePrefInt is found for T int, but asking for it
        // with T float throws.
        return found as Observable<T> ?? throw new InvalidCastException(
            Format("Property ({0}) in ({1}) of type ({2}) could not be cast to ({3})", propertyName, type, found.GetType(), typeof(Observable<T>)));
    }

    private static Type? Resolve(string typeName)
    {
        lock (gate)
        {
            // A full name wins over a bare one.
            if (byFullName.TryGetValue(typeName, out var type)) return type;
            return byName.TryGetValue(typeName, out type) ? type : null;
        }
    }

    private static void Add(Type type)
    {
        if (type.FullName is { } fullName) byFullName[fullName] = type;
        // The first type to claim a bare name keeps it, so a later namesake is reachable only by
        // its full name.
        byName.TryAdd(type.Name, type);
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
