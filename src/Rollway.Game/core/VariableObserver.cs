/*
 * Copies a shared variable into a component's property. OnCreate turns the bound name into a
 * target, OnEnable subscribes, and OnValueUpdated then writes on each change until OnDisable
 * unsubscribes.
 */
using Rollway.Core.Variables;
using Rollway.Engine.Scenes;

namespace Rollway.Core;

/// <summary>Mirrors a shared variable into a property of another component while enabled.</summary>
public sealed class VariableObserver : Behaviour
{
    public SharedVariable? source;
    public BoundItem observer = new();
    public BindingTarget? observerVariable;

    protected override void OnCreate()
    {
        // Only the second word picks the property: "Label Text" binds Text on the given component.
        var words = observer.variableName.Split(' ');
        if (words.Length < 2)
        {
            throw new InvalidOperationException(
                $"Bound variable name \"{observer.variableName}\" must be of the form (Type PropertyName)");
        }
        var target = observer.component ?? throw new InvalidOperationException("Bound item has no component");
        observerVariable = new BindingTarget(target, words[1]);
    }

    protected override void OnEnable()
    {
        if (source is null) return;
        source.ValueChanged += OnValueUpdated;
        // Copies at once, since changes made while disabled were not heard.
        OnValueUpdated();
    }

    protected override void OnDisable()
    {
        if (source is not null) source.ValueChanged -= OnValueUpdated;
    }

    public void OnValueUpdated()
    {
        if (source is not null && observerVariable is not null) source.WriteTo(observerVariable);
    }
}
