using Rollway.Engine.Graphs;
using Rollway.Rewards.Chests;

namespace Rollway.Rewards.Tasks;

/// <summary>Opens the chest room for a fresh visit, or closes it.</summary>
public sealed class ShowChestRoom : ActionTask<ChestRoomController>
{
    /// <summary>False closes the room instead.</summary>
    public bool Show { get; set; } = true;

    public override string Caption => Show ? "Show chest room" : "Hide chest room";

    protected override void OnBegin()
    {
        if (Show) Agent.ShowChestRoom();
        else Agent.HideChestRoom();
        Finish();
    }
}
