using Rollway.Desktop.Stats;

namespace Rollway.Desktop;

/// <summary>Runs frames of a fixed 1/60 s back to back, with nothing drawn, until the frames or the level results asked for are done.</summary>
public static class HeadlessLoop
{
    public const float FrameDelta = 1f / 60f;

    public static void Run(GameSession session, int? frames)
    {
        for (var i = 0; (frames is null || i < frames) && !session.LevelsDone && !session.StopRequested; i++)
        {
            session.Step(FrameDelta);
            if (i == 0) StartUpTime.LogFirstFrame();
        }
    }
}
