using Rollway.Core.Variables;
using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>A volume slider's end: sets the volume of the sound group a shared text names, and plays it once to be heard.</summary>
public sealed class ChangeBusVolume : Behaviour
{
    public StringVariable? targetGroup;
    public float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            if (targetGroup is { Value.Length: > 0 } group) World.Audio.SetGroupVolume(group.Value, value);
            this.value = value;
        }
    }

    protected override void OnFirstUpdate()
    {
        if (targetGroup is { Value.Length: > 0 } group) World.Audio.Play(group.Value, volume: 1f);
    }
}
