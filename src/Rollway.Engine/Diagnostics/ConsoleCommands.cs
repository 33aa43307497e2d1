using System.Globalization;
using System.Reflection;

namespace Rollway.Engine.Diagnostics;

/// <summary>
/// The developer console's commands: methods marked <see cref="ConsoleCommandAttribute"/> or delegates, run
/// from a typed line such as <c>SetBalance 500</c> with arguments read in the invariant culture. Names are
/// matched without regard to case. Commands run on the thread that calls <see cref="Execute"/>.
/// </summary>
public sealed class ConsoleCommands
{
    private readonly SortedDictionary<string, Command> commands = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A live view of the table in sorted order; registering or removing a command while
    /// enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<string> Names => commands.Keys;

    /// <summary>How a command is typed: its name and each argument with its kind, optional ones in brackets; none for an unknown name.</summary>
    public string? Usage(string name) => commands.TryGetValue(name, out var command) ? UsageOf(command) : null;

    /// <summary>Registers every public method of <paramref name="target"/> marked as a console command.</summary>
    public void Register(object target)
    {
        // `FlattenHierarchy` adds the public static methods of base classes, which reflection
        // otherwise leaves out.
        const BindingFlags publicMethods = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        foreach (var method in target.GetType().GetMethods(publicMethods))
        {
            var mark = method.GetCustomAttribute<ConsoleCommandAttribute>();
            if (mark is null) continue;
            // A static method is invoked on null, yet `target` is still stored as its owner, so
            // unregistering the target removes it too.
            var owner = method.IsStatic ? null : target;
            Add(new Command(mark.Name ?? method.Name, target, method.GetParameters(), args => method.Invoke(owner, args)));
        }
    }

    public void Register(string name, Delegate handler)
    {
        // The signature comes from the delegate type, not the method behind it: an `Action<int>`
        // declares no default, so its argument must be typed even if the method has one.
        var parameters = handler.GetType().GetMethod("Invoke")!.GetParameters();
        Add(new Command(name, handler.Target, parameters, handler.DynamicInvoke));
    }

    /// <summary>Removes every command registered for <paramref name="target"/> (or bound to it as a delegate's target).</summary>
    public void Unregister(object target)
    {
        // Names are gathered first because the dictionary cannot be changed while it is
        // enumerated.
        var names = new List<string>();
        foreach (var (name, command) in commands)
        {
            if (ReferenceEquals(command.Owner, target)) names.Add(name);
        }
        foreach (var name in names) commands.Remove(name);
    }

    public bool Unregister(string name) => commands.Remove(name);

    /// <summary>Runs a line; <paramref name="result"/> is the command's returned text, or what went wrong.</summary>
    public bool Execute(string line, out string result)
    {
        var words = new List<string>();
        if (!ConsoleLine.TrySplit(line, words, out result)) return false;
        if (words.Count == 0)
        {
            result = "No command given";
            return false;
        }
        if (!commands.TryGetValue(words[0], out var command))
        {
            result = $"Unknown command: {words[0]}";
            return false;
        }
        var parameters = command.Parameters;
        var given = words.Count - 1;
        var required = 0;
        while (required < parameters.Length && !parameters[required].HasDefaultValue) required++;
        if (given < required || given > parameters.Length)
        {
            var count = required == parameters.Length
                ? $"{required} argument{(required == 1 ? "" : "s")}"
                : $"{required} to {parameters.Length} arguments";
            result = $"Expected {count}; nothing was changed. Usage: {UsageOf(command)}";
            return false;
        }
        var args = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (i >= given)
            {
                var fallback = parameters[i].DefaultValue;
                args[i] = type.IsEnum && fallback is not null ? Enum.ToObject(type, fallback) : fallback;
            }
            else if (!ConsoleLine.TryRead(words[i + 1], type, out args[i]))
            {
                result = $"Cannot read '{words[i + 1]}' as {parameters[i].Name} ({ConsoleLine.KindOf(type)}); nothing was changed. Usage: {UsageOf(command)}";
                return false;
            }
            else if (OutsideItsRange(parameters[i], args[i]) is { } range)
            {
                result = string.Create(CultureInfo.InvariantCulture,
                    $"{parameters[i].Name} is {range.Minimum} to {range.Maximum}, not {words[i + 1]}; nothing was changed. Usage: {UsageOf(command)}");
                return false;
            }
        }
        try
        {
            var returned = command.Invoke(args);
            result = returned is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : returned?.ToString() ?? string.Empty;
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            result = $"{command.Name} failed: {e.InnerException.Message}";
            return false;
        }
    }

    private static string UsageOf(Command command)
    {
        var usage = new System.Text.StringBuilder(command.Name);
        foreach (var parameter in command.Parameters)
        {
            var word = $"{parameter.Name}:{ConsoleLine.KindOf(parameter.ParameterType)}";
            if (parameter.GetCustomAttribute<ConsoleRangeAttribute>() is { } range) word += string.Create(CultureInfo.InvariantCulture, $"({range.Minimum}..{range.Maximum})");
            usage.Append(' ').Append(parameter.HasDefaultValue ? $"[{word}]" : word);
        }
        return usage.ToString();
    }

    private void Add(Command command)
    {
        if (command.Name.Length == 0 || command.Name.Any(char.IsWhiteSpace)) throw new ArgumentException($"Console command name '{command.Name}' must be one word.", nameof(command));
        foreach (var parameter in command.Parameters)
        {
            if (parameter.ParameterType.IsByRef || !ConsoleLine.IsSupported(parameter.ParameterType))
            {
                throw new ArgumentException($"Console command {command.Name}: parameter {parameter.Name} of type {parameter.ParameterType.Name} cannot be typed in.", nameof(command));
            }
            if (parameter.IsDefined(typeof(ConsoleRangeAttribute)) && !IsNumber(parameter.ParameterType))
            {
                throw new ArgumentException($"Console command {command.Name}: parameter {parameter.Name} has a range but is no number.", nameof(command));
            }
        }
        if (commands.ContainsKey(command.Name)) Log.Warning($"Console command {command.Name} was registered again; the newer one is kept.");
        commands[command.Name] = command;
    }

    private static ConsoleRangeAttribute? OutsideItsRange(ParameterInfo parameter, object? value)
    {
        if (parameter.GetCustomAttribute<ConsoleRangeAttribute>() is not { } range) return null;
        var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        return number < range.Minimum || number > range.Maximum ? range : null;
    }

    private static bool IsNumber(Type type) => type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);

    /// <summary>
    /// `Owner` only serves removal by target; `Invoke` is already bound to its object and takes one
    /// value per entry in `Parameters`.
    /// </summary>
    private sealed record Command(string Name, object? Owner, ParameterInfo[] Parameters, Func<object?[], object?> Invoke);
}
