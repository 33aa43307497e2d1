namespace Rollway.Engine.Graphs;

/// <summary>The name of a blackboard variable on its way to becoming a bound <see cref="BBParameter{T}"/>.</summary>
public readonly record struct VariableBinding(string VariableName);
