namespace Rollway.Engine.Audio;

/// <summary>
/// The silent audio manager of headless runs and tests. Having no sounds to play, a one-shot ends as soon as it
/// starts; loops and started sources play until stopped. Every call is recorded, the oldest dropped past a limit so a
/// long run does not grow without end.
/// </summary>
public sealed class RecordingAudioManager : IAudioManager
{
    public const string PlayCall = "Play";
    public const string CreateSourceCall = "CreateSource";
    public const string MuteCall = "Mute";
    public const string GroupVolumeCall = "SetGroupVolume";
    public const string StopGroupCall = "StopGroup";
    public const string FadeOutGroupCall = "FadeOutGroup";
    public const string FadeCall = "Fade";
    public const int MaxRecordedCalls = 2_048;

    // Made at its full size, so recording a call never grows it mid-ride.
    private readonly List<AudioCall> calls = new(MaxRecordedCalls);
    private readonly List<Voice> voices = [];
    private readonly Dictionary<string, float> groupVolumes = [];
    private readonly Dictionary<string, Voice> endedOneShots = new(32);
    private bool muted;

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Record(MuteCall, string.Empty, value ? 1f : 0f);
        }
    }

    public IReadOnlyList<AudioCall> Calls => calls;

    public PlayHandle Play(string group, float volume = 1f, float pitch = 1f, float delay = 0f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(group);
        Record(PlayCall, group, volume);
        if (!loop)
        {
            // A one-shot has ended before anyone can hold it, so one ended handle per sound serves every play.
            if (!endedOneShots.TryGetValue(group, out var ended)) endedOneShots[group] = ended = new Voice(this, group);
            ended.Volume = volume;
            ended.Pitch = pitch;
            return ended;
        }
        var voice = new Voice(this, group) { Volume = volume, Pitch = pitch, Loop = loop };
        voice.Play();
        return voice;
    }

    public PlayHandle CreateSource(string group)
    {
        ArgumentNullException.ThrowIfNull(group);
        Record(CreateSourceCall, group);
        return new Voice(this, group);
    }

    public bool IsGroupPlaying(string group)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Group == group) return true;
        }
        return false;
    }

    public float GetGroupVolume(string group) => groupVolumes.TryGetValue(group, out var volume) ? volume : 1f;

    public void SetGroupVolume(string group, float volume)
    {
        groupVolumes[group] = Math.Clamp(volume, 0f, 1f);
        Record(GroupVolumeCall, group, volume);
    }

    public void StopGroup(string group)
    {
        Record(StopGroupCall, group);
        StopVoicesOf(group);
    }

    public void FadeOutGroup(string group, float seconds)
    {
        Record(FadeOutGroupCall, group, seconds);
        StopVoicesOf(group);
    }

    public void Fade(PlayHandle handle, float volume, float seconds, bool stopAtEnd = false)
    {
        Record(FadeCall, handle.Group, volume);
        handle.Volume = volume;
        if (stopAtEnd) handle.Stop();
    }

    /// <summary>How many times a sound of the group was asked to play.</summary>
    public int PlayCount(string group)
    {
        var count = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Operation == PlayCall && calls[i].Group == group) count++;
        }
        return count;
    }

    public void ClearCalls() => calls.Clear();

    private void StopVoicesOf(string group)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Group == group) voices[i].Stop();
        }
    }

    private void Record(string operation, string group, float value = 0f)
    {
        if (calls.Count >= MaxRecordedCalls) calls.RemoveRange(0, MaxRecordedCalls / 2);
        calls.Add(new AudioCall(operation, group, value));
    }

    private sealed class Voice(RecordingAudioManager owner, string group) : PlayHandle(group)
    {
        private float volume = 1f;

        public override float Volume
        {
            get => volume;
            set => volume = Math.Clamp(value, 0f, 1f);
        }

        public override float Pitch { get; set; } = 1f;

        public override bool Loop { get; set; }

        public override bool Mute { get; set; }

        public override bool IsPlaying => owner.voices.Contains(this);

        public override void Play()
        {
            if (Loop && !IsPlaying) owner.voices.Add(this);
        }

        public override void Stop() => owner.voices.Remove(this);
    }
}
