namespace Rollway.Core;

/// <summary>The base of every event raised on <see cref="Events"/>.</summary>
public class GameEvent
{
}
