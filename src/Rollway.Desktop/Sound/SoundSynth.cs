using Rollway.Content.Sound;

namespace Rollway.Desktop.Sound;

/// <summary>
/// Makes every sound the game names out of oscillators, noise and envelopes at start-up, so the game ships no
/// sound files: chimes for gems and keys, a pop for a passed obstacle, a spring for a launch pad, a whoosh for a
/// boost, a fanfare for a skin, two seamless loops for the wheels, a click, a crash for a hazard hit, two result
/// jingles and a music loop.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Tempo of the music loop and the jingles, in beats per minute.</summary>
    public const float Tempo = 120f;

    /// <summary>The samples (mono, −1..1) of a named sound; null for a name the game never plays.</summary>
    public static float[]? Render(string name) => name switch
    {
        SoundNames.Gem => Chime([1318.5f, 1975.5f], 0.07f, 0.22f),
        SoundNames.Key => Chime([1046.5f, 1568f, 2093f], 0.06f, 0.3f, shimmer: 0.35f),
        SoundNames.ObstacleCompleted => Pop(),
        SoundNames.PropulsionPad => Boing(),
        SoundNames.SpeedBoost => Whoosh(),
        SoundNames.SkinUnlocked => Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.09f, 0.5f),
        SoundNames.SkateLoop => Scrape(),
        SoundNames.SkatingLoop => Rolling(),
        SoundNames.Click => Click(),
        SoundNames.LevelComplete => Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f], 0.11f, 0.7f),
        SoundNames.LevelFailed => Arpeggio([440f, 392f, 329.63f, 261.63f], 0.16f, 0.6f, square: true),
        SoundNames.Hit => Hit(),
        SoundNames.Music => Music(),
        _ => null,
    };

    /// <summary>Whether a sound is a loop: its end joins its start without a click.</summary>
    public static bool Loops(string name) => name is SoundNames.SkateLoop or SoundNames.SkatingLoop or SoundNames.Music;

    /// <summary>16-bit samples of the float samples, clipped.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    /// <summary>Notes struck one after another, each ringing out with a bright overtone.</summary>
    private static float[] Chime(float[] notes, float step, float ring, float shimmer = 0f)
    {
        var samples = Buffer(step * (notes.Length - 1) + ring);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SampleRate);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (i - start) / (float)SampleRate;
                var envelope = MathF.Exp(-t * 14f) * MathF.Min(1f, t * 600f);
                var tone = Sine(notes[n], t) + 0.3f * Sine(notes[n] * 2f, t) + shimmer * Sine(notes[n] * 3.01f, t) * MathF.Exp(-t * 30f);
                samples[i] += 0.32f * envelope * tone;
            }
        }
        return samples;
    }

    private static float[] Pop()
    {
        var samples = Buffer(0.14f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += 2f * MathF.PI * (420f + 2600f * t) / SampleRate;
            samples[i] = 0.5f * MathF.Sin(phase) * MathF.Exp(-t * 28f) * MathF.Min(1f, t * 800f);
        }
        return samples;
    }

    private static float[] Boing()
    {
        var samples = Buffer(0.5f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A spring: the pitch wobbles fast and settles while it rises.
            var frequency = 180f + 260f * t + 70f * MathF.Sin(2f * MathF.PI * 16f * t) * MathF.Exp(-t * 5f);
            phase += 2f * MathF.PI * frequency / SampleRate;
            samples[i] = 0.5f * MathF.Sin(phase) * MathF.Exp(-t * 6f) * MathF.Min(1f, t * 500f);
        }
        return samples;
    }

    private static float[] Whoosh()
    {
        var samples = Buffer(0.7f);
        var random = new Random(7);
        float low = 0f, band = 0f, phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Noise through a filter sweeping up, under a tone sweeping up with it: air rushing past.
            var cutoff = 300f + 5000f * t / 0.7f;
            var f = 2f * MathF.Sin(MathF.PI * cutoff / SampleRate);
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            low += f * band;
            band += f * (noise - low - 0.5f * band);
            phase += 2f * MathF.PI * (220f + 700f * t) / SampleRate;
            var envelope = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.7f)) * MathF.Min(1f, t * 40f);
            samples[i] = envelope * (0.45f * band + 0.18f * MathF.Sin(phase));
        }
        return samples;
    }

    private static float[] Arpeggio(float[] notes, float step, float tail, bool square = false)
    {
        var samples = Buffer(step * (notes.Length - 1) + tail);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SampleRate);
            var last = n == notes.Length - 1;
            var length = last ? tail : step * 1.6f;
            var end = Math.Min(samples.Length, start + (int)(length * SampleRate));
            for (var i = start; i < end; i++)
            {
                var t = (i - start) / (float)SampleRate;
                var envelope = MathF.Min(1f, t * 300f) * MathF.Exp(-t * (last ? 3.5f : 9f)) * MathF.Min(1f, (end - i) / (0.01f * SampleRate));
                var tone = square ? MathF.Sign(Sine(notes[n], t)) * 0.35f + 0.4f * Sine(notes[n], t) : Sine(notes[n], t) + 0.25f * Sine(notes[n] * 2f, t) + 0.1f * Sine(notes[n] * 3f, t);
                samples[i] += 0.3f * envelope * tone;
            }
        }
        return samples;
    }

    /// <summary>Wheels scraping sideways: hissing noise whose grain swells and falls, a whole number of times per loop.</summary>
    private static float[] Scrape()
    {
        var samples = Buffer(1f);
        var random = new Random(11);
        float low = 0f, band = 0f;
        var f = 2f * MathF.Sin(MathF.PI * 2400f / SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            low += f * band;
            band += f * (noise - low - 0.35f * band);
            samples[i] = 0.35f * band * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 6f * t));
        }
        return Seamless(samples);
    }

    /// <summary>Wheels rolling: a low rumble with the tick of the wheels' seams, a whole number of ticks per loop.</summary>
    private static float[] Rolling()
    {
        var samples = Buffer(1f);
        var random = new Random(13);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            low += 0.02f * (noise - low);
            var tick = MathF.Exp(-((t * 12f) % 1f) * 60f);
            samples[i] = 2.2f * low + 0.08f * tick * noise + 0.12f * MathF.Sin(2f * MathF.PI * 55f * t);
        }
        return Seamless(samples);
    }

    private static float[] Click()
    {
        var samples = Buffer(0.045f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            samples[i] = 0.45f * Sine(1800f, t) * MathF.Exp(-t * 150f) + 0.25f * Sine(900f, t) * MathF.Exp(-t * 90f);
        }
        return samples;
    }

    /// <summary>A hazard hit: a dull body thump falling in pitch under a short burst of crashing noise.</summary>
    private static float[] Hit()
    {
        var samples = Buffer(0.45f);
        var random = new Random(7);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += 2f * MathF.PI * (70f + 160f * MathF.Exp(-t * 18f)) / SampleRate;
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            low += (noise - low) * 0.25f;
            samples[i] = 0.55f * MathF.Sin(phase) * MathF.Exp(-t * 9f) + 0.35f * low * MathF.Exp(-t * 14f) + 0.12f * noise * MathF.Exp(-t * 40f);
        }
        return samples;
    }

    // Sixteen bars at the tempo, 32 seconds: four sections of four bars, so the loop comes round only after half a
    // minute, and each section changes what plays over the same bright chords.
    private static readonly float[][] Chords =
    [
        [261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f],
        [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [261.63f, 329.63f, 392f], [196f, 246.94f, 293.66f],
        [261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f],
        [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 196f, 246.94f], [196f, 246.94f, 293.66f],
    ];

    // The lead of the second and fourth sections, one note (or a rest, 0) per beat, in the chords' key.
    private static readonly float[] Lead =
    [
        659.25f, 0f, 587.33f, 523.25f, 523.25f, 0f, 440f, 523.25f, 587.33f, 0f, 523.25f, 587.33f, 659.25f, 0f, 783.99f, 0f,
        698.46f, 659.25f, 587.33f, 0f, 783.99f, 0f, 739.99f, 783.99f, 659.25f, 0f, 587.33f, 523.25f, 587.33f, 0f, 0f, 0f,
    ];

    /// <summary>
    /// The music loop: bass on the beat, a plucked arpeggio on eighths, kick and hat throughout; a lead melody and a
    /// clap in the second section, the arpeggio an octave up in the third, the lead again over a half-time bass and a
    /// drum fill into the loop's start in the fourth.
    /// </summary>
    private static float[] Music()
    {
        var beat = 60f / Tempo;
        var samples = Buffer(Chords.Length * 4 * beat);
        var eighth = beat / 2f;
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var section = bar / 4;
            var octave = section == 2 ? 2f : 1f;
            for (var step = 0; step < 8; step++)
            {
                var at = (bar * 4 + step * 0.5f) * beat;
                var arpeggio = section == 3 ? step % 4 : step % 3;
                Note(samples, at, eighth * 1.5f, chord[arpeggio % 3] * octave * (step >= 4 ? 2f : 1f), section == 2 ? 0.06f : 0.08f, 7f);
                var halfTime = section == 3;
                if (step % (halfTime ? 4 : 2) == 0) Note(samples, at, beat * (halfTime ? 1.8f : 0.9f), chord[0] / 2f, 0.15f, halfTime ? 1.5f : 2.5f, bass: true);
                var fill = bar == Chords.Length - 1 && step >= 4;
                if (step % 2 == 0 || fill) Kick(samples, at);
                if (section != 0 && step % 4 == 2) Clap(samples, at, bar * 8 + step);
                Hat(samples, at + eighth * 0.5f, bar * 8 + step);
            }
            if (section is 1 or 3)
            {
                for (var b = 0; b < 4; b++)
                {
                    var note = Lead[(bar % 4) * 4 + b + (section == 3 ? 16 : 0)];
                    if (note > 0f) Note(samples, (bar * 4 + b) * beat, beat * 0.85f, note, 0.07f, 3.5f);
                }
            }
        }
        return Seamless(samples);
    }

    private static void Clap(float[] samples, float at, int seed)
    {
        var random = new Random(seed + 1000);
        var start = (int)(at * SampleRate);
        for (var i = start; i < Math.Min(samples.Length, start + SampleRate / 8); i++)
        {
            var t = (i - start) / (float)SampleRate;
            samples[i] += 0.07f * (float)(random.NextDouble() * 2.0 - 1.0) * MathF.Exp(-t * 35f);
        }
    }

    private static void Note(float[] samples, float at, float length, float frequency, float level, float decay, bool bass = false)
    {
        var start = (int)(at * SampleRate);
        var end = Math.Min(samples.Length, start + (int)(length * SampleRate));
        for (var i = start; i < end; i++)
        {
            var t = (i - start) / (float)SampleRate;
            var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-t * decay) * MathF.Min(1f, (end - i) / (0.005f * SampleRate));
            var tone = bass ? Sine(frequency, t) + 0.3f * Sine(frequency * 2f, t) : Sine(frequency, t) + 0.5f * Sine(frequency * 2f, t) * MathF.Exp(-t * 12f);
            samples[i] += level * envelope * tone;
        }
    }

    private static void Kick(float[] samples, float at)
    {
        var start = (int)(at * SampleRate);
        var phase = 0f;
        for (var i = start; i < Math.Min(samples.Length, start + SampleRate / 5); i++)
        {
            var t = (i - start) / (float)SampleRate;
            phase += 2f * MathF.PI * (45f + 120f * MathF.Exp(-t * 30f)) / SampleRate;
            samples[i] += 0.3f * MathF.Sin(phase) * MathF.Exp(-t * 14f);
        }
    }

    private static void Hat(float[] samples, float at, int seed)
    {
        var random = new Random(seed);
        var start = (int)(at * SampleRate);
        var previous = 0f;
        for (var i = start; i < Math.Min(samples.Length, start + SampleRate / 25); i++)
        {
            var t = (i - start) / (float)SampleRate;
            var noise = (float)(random.NextDouble() * 2.0 - 1.0);
            samples[i] += 0.05f * (noise - previous) * MathF.Exp(-t * 90f);
            previous = noise;
        }
    }

    /// <summary>Crossfades a loop's last few milliseconds into its first, so the join never clicks.</summary>
    private static float[] Seamless(float[] samples)
    {
        var fade = Math.Min(samples.Length / 4, SampleRate / 50);
        var joined = new float[samples.Length - fade];
        Array.Copy(samples, fade, joined, 0, joined.Length);
        for (var i = 0; i < fade; i++)
        {
            var w = (float)i / fade;
            joined[joined.Length - fade + i] = samples[samples.Length - fade + i] * (1f - w) + samples[i] * w;
        }
        return joined;
    }
}
