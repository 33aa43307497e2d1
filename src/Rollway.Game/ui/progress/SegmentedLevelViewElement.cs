using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.UI.Progress;

/// <summary>One level of the cycle row: its state and its key mark, told to the scene through events.</summary>
public sealed class SegmentedLevelViewElement : Behaviour
{
    public SceneEvent onCompleted = new();
    public SceneEvent onCurrent = new();
    public SceneEvent onNotCompleted = new();
    public SceneEvent onComplete = new();
    public SceneEvent<bool> setKeyEnabled = new();
    public State currentState = State.NotCompleted;
    public SegmentedLevelSettings? data;

    public enum State
    {
        Completed = 0,
        Current = 1,
        NotCompleted = 2,
    }

    public State CurrentState => currentState;

    public SegmentedLevelSettings? Data => data;

    public void SetData(SegmentedLevelSettings levelData)
    {
        data = levelData;
        setKeyEnabled.Invoke(levelData.SpawnKey);
    }

    /// <summary>Stores the state and raises its event, even when the state is the one already held.</summary>
    public void SetState(State state)
    {
        var raised = state switch
        {
            State.Completed => onCompleted,
            State.Current => onCurrent,
            State.NotCompleted => onNotCompleted,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Not a state of a level view element."),
        };
        currentState = state;
        raised.Invoke();
    }

    /// <summary>Plays the completion of this level.</summary>
    public void Complete() => onComplete.Invoke();
}
