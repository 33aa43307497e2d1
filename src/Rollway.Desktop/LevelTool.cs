using Rollway.Content.Graphs;
using Rollway.Flow;

namespace Rollway.Desktop;

/// <summary>
/// How the level listing and the soak start: the main scene booted (on a copy of the save) with its flow graph held
/// back, so the tool builds every level itself.
/// </summary>
public static class LevelTool
{
    private const int MaxStartUpFrames = 600;

    /// <summary>Boots the main scene and hands its level system to <paramref name="work"/>; the copy gets the player's level back after, so the summary reports the player's own.</summary>
    public static void Run(GameSession session, Action<LevelSystem> work)
    {
        for (var i = 0; i < MaxStartUpFrames && GameController.Instance?.PlayerCharacter is null; i++) session.Step(HeadlessLoop.FrameDelta);
        if (GameController.Instance is not { PlayerCharacter: not null, LevelSystem: { } levels }) throw new InvalidOperationException("The main scene did not load.");
        if (FlowGraph.FindOwner() is { } flow) flow.Enabled = false;
        var playersLevel = levels.CurrentLevel;
        try
        {
            work(levels);
        }
        finally
        {
            levels.SetLevel(playersLevel);
        }
    }
}
