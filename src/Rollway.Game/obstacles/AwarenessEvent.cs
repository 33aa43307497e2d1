using Rollway.Engine.Scenes;

namespace Rollway.Obstacles;

/// <summary>A sensor's report about one component it senses.</summary>
public delegate void AwarenessEvent(Component component);
