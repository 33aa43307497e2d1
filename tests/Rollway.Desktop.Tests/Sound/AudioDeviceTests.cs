using Raylib_cs;
using Rollway.Content.Sound;
using Rollway.Desktop.Sound;
using Rollway.Engine.Runtime;
using Xunit.Abstractions;

namespace Rollway.Desktop.Tests.Sound;

[Collection(WindowCollection.Name)]
public class AudioDeviceTests(ITestOutputHelper output)
{
    [Fact]
    public void SoundsPlayThroughTheDeviceLoopsKeepGoingAndTheMuteSilencesThem()
    {
        _ = NullSoundCard.Installed;
        using var audio = RaylibAudioManager.Open();
        if (audio is null)
        {
            output.WriteLine("No audio device here; nothing to play through.");
            return;
        }
        using var world = new World { Audio = audio };
        world.AddSystem(FramePhase.Render, audio);

        var gem = audio.Play(SoundNames.Gem);
        var second = audio.Play(SoundNames.Gem);
        var loop = audio.Play(SoundNames.SkatingLoop, volume: 0.5f, pitch: 1.2f, loop: true);
        var music = audio.CreateSource(SoundNames.Music);
        music.Play();
        var later = audio.Play(SoundNames.Key, delay: 0.5f);
        Assert.NotSame(gem, second);
        Assert.True(gem.IsPlaying && loop.IsPlaying && music.IsPlaying && later.IsPlaying);

        audio.Muted = true;
        Assert.Equal(0f, Raylib.GetMasterVolume());
        audio.Muted = false;
        Assert.Equal(1f, Raylib.GetMasterVolume());

        // The device plays on its own thread, in real time, as fast as a loaded machine lets it: the frames go on until
        // the gem's chime and the delayed key have rung out (well under a second of sound each), and the loops go on.
        for (var i = 0; i < 600 && (gem.IsPlaying || later.IsPlaying); i++)
        {
            world.Tick(1f / 60f);
            Thread.Sleep(16);
        }
        Assert.False(gem.IsPlaying);
        Assert.False(later.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.True(audio.IsGroupPlaying(SoundNames.SkatingLoop));

        audio.FadeOutGroup(SoundNames.SkatingLoop, 0.1f);
        for (var i = 0; i < 12; i++) world.Tick(1f / 60f);
        Assert.False(audio.IsGroupPlaying(SoundNames.SkatingLoop));
    }
}
