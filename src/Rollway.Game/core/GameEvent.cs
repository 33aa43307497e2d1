namespace Rollway;

/// <summary>The base of every event raised on <see cref="Events"/>.</summary>
public class GameEvent
{
}
