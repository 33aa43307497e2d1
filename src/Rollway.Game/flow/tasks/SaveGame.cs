using Rollway.Engine.Graphs;

namespace Rollway.Flow.Tasks;

/// <summary>Writes the data records and preferences to the save file now, so a result survives a crash.</summary>
public sealed class SaveGame : ActionTask
{
    protected override void OnBegin()
    {
        World.Services.Get<GameDataManager>().SaveNow();
        Finish();
    }
}
