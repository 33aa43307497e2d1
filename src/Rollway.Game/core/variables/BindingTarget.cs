using System.Globalization;
using System.Reflection;

namespace Rollway.Core.Variables;

/// <summary>
/// Writes values into one public property of an object. A value of the property's own type goes through a typed
/// setter made once, so a variable mirrored every frame writes without boxing.
/// </summary>
public sealed class BindingTarget
{
    private readonly object target;
    private readonly PropertyInfo property;
    private Delegate? typedSetter;

    public BindingTarget(object target, string propertyName)
    {
        this.target = target;
        property = target.GetType().GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"No public property ({propertyName}) found in ({target.GetType()})", nameof(propertyName));
        if (!property.CanWrite) throw new ArgumentException($"Property ({propertyName}) in ({target.GetType()}) cannot be written", nameof(propertyName));
    }

    public string PropertyName => property.Name;

    public void SetValue<T>(T value)
    {
        if (property.PropertyType == typeof(T))
        {
            typedSetter ??= property.GetSetMethod()!.CreateDelegate(typeof(Action<T>), target);
            ((Action<T>)typedSetter)(value);
            return;
        }
        property.SetValue(target, ConvertTo(value, property.PropertyType));
    }

    private static object? ConvertTo(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value)) return value;
        if (type == typeof(string)) return value.ToString();
        return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}
