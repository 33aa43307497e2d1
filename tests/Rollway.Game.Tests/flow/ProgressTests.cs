/*
 * Tests what LevelSystem and ScoreKeeper keep in the world's prefs, and when a new best score is
 * announced. Both load at creation and write as they change, so a test rebuilds the scene in the
 * same World to play a restart. The later steps of a test rest on the scores left by the earlier
 * ones.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.UI;

namespace Rollway.Tests.Flow;

public sealed class ProgressTests
{
    /// <summary>
    /// Both components share one object, so destroying the object of either removes the pair.
    /// </summary>
    private static (LevelSystem Levels, ScoreKeeper Score) BuildProgress()
    {
        var go = new GameObject("Progress");
        return (go.AddComponent<LevelSystem>(), go.AddComponent<ScoreKeeper>());
    }

    [Fact]
    public void A_fresh_install_starts_at_level_1_with_no_score()
    {
        using var world = new World { RethrowHookFailures = true };

        var (levels, score) = BuildProgress();

        Assert.Equal(1, levels.CurrentLevel);
        Assert.Equal(0, score.CurrentScore);
        Assert.Equal(0, score.HighScore);
    }

    [Fact]
    public void Before_creation_reads_give_defaults_and_writes_are_lost()
    {
        using var world = new World { RethrowHookFailures = true };
        world.Prefs.SetInt(LevelSystem.CurrentLevelKey, 9);
        var go = new GameObject("Progress");
        // On an inactive object the creation hooks have not run. The saved level 9 is therefore
        // not loaded, level 1 is read, and neither setter reaches the prefs.
        go.SetActive(false);
        var levels = go.AddComponent<LevelSystem>();
        var score = go.AddComponent<ScoreKeeper>();

        levels.CurrentLevel = 4;
        score.HighScore = 50;

        Assert.Equal(1, levels.CurrentLevel);
        Assert.Equal(0, score.HighScore);
        Assert.Equal(9, world.Prefs.GetInt(LevelSystem.CurrentLevelKey));
        Assert.False(world.Prefs.HasKey(ScoreKeeper.HighScoreKey));
    }

    [Fact]
    public void Level_score_and_best_survive_a_rebuilt_scene()
    {
        using var world = new World { RethrowHookFailures = true };
        var (levels, score) = BuildProgress();
        levels.LevelUp();
        levels.LevelUp();
        score.AddScore(null, 12);

        // The old pair must be gone at once, before the new one is built from the prefs.
        GameObject.DestroyImmediate(levels.GameObject);
        var (reloadedLevels, reloadedScore) = BuildProgress();

        Assert.Equal(3, reloadedLevels.CurrentLevel);
        Assert.Equal(12, reloadedScore.CurrentScore);
        Assert.Equal(12, reloadedScore.HighScore);
        Assert.Equal(3, world.Prefs.GetInt(LevelSystem.CurrentLevelKey));
        Assert.Equal(12, world.Prefs.GetInt(ScoreKeeper.CurrentScoreKey));
        Assert.Equal(12, world.Prefs.GetInt(ScoreKeeper.HighScoreKey));
    }

    [Fact]
    public void NewBest_is_sent_once_per_run_and_only_over_a_real_best()
    {
        using var world = new World { RethrowHookFailures = true };
        var (_, score) = BuildProgress();
        var sent = new List<string>();
        UIGameEvents.Sent += sent.Add;
        // The best was 0, so this first score raises it to 10 without an announcement.
        score.AddScore(null, 10);
        Assert.Equal((10, 10), (score.CurrentScore, score.HighScore));
        Assert.Empty(sent);

        // A reset ends the run but leaves the best at 10. The total then goes 6, 12, 18: it passes
        // 10 at 12 and sends one event, and 18 raises the best again without another.
        score.ResetScore();
        score.AddScore(null, 6);
        Assert.Equal((6, 10), (score.CurrentScore, score.HighScore));
        score.AddScore(null, 6);
        score.AddScore(null, 6);
        Assert.Equal((18, 18), (score.CurrentScore, score.HighScore));
        Assert.Equal([ScoreKeeper.NewBestEvent], sent);

        // The reset also allows a new announcement, so 19 over the best of 18 sends the second
        // event.
        score.ResetScore();
        score.AddScore(null, 19);
        Assert.Equal([ScoreKeeper.NewBestEvent, ScoreKeeper.NewBestEvent], sent);
    }
}
