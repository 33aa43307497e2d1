using System.Globalization;
using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>
/// A progression report that sends nothing; past the level cap it only notes why, to a diagnostic hook that nobody
/// listens to in the shipped game.
/// </summary>
public sealed class SendProgressionEvent : ActionTask
{
    public const int LevelCap = 200;
    public const string LevelCapMessage = "Reached level cap of {0}. Will not send any more level progression analytic events";

    /// <summary>The diagnostic texts the task builds; they go nowhere else.</summary>
    public event Action<string>? Logged;

    protected override void OnBegin()
    {
        var level = World.Services.Find<GameController>()?.LevelSystem?.CurrentLevel ?? 1;
        if (level > LevelCap) LogMessage(string.Format(CultureInfo.InvariantCulture, LevelCapMessage, LevelCap));
        Finish();
    }

    private void LogMessage(string message) => Logged?.Invoke(message);
}
