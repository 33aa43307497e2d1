using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Flow;
using Rollway.Platform;

namespace Trundle;

/// <summary>Leaves the game from the exit dialog, saving first.</summary>
public sealed class ExitGame : ActionTask
{
    public const string QuitMessage = "退出游戏";

    protected override void OnBegin()
    {
        Log.Info(QuitMessage);
        World.Services.Get<GameDataManager>().SaveNow();
        Host.Of(World).Quit();
        Finish();
    }
}
