using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>A sensor's report about one component it senses.</summary>
public delegate void AwarenessEvent(Component component);
