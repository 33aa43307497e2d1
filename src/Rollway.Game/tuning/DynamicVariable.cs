using System.Globalization;
using System.Runtime.CompilerServices;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Tuning;

/// <summary>
/// A named tuning value with a built-in default that a remote configuration may override. The variable is the name
/// and the default, the same for every world; each world keeps its own value.
/// </summary>
public sealed class DynamicVariable<T>
{
    public const string SAVE_KEY_FORMAT = "DV_{0}";

    public delegate T ParseMethod(string text);

    private static readonly Dictionary<string, DynamicVariable<T>> dynamicVariables = [];
    private static readonly List<DynamicVariable<T>> registrationOrder = [];
    private static readonly Lock gate = new();

    private readonly WorldValue<T> current;
    private readonly bool hasRange;
    private readonly T minimum = default!;
    private readonly T maximum = default!;

    public DynamicVariable(string name, T defaultValue)
    {
        Name = name;
        current = new WorldValue<T>(defaultValue);
        Register();
    }

    /// <summary>A variable whose value is held within <paramref name="minimum"/>..<paramref name="maximum"/>, whatever a remote answer says.</summary>
    public DynamicVariable(string name, T defaultValue, T minimum, T maximum)
    {
        Name = name;
        current = new WorldValue<T>(defaultValue);
        hasRange = true;
        this.minimum = minimum;
        this.maximum = maximum;
        Register();
    }

    public string Name { get; }

    public T DefaultValue => current.Initial;

    /// <summary>Whether a remote answer's value is held within <see cref="Minimum"/>..<see cref="Maximum"/>.</summary>
    public bool HasRange => hasRange;

    public T Minimum => minimum;

    public T Maximum => maximum;

    private void Register()
    {
        lock (gate)
        {
            if (dynamicVariables.TryAdd(Name, this))
            {
                registrationOrder.Add(this);
                return;
            }
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "A dynamic variable with name {0} already exists. Please carefully remove any duplicate before going live.", Name));
    }

#pragma warning disable IDE1006 // the game names the value so
    /// <summary>The value in the current world; the default where no world is running. Code that knows its world reads <see cref="In"/>.</summary>
    public T value
    {
        get => current.Value;
        set => current.Value = value;
    }
#pragma warning restore IDE1006

    /// <summary>The value in <paramref name="world"/>; the default where there is no world (a read outside any game).</summary>
    public T In(World? world) => world is null ? current.Initial : current.In(world);

    public void Set(World world, T newValue) => current.Set(world, newValue);

    public static implicit operator T(DynamicVariable<T> variable) => variable.value;

    public override string ToString() => TextOf(value);

    /// <summary>The value in <paramref name="world"/> as the store writes it: culture-free, so a log line reads the same on every device.</summary>
    public string TextIn(World? world) => TextOf(In(world));

    public static bool IsRegistered(string name)
    {
        RegisterTheGamesVariables();
        lock (gate) return dynamicVariables.ContainsKey(name);
    }

    /// <summary>Sets the variable of this value type named <paramref name="name"/> in the current world and stores the override.</summary>
    public static void Update(string name, T newValue) => Update(World.Current, name, newValue);

    public static void Update(World world, string name, T newValue)
    {
        RegisterTheGamesVariables();
        DynamicVariable<T>? variable;
        lock (gate) dynamicVariables.TryGetValue(name, out variable);
        if (variable is null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "No dynamic variable named {0}. Please click the \"Setup\" button in settings to update your dynamic variables.", name));
            return;
        }
        var held = variable.WithinRange(newValue);
        variable.Set(world, held);
        world.Prefs.SetString(string.Format(CultureInfo.InvariantCulture, SAVE_KEY_FORMAT, name), TextOf(held));
    }

    /// <summary>Reads the current world's stored overrides back, in registration order; a failing parser stops the restore.</summary>
    public static void RestoreAll(ParseMethod parser) => RestoreAll(World.Current, parser);

    public static void RestoreAll(World world, ParseMethod parser)
    {
        var prefs = world.Prefs;
        RegisterTheGamesVariables();
        DynamicVariable<T>[] ordered;
        lock (gate) ordered = [.. registrationOrder];
        foreach (var variable in ordered)
        {
            var key = string.Format(CultureInfo.InvariantCulture, SAVE_KEY_FORMAT, variable.Name);
            if (prefs.HasKey(key)) variable.Set(world, variable.WithinRange(parser(prefs.GetString(key, string.Empty))));
        }
    }

    // A speed of 0 never ends a level and a steering of 1e308 throws every frame: a value outside the range is held at
    // its nearest edge (NaN at the bottom).
    private T WithinRange(T candidate)
    {
        if (!hasRange) return candidate;
        var comparer = Comparer<T>.Default;
        var held = comparer.Compare(candidate, minimum) < 0 ? minimum : comparer.Compare(candidate, maximum) > 0 ? maximum : candidate;
        if (!EqualityComparer<T>.Default.Equals(held, candidate))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Dynamic variable {0}: {1} is outside {2}..{3}; using {4}.", Name, TextOf(candidate), TextOf(minimum), TextOf(maximum), TextOf(held)));
        }
        return held;
    }

    // A name is looked up before any value may have been read, and the game's variables register when first read.
    private static void RegisterTheGamesVariables() => RuntimeHelpers.RunClassConstructor(typeof(DVR).TypeHandle);

    private static string TextOf(T v) => v switch
    {
        bool b => b ? "True" : "False",
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        null => string.Empty,
        _ => v.ToString() ?? string.Empty,
    };
}
