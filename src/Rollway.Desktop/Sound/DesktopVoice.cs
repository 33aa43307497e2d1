/*
 * Holds the playback state of one voice over either a sound alias or a music stream. The manager
 * calls PlayAfter to begin, Update once a frame to count down the delay, move the fade and notice
 * the end, and Unload when it is disposed. Changes of volume, mute or fade reach Raylib through
 * Apply.
 */
using Raylib_cs;
using Rollway.Engine.Audio;

namespace Rollway.Desktop.Sound;

/// <summary>
/// One voice of the desktop audio manager: a one-shot plays a Raylib sound alias of its group's sound, a loop group
/// streams its sound, so the loop joins without a gap. Delays and fades run in <see cref="Update"/>; the voice's
/// volume is its own, times its group's, times its fade.
/// </summary>
internal sealed class DesktopVoice : PlayHandle
{
    private readonly RaylibAudioManager owner;
    /// <summary>
    /// Only one of sound and music is set, by the constructor used; streamed says which, and each
    /// Raylib call branches on it.
    /// </summary>
    private readonly Raylib_cs.Sound sound;
    private readonly Music music;
    private readonly bool streamed;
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

    public DesktopVoice(RaylibAudioManager owner, string group, Music music) : base(group)
    {
        this.owner = owner;
        this.music = music;
        streamed = true;
        Loop = true;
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
            // The floor keeps the pitch handed to Raylib positive, while the getter still returns
            // the value as it was set.
            if (streamed) Raylib.SetMusicPitch(music, Math.Max(0.01f, pitch));
            else Raylib.SetSoundPitch(sound, Math.Max(0.01f, pitch));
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
        if (streamed) Raylib.StopMusicStream(music);
        else Raylib.StopSound(sound);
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
        if (!playing) return;
        if (delay > 0f)
        {
            delay -= delta;
            // A waiting voice returns here, so its fade does not advance before the sound has
            // started.
            if (delay > 0f) return;
            Start();
        }
        if (fadeRate > 0f)
        {
            var step = fadeRate * delta;
            // Lands exactly on the target once the rest is within one step, which lets the
            // equality test below detect the end.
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
            // A stream only keeps sounding while its buffers are refilled, so this has to run
            // every frame.
            Raylib.UpdateMusicStream(music);
            return;
        }
        if (Raylib.IsSoundPlaying(sound)) return;
        // Clearing the flag is what hands a finished one-shot back to the pool.
        if (Loop) Raylib.PlaySound(sound);
        else playing = false;
    }

    public void Apply()
    {
        var level = mute ? 0f : volume * fade * owner.GetGroupVolume(Group);
        if (streamed) Raylib.SetMusicVolume(music, level);
        else Raylib.SetSoundVolume(sound, level);
    }

    public void Unload()
    {
        // The alias shares its samples with the manager's sound, so only the alias is released
        // here.
        if (streamed) Raylib.UnloadMusicStream(music);
        else Raylib.UnloadSoundAlias(sound);
    }

    private void Start()
    {
        delay = 0f;
        if (streamed)
        {
            Raylib.PlayMusicStream(music);
            return;
        }
        Raylib.PlaySound(sound);
    }
}
