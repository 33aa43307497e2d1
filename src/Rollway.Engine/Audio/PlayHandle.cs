namespace Rollway.Engine.Audio;

/// <summary>
/// One voice of a sound group, as the audio manager plays it: the game keeps it to change its volume and pitch, to
/// stop it, or to start it again. Volume and pitch act on top of the group volume and the master mute.
/// </summary>
public abstract class PlayHandle
{
    protected PlayHandle(string group)
    {
        Group = group;
    }

    public string Group { get; }

    /// <summary>This voice's own volume, 0..1.</summary>
    public abstract float Volume { get; set; }

    /// <summary>Playback speed; 1 plays the sound as it is.</summary>
    public abstract float Pitch { get; set; }

    public abstract bool Loop { get; set; }

    /// <summary>Silences this voice without stopping it.</summary>
    public abstract bool Mute { get; set; }

    public abstract bool IsPlaying { get; }

    /// <summary>Starts the voice from the beginning, or restarts it.</summary>
    public abstract void Play();

    public abstract void Stop();

    public override string ToString() => $"{Group} ({(IsPlaying ? "playing" : "stopped")})";
}
