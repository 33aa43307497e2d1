using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop.Data;

namespace Rollway.Shop.Equipped;

/// <summary>The player record "CurrentPlayer": what the character wears, kept across restarts.</summary>
public sealed class PlayerPersistentData : Behaviour
{
    public PlayerData? playerData;
    public bool initialized;

    public static PlayerPersistentData? Instance => World.TryCurrent?.Services.Find<PlayerPersistentData>();

    /// <summary>The record, made on first use if the component has not made it yet.</summary>
    public PlayerData Data => playerData ??= new PlayerData(PlayerData.CurrentPlayerKey, World.Data);

    public string? SelectedRollerSkateIcon => initialized ? Data.EquippedSkates?.ItemImage : null;

    public string? SelectedCharacterIcon => initialized ? Data.EquippedCharacter?.ItemImage : null;

    protected override void OnCreate()
    {
        playerData = new PlayerData(PlayerData.CurrentPlayerKey, World.Data);
        initialized = true;
        World.Services.Set(this);
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }
}
