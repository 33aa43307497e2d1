using Rollway.Engine.Scenes;

namespace Rollway;

// Placeholder: the API of the configuration holder that outlives scene changes.
public sealed class GameCtrl : Behaviour
{
#pragma warning disable IDE1006 // the game names this accessor "inst"
    public static GameCtrl inst => throw new NotImplementedException();

    public GameConfigs gameConfigs { get; set; } = new();
#pragma warning restore IDE1006

    public void LoadGameConfigs(Action callback) => callback();
}
