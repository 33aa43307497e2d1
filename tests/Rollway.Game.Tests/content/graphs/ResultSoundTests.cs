/*
 * Checks which sounds a finished or failed ride plays and when, by counting plays on the recording
 * audio manager of the game's world. Each case rides into a tag, waits for the matching result
 * state and compares the counts.
 */
using Rollway.Character;
using Rollway.Content.Graphs;
using Rollway.Content.Sound;
using Rollway.Content.UI;
using Rollway.Engine.Audio;

namespace Rollway.Tests.Content.Graphs;

public sealed class ResultSoundTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-sound-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_hazard_hit_sounds_at_once_and_the_failed_jingle_waits_for_its_screen()
    {
        using var game = new FlowGame(folder.FullName);
        var audio = (RecordingAudioManager)game.World.Audio;
        game.StartRiding();
        game.RideInto(CharacterCore.HazardTag);

        // The state is read as soon as RideInto returns. The hit must already have sounded, while
        // the jingle belongs to the later LevelFailed state.
        Assert.Equal(FlowGraph.LevelLost, game.State);
        Assert.Equal(1, audio.PlayCount(SoundNames.Hit));
        Assert.Equal(0, audio.PlayCount(SoundNames.LevelFailed));
    }

    [Theory]
    [InlineData(CharacterCore.LevelCompleteTag, SoundNames.LevelComplete, HudNames.LevelComplete)]
    [InlineData(CharacterCore.HazardTag, SoundNames.LevelFailed, HudNames.LevelFailed)]
    public void A_result_plays_its_jingle_once_and_its_button_clicks(string tag, string jingle, string screen)
    {
        using var game = new FlowGame(folder.FullName);
        var audio = (RecordingAudioManager)game.World.Audio;
        game.StartRiding();
        game.RideInto(tag);
        game.Until(screen == HudNames.LevelComplete ? FlowGraph.LevelComplete : FlowGraph.LevelFailed);
        Assert.Equal(1, audio.PlayCount(jingle));
        Assert.Equal(0, audio.PlayCount(screen == HudNames.LevelComplete ? SoundNames.LevelFailed : SoundNames.LevelComplete));

        // Clicks may have sounded earlier in the run, so the test compares against the count just
        // before the press.
        var clicks = audio.PlayCount(SoundNames.Click);
        game.Press(screen);
        Assert.Equal(clicks + 1, audio.PlayCount(SoundNames.Click));
    }
}
