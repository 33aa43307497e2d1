using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Level;

namespace Rollway.Rewards;

/// <summary>The line that counts the levels to the next unlock; it hides while there is none, and reads anew when the language changes.</summary>
public sealed class NextUnlockView : Behaviour
{
    public const string NextUnlockFormat = "unlock.next";
    public const string LevelWord = "unlock.level";
    public const string LevelsWord = "unlock.levels";

    public UILabel? nextUnlockText;
    public UnlockAsset? nextUnlock;
    public LevelSystem? levelSystem;

    private readonly LanguageSubscription language;

    public NextUnlockView()
    {
        language = new LanguageSubscription(RefreshView);
    }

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
    public static string TextFor(Localization texts, int levelsToGo) =>
        texts.Get(NextUnlockFormat)
            .Replace("{0}", levelsToGo.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", texts.Get(levelsToGo < 2 ? LevelWord : LevelsWord), StringComparison.Ordinal);

    public void RefreshView()
    {
        if (nextUnlockText is null) return;
        nextUnlockText.Transform.Parent?.GameObject.SetActive(nextUnlock is not null);
        if (nextUnlock is null) return;
        var level = (levelSystem ?? World.Services.Find<GameController>()?.LevelSystem)?.CurrentLevel ?? 1;
        nextUnlockText.Text = TextFor(Localization.Of(World), nextUnlock.UnlockedAtLevelIn(World) - level);
    }

    protected override void OnEnable() => language.Start(World);

    protected override void OnDisable() => language.Stop();
}
