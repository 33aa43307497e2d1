namespace Rollway.Engine.Audio;

/// <summary>Plays the game's sound groups by name; a group is a family of sounds that share one volume.</summary>
public interface IAudioManager
{
    /// <summary>Silences every sound while true; sounds keep playing underneath.</summary>
    bool Muted { get; set; }

    /// <summary>Plays a sound of the group after <paramref name="delay"/> seconds and returns its voice.</summary>
    PlayHandle Play(string group, float volume = 1f, float pitch = 1f, float delay = 0f, bool loop = false);

    /// <summary>A voice of the group that does not play until it is started, such as a music player.</summary>
    PlayHandle CreateSource(string group);

    bool IsGroupPlaying(string group);

    /// <summary>The group volume, 0..1; 1 for a group never set.</summary>
    float GetGroupVolume(string group);

    void SetGroupVolume(string group, float volume);

    void StopGroup(string group);

    /// <summary>Fades every playing voice of the group to silence over <paramref name="seconds"/>, then stops them.</summary>
    void FadeOutGroup(string group, float seconds);

    /// <summary>Moves a voice's volume to <paramref name="volume"/> over <paramref name="seconds"/>; with <paramref name="stopAtEnd"/> it stops there.</summary>
    void Fade(PlayHandle handle, float volume, float seconds, bool stopAtEnd = false);
}
