using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Starts the ride until the flow graph takes this over: once the level is built the character is put at the start
/// of the level path, and the first touch lets it go.
/// </summary>
public sealed class CharacterStartHook : Behaviour
{
    public BuildLevelAtStart? levelBuilder;

    private readonly Action levelBuilt;
    private CharacterCore? core;
    private bool waitingForTouch;

    public CharacterStartHook()
    {
        levelBuilt = OnLevelBuilt;
    }

    public bool IsWaitingForTouch => waitingForTouch;

    protected override void OnEnable()
    {
        core = GetComponent<CharacterCore>();
        if (levelBuilder is null) return;
        levelBuilder.LevelBuilt += levelBuilt;
        if (levelBuilder.IsBuilt) OnLevelBuilt();
    }

    protected override void OnDisable()
    {
        if (levelBuilder is not null) levelBuilder.LevelBuilt -= levelBuilt;
    }

    protected override void OnUpdate()
    {
        if (!waitingForTouch || core is null || World.Input.TouchCount == 0) return;
        waitingForTouch = false;
        core.SetMotorEnabled(true);
        core.Motor?.Freeze(false);
        core.EnableController();
    }

    private void OnLevelBuilt()
    {
        if (core is null) return;
        core.ResetCharacter(0.0);
        waitingForTouch = true;
    }
}
