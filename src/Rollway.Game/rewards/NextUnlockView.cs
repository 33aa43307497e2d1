using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>The line that counts the levels to the next unlock; it hides while there is none.</summary>
public sealed class NextUnlockView : Behaviour
{
    public const string NextUnlockFormat = "Next unlock in {0} {1}";
    public const string LevelWord = "level";
    public const string LevelsWord = "levels";

    public UILabel? nextUnlockText;
    public UnlockAsset? nextUnlock;
    public LevelSystem? levelSystem;

    public UnlockAsset? NextUnlock
    {
        get => nextUnlock;
        set
        {
            nextUnlock = value;
            RefreshView();
        }
    }

    /// <summary>The text for <paramref name="levelsToGo"/> levels left; anything under two reads as one "level".</summary>
    public static string TextFor(int levelsToGo) =>
        string.Format(CultureInfo.InvariantCulture, NextUnlockFormat, levelsToGo, levelsToGo < 2 ? LevelWord : LevelsWord);

    public void RefreshView()
    {
        if (nextUnlockText is null) return;
        nextUnlockText.Transform.Parent?.GameObject.SetActive(nextUnlock is not null);
        if (nextUnlock is null) return;
        var level = (levelSystem ?? World.Services.Find<GameController>()?.LevelSystem)?.CurrentLevel ?? 1;
        nextUnlockText.Text = TextFor(nextUnlock.UnlockedAtLevelIn(World) - level);
    }
}
