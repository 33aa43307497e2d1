using Rollway.Engine.Scenes;

namespace Rollway.Core.Variables;

/// <summary>What a data binding points at: a component and a variable name of the form "Type PropertyName".</summary>
public sealed class BoundItem
{
    public Component? component;
    public string variableName = string.Empty;
}
