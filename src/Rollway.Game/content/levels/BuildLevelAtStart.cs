using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Builds the level of the current level number once the main scene runs, until the flow graph takes this over.</summary>
public sealed class BuildLevelAtStart : Behaviour
{
    public LevelLoader? loader;

    private readonly Action built;

    public BuildLevelAtStart()
    {
        built = OnBuilt;
    }

    /// <summary>Raised once the level has been built.</summary>
    public event Action? LevelBuilt;

    public bool IsBuilt { get; private set; }

    protected override void OnFirstUpdate()
    {
        var levels = GameController.Instance?.LevelSystem;
        if (loader is null || levels?.CurrentLevelSettings is not { } settings) return;
        loader.CurrentLevel = levels.CurrentLevel;
        loader.LoadLevel(settings, 0, built);
    }

    private void OnBuilt()
    {
        IsBuilt = true;
        LevelBuilt?.Invoke();
    }
}
