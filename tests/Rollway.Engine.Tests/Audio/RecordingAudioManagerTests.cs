/*
 * Checks the audio manager that records its calls and settles their effects at once. One-shots are
 * over when Play returns, loops run until something stops them, and fades land directly on their
 * final volume. No world is ticked here, so every result must show as soon as the call returns.
 */
using Rollway.Engine.Audio;

namespace Rollway.Engine.Tests.Audio;

public sealed class RecordingAudioManagerTests
{
    [Fact]
    public void One_shots_end_at_once_and_loops_play_until_stopped()
    {
        var audio = new RecordingAudioManager();

        var shot = audio.Play("CollectBall");
        var loop = audio.Play("SkatingLoop", volume: 0.5f, pitch: 1.2f, loop: true);

        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.True(audio.IsGroupPlaying("SkatingLoop"));
        Assert.False(audio.IsGroupPlaying("CollectBall"));
        Assert.Equal(0.5f, loop.Volume);
        Assert.Equal(1.2f, loop.Pitch);
        Assert.Equal(1, audio.PlayCount("CollectBall"));

        loop.Stop();
        Assert.False(audio.IsGroupPlaying("SkatingLoop"));
    }

    [Fact]
    public void A_source_waits_until_started_and_stopping_or_fading_a_group_stops_its_voices()
    {
        var audio = new RecordingAudioManager();
        var music = audio.CreateSource("Music");
        Assert.False(music.IsPlaying);
        // Looping keeps the source playing after Play, so that StopGroup is what ends it below.
        music.Loop = true;
        music.Play();
        var boost = audio.Play("Boost", loop: true);

        audio.FadeOutGroup("Boost", 0.3f);
        Assert.False(boost.IsPlaying);
        Assert.True(music.IsPlaying);
        audio.StopGroup("Music");
        Assert.False(music.IsPlaying);
        // The fade time delays nothing, but it is kept in the recorded call for tests to check.
        Assert.Contains(new AudioCall(RecordingAudioManager.FadeOutGroupCall, "Boost", 0.3f), audio.Calls);
    }

    [Fact]
    public void Group_volumes_default_to_full_and_are_held_to_range()
    {
        var audio = new RecordingAudioManager();

        // A volume of 2 is held to 1, the same value that a group never set reports.
        audio.SetGroupVolume("Skate", 2f);
        audio.Muted = true;
        // Muting does not keep a voice from starting, as the IsPlaying check below shows.
        var voice = audio.Play("Skate", loop: true);
        audio.Fade(voice, 0.25f, 1f);

        Assert.Equal(1f, audio.GetGroupVolume("Never"));
        Assert.Equal(1f, audio.GetGroupVolume("Skate"));
        Assert.True(audio.Muted);
        Assert.Equal(0.25f, voice.Volume);
        Assert.True(voice.IsPlaying);
        // Reaching zero ends the voice here because stopAtEnd is set; the fade to 0.25 left it
        // playing.
        audio.Fade(voice, 0f, 1f, stopAtEnd: true);
        Assert.False(voice.IsPlaying);
    }
}
