/*
 * Renders the game's sounds to samples and measures them without an audio device. Each name is
 * checked for length, loudness and clipping, the looping ones for a smooth join, and the music for
 * its length and for repetition.
 */
using Rollway.Content.Sound;
using Rollway.Desktop.Sound;

namespace Rollway.Desktop.Tests.Sound;

public class SoundSynthTests
{
    public static TheoryData<string> Names() => [.. SoundNames.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedSoundIsMadeAndIsNotSilence(string name)
    {
        var samples = SoundSynth.Render(name);
        Assert.NotNull(samples);
        // A fiftieth of the sample rate is 20 ms of sound.
        Assert.True(samples.Length > SoundSynth.SampleRate / 50, $"{name} is only {samples.Length} samples long.");
        double energy = 0, peak = 0;
        foreach (var s in samples)
        {
            energy += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        var rms = Math.Sqrt(energy / samples.Length);
        Assert.True(rms > 0.01, $"{name} is all but silent (rms {rms:0.0000}).");
        Assert.True(peak <= 1.0, $"{name} clips (peak {peak:0.00}).");
        Assert.DoesNotContain(samples, float.IsNaN);
    }

    [Theory]
    [InlineData(SoundNames.SkateLoop)]
    [InlineData(SoundNames.SkatingLoop)]
    [InlineData(SoundNames.Music)]
    public void ALoopJoinsItsEndToItsStartWithoutAClick(string name)
    {
        Assert.True(SoundSynth.Loops(name));
        var samples = SoundSynth.Render(name)!;
        // When the loop comes round, the last sample is followed by the first. That step may be as
        // large as the largest one inside the sound, since a bigger one would be heard as a click.
        var jump = Math.Abs(samples[^1] - samples[0]);
        var typical = 0.0;
        for (var i = 1; i < samples.Length; i++) typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(jump <= typical, $"{name} jumps by {jump:0.000} at its join, more than anywhere inside it ({typical:0.000}).");
    }

    [Fact]
    public void TheMusicRunsHalfAMinuteBeforeItComesRoundAndNoEightBarsRepeatTheEightBefore()
    {
        var samples = SoundSynth.Render(SoundNames.Music)!;
        // Four beats of 60 / Tempo seconds each, in samples; at a tempo of 120 a bar would last 2
        // s.
        var bar = (int)(4 * 60f / SoundSynth.Tempo * SoundSynth.SampleRate);

        Assert.True(samples.Length >= 30 * SoundSynth.SampleRate, $"the loop is {samples.Length / (float)SoundSynth.SampleRate:0.0} s");
        // Each block of four bars is compared with the four that follow, and only while both fit
        // into the samples.
        for (var start = 0; start + 8 * bar <= samples.Length; start += 4 * bar)
        {
            double difference = 0, energy = 0;
            for (var i = start; i < start + 4 * bar; i++)
            {
                var later = samples[(i + 4 * bar) % samples.Length];
                difference += (samples[i] - later) * (samples[i] - later);
                energy += samples[i] * samples[i];
            }
            // An exact repeat gives a difference of 0; the blocks must differ by more than a fifth
            // of the first one's energy.
            Assert.True(difference > energy * 0.2, $"the four bars from bar {start / bar} come again unchanged");
        }
    }

    [Fact]
    public void ANameTheGameNeverPlaysIsNotMade() => Assert.Null(SoundSynth.Render("NoSuchSound"));
}
