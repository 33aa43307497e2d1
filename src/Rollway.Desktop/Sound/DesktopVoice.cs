using Raylib_cs;
using Rollway.Engine.Audio;

namespace Rollway.Desktop.Sound;

/// <summary>
/// One voice of the desktop audio manager: a one-shot plays a Raylib sound alias of its group's sound, a loop group
/// streams its sound, so the loop joins without a gap; a loop whose samples are still being made opens its stream
/// when they are ready, and plays from then on if it was asked to. Delays and fades run in <see cref="Update"/>; the
/// voice's volume is its own, times its group's, times its fade.
/// </summary>
internal sealed unsafe class DesktopVoice : PlayHandle
{
    private readonly RaylibAudioManager owner;
    private readonly Raylib_cs.Sound sound;
    private readonly Task<WaveFile>? samples;
    private Music music;
    private readonly bool streamed;
    private bool streamOpen;
    private bool startWhenOpen;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    /// <summary>
    /// True from PlayAfter on, so also while the delay is still counting down and nothing is heard.
    /// </summary>
    private bool playing;
    private float delay;
    private float fade = 1f;
    private float fadeTarget = 1f;
    private float fadeRate;
    private bool stopAtFadeEnd;

    public DesktopVoice(RaylibAudioManager owner, string group, Raylib_cs.Sound sound) : base(group)
    {
        this.owner = owner;
        this.sound = sound;
    }

    public DesktopVoice(RaylibAudioManager owner, string group, Task<WaveFile> samples) : base(group)
    {
        this.owner = owner;
        this.samples = samples;
        streamed = true;
        Loop = true;
        OpenStreamWhenReady();
    }

    public override float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public override float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (!streamed) Raylib.SetSoundPitch(sound, Math.Max(0.01f, pitch));
            else if (streamOpen) Raylib.SetMusicPitch(music, Math.Max(0.01f, pitch));
        }
    }

    public override bool Loop { get; set; }

    public override bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Apply();
        }
    }

    public override bool IsPlaying => playing;

    public override void Play() => PlayAfter(0f);

    public void PlayAfter(float seconds)
    {
        // A pooled voice may come back with the fade of its last play at zero, so the fade is
        // reset and applied before any sound starts.
        fade = 1f;
        fadeRate = 0f;
        stopAtFadeEnd = false;
        delay = seconds;
        playing = true;
        Apply();
        if (delay <= 0f) Start();
    }

    public override void Stop()
    {
        playing = false;
        delay = 0f;
        startWhenOpen = false;
        if (!streamed) Raylib.StopSound(sound);
        else if (streamOpen) Raylib.StopMusicStream(music);
    }

    public void FadeTo(float target, float seconds, bool stopAtEnd)
    {
        // The target is a volume, but the fade is a factor on the voice's own volume. With volume
        // 0.8, a target of 0.4 gives 0.5; from a fade of 1 over 2 seconds the rate is 0.25 a
        // second. The clamp means a fade never lifts the voice above its own volume, and the tiny
        // minimum avoids dividing by zero.
        fadeTarget = Math.Clamp(target / Math.Max(volume, 1e-4f), 0f, 1f);
        fadeRate = seconds <= 0f ? float.PositiveInfinity : MathF.Abs(fadeTarget - fade) / seconds;
        stopAtFadeEnd = stopAtEnd;
    }

    /// <summary>Runs the voice's delay, fade and looping for a frame of <paramref name="delta"/> seconds.</summary>
    public void Update(float delta)
    {
        if (streamed && !streamOpen && OpenStreamWhenReady() && startWhenOpen) Start();
        if (!playing) return;
        if (delay > 0f)
        {
            delay -= delta;
            if (delay > 0f) return;
            Start();
        }
        if (fadeRate > 0f)
        {
            var step = fadeRate * delta;
            fade = MathF.Abs(fadeTarget - fade) <= step ? fadeTarget : fade + MathF.Sign(fadeTarget - fade) * step;
            Apply();
            if (fade == fadeTarget)
            {
                fadeRate = 0f;
                if (stopAtFadeEnd) Stop();
            }
        }
        if (streamed)
        {
            if (streamOpen) Raylib.UpdateMusicStream(music);
            return;
        }
        if (Raylib.IsSoundPlaying(sound)) return;
        if (Loop) Raylib.PlaySound(sound);
        else playing = false;
    }

    public void Apply()
    {
        var level = mute ? 0f : volume * fade * owner.GetGroupVolume(Group);
        if (!streamed) Raylib.SetSoundVolume(sound, level);
        else if (streamOpen) Raylib.SetMusicVolume(music, level);
    }

    public void Unload()
    {
        if (!streamed) Raylib.UnloadSoundAlias(sound);
        else if (streamOpen) Raylib.UnloadMusicStream(music);
        streamOpen = false;
    }

    private void Start()
    {
        delay = 0f;
        if (!streamed)
        {
            Raylib.PlaySound(sound);
            return;
        }
        startWhenOpen = !streamOpen;
        if (streamOpen) Raylib.PlayMusicStream(music);
    }

    /// <summary>Opens the loop's stream once its samples are made; true when it is open.</summary>
    private bool OpenStreamWhenReady()
    {
        if (streamOpen) return true;
        if (!samples!.IsCompleted) return false;
        var wave = samples.Result;
        fixed (byte* fileType = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wave.Data, wave.Size);
        music.Looping = true;
        streamOpen = true;
        Pitch = pitch;
        Apply();
        return true;
    }
}
