using System.Globalization;
using Rollway;
using Rollway.Engine.Graphs;

namespace Trundle;

/// <summary>Reports the start of the current level to the host's analytics.</summary>
public sealed class LevelStart : ActionTask<GameController>
{
    protected override void OnBegin()
    {
        var level = Agent.LevelSystem?.CurrentLevel ?? 1;
        Host.Bridge.ReportLevelStart(level.ToString(CultureInfo.InvariantCulture));
        Finish();
    }
}
