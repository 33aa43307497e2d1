using Raylib_cs;
using Rollway.Content.Sound;
using Rollway.Engine.Audio;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;

namespace Rollway.Desktop.Sound;

/// <summary>
/// The game's sounds through Raylib's audio device: every group the game names is synthesised when the manager
/// opens, one-shots play from a small pool of voices per group so quick repeats overlap, loops stream. The loops are
/// made on worker threads (the music alone is half a minute of samples), so the first frame does not wait for them; a
/// loop asked for before its samples are made starts as soon as they are. It runs its voices' delays, fades and loops
/// as a system of the frame. The mute is the master volume.
/// </summary>
public sealed unsafe class RaylibAudioManager : IAudioManager, IWorldSystem, IDisposable
{
    /// <summary>Voices of one one-shot group that may sound at once; a further play takes over the oldest.</summary>
    public const int VoicesPerGroup = 6;

    private readonly Dictionary<string, Raylib_cs.Sound> sounds = [];
    private readonly Dictionary<string, Task<WaveFile>> loops = [];
    private readonly Dictionary<string, List<DesktopVoice>> pools = [];
    /// <summary>
    /// Pool index to take over next, per group; absent means 0.
    /// </summary>
    private readonly Dictionary<string, int> nextInPool = [];
    private readonly Dictionary<string, float> groupVolumes = [];
    /// <summary>
    /// Every voice made, pooled or not. Voices stay here until Dispose, which is the place that
    /// unloads them.
    /// </summary>
    private readonly List<DesktopVoice> voices = [];
    private readonly HashSet<string> unknown = [];
    private RecordingAudioManager? silent;
    private bool muted;

    private RaylibAudioManager()
    {
        foreach (var name in SoundNames.All)
        {
            if (SoundSynth.Loops(name))
            {
                var loop = name;
                loops[name] = Task.Run(() => new WaveFile(SoundSynth.ToPcm16(SoundSynth.Render(loop)!), SoundSynth.SampleRate));
                continue;
            }
            var pcm = SoundSynth.ToPcm16(SoundSynth.Render(name)!);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                sounds[name] = Raylib.LoadSoundFromWave(wave);
            }
        }
    }

    /// <summary>The manager on the machine's audio device, or null (logged) where there is none.</summary>
    public static RaylibAudioManager? Open()
    {
        // Goes before InitAudioDevice, because the library's messages are printed while that call
        // looks for a device.
        QuietAlsa.Install();
        // The game says it in its own words when there is no device.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent");
            return null;
        }
        // The constructor loads sounds, which needs the device to be ready.
        return new RaylibAudioManager();
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public PlayHandle Play(string group, float volume = 1f, float pitch = 1f, float delay = 0f, bool loop = false)
    {
        // Looping plays get a voice of their own, so they never hold one of the group's pool
        // slots.
        var voice = loop || loops.ContainsKey(group) ? NewVoice(group) : Pooled(group);
        if (voice is null) return Silent(group);
        voice.Volume = volume;
        voice.Pitch = pitch;
        // Set on every play, since a pooled voice keeps the settings of its previous use.
        voice.Loop = loop || loops.ContainsKey(group);
        voice.PlayAfter(delay);
        return voice;
    }

    /// <summary>
    /// The voice is returned unstarted and is not put in a pool, so a later one-shot cannot take it
    /// over.
    /// </summary>
    public PlayHandle CreateSource(string group) => NewVoice(group) ?? Silent(group);

    public bool IsGroupPlaying(string group)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            // A voice still waiting out its delay counts as playing.
            if (voices[i].IsPlaying && voices[i].Group == group) return true;
        }
        return false;
    }

    public float GetGroupVolume(string group) => groupVolumes.TryGetValue(group, out var volume) ? volume : 1f;

    public void SetGroupVolume(string group, float volume)
    {
        // Stored before the loop, because Apply reads the volume back through GetGroupVolume.
        groupVolumes[group] = Math.Clamp(volume, 0f, 1f);
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Group == group) voices[i].Apply();
        }
    }

    public void StopGroup(string group)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Group == group) voices[i].Stop();
        }
    }

    public void FadeOutGroup(string group, float seconds)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].IsPlaying && voices[i].Group == group) voices[i].FadeTo(0f, seconds, stopAtEnd: true);
        }
    }

    public void Fade(PlayHandle handle, float volume, float seconds, bool stopAtEnd = false)
    {
        if (handle is DesktopVoice voice) voice.FadeTo(volume, seconds, stopAtEnd);
        else
        {
            // Handles that are not desktop voices jump straight to the volume, without using the
            // seconds.
            handle.Volume = volume;
            if (stopAtEnd) handle.Stop();
        }
    }

    public void Run(World world)
    {
        // The unscaled delta keeps delays and fades independent of the world's time scale.
        var delta = world.Time.UnscaledDeltaTime;
        for (var i = 0; i < voices.Count; i++) voices[i].Update(delta);
    }

    public void Dispose()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
            voice.Unload();
        }
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        foreach (var loop in loops.Values) loop.Result.Dispose();
        loops.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Finds a voice in three steps: an idle one, then a new one while the pool has room, then a
    /// busy one that is cut off. Null means the group has no sound.
    /// </summary>
    private DesktopVoice? Pooled(string group)
    {
        if (!pools.TryGetValue(group, out var pool))
        {
            pool = [];
            pools[group] = pool;
        }
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].IsPlaying) return pool[i];
        }
        if (pool.Count < VoicesPerGroup)
        {
            var voice = NewVoice(group);
            if (voice is not null) pool.Add(voice);
            return voice;
        }
        // The index cycles by pool position and moves only on a take-over: with six busy voices
        // the first goes to 0, the next to 1, and after 5 it returns to 0.
        var oldest = nextInPool.GetValueOrDefault(group);
        nextInPool[group] = (oldest + 1) % pool.Count;
        pool[oldest].Stop();
        return pool[oldest];
    }

    private DesktopVoice? NewVoice(string group)
    {
        DesktopVoice voice;
        if (loops.TryGetValue(group, out var wave))
        {
            voice = new DesktopVoice(this, group, wave);
        }
        else if (sounds.TryGetValue(group, out var sound))
        {
            voice = new DesktopVoice(this, group, Raylib.LoadSoundAlias(sound));
        }
        else
        {
            if (unknown.Add(group)) Log.Warning($"No sound is made for the group {group}; it stays silent");
            return null;
        }
        voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// The silent manager is created on first need and then shared by all unknown groups.
    /// </summary>
    private PlayHandle Silent(string group) => (silent ??= new RecordingAudioManager()).CreateSource(group);
}
