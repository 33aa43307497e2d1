using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.UI.Progress;

namespace Rollway.Content.UI;

/// <summary>How one level of the cycle row looks in each state, wired to the events of its element.</summary>
public sealed class CycleSlotLook : Behaviour
{
    public UIImage? ring;
    public UIImage? disc;
    public UILabel? mark;
    public UIImage? gemMark;
    public GameObject? keyMark;
    public Transform? pulseTarget;

    private Tween? punch;
    private bool gemRush;

    public SegmentedLevelViewElement.State Shown { get; private set; } = SegmentedLevelViewElement.State.NotCompleted;

    /// <summary>Hooks this look to <paramref name="element"/>'s events.</summary>
    public void Wire(SegmentedLevelViewElement element)
    {
        element.onCompleted.AddListener(ShowCompleted);
        element.onCurrent.AddListener(ShowCurrent);
        element.onNotCompleted.AddListener(ShowAhead);
        element.onComplete.AddListener(PlayComplete);
        element.setKeyEnabled.AddListener(SetKey);
        element.setKeyEnabled.AddListener(_ => ShowLevelType(element.Data));
    }

    public void ShowCompleted() => Apply(SegmentedLevelViewElement.State.Completed, UiKit.GoDeep, UiKit.Go, "✓", 1f);

    public void ShowCurrent() => Apply(SegmentedLevelViewElement.State.Current, Color.White, UiKit.Accent, string.Empty, 1.22f);

    public void ShowAhead() => Apply(SegmentedLevelViewElement.State.NotCompleted, UiKit.Ink.WithAlpha(0.35f), new Color(1f, 1f, 1f, 0.55f), string.Empty, 1f);

    public void SetKey(bool enabled) => keyMark?.SetActive(enabled);

    /// <summary>The level just finished turns completed with a pop.</summary>
    public void PlayComplete()
    {
        ShowCompleted();
        if (pulseTarget is null) return;
        pulseTarget.LocalScale = new Vector3(1.22f, 1.22f, 1f);
        // The pulse is kept and played again at every level won, so showing the result allocates nothing.
        if (punch is null) punch = pulseTarget.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack).SetUnscaled().SetTarget(this);
        else punch.Restart();
    }

    protected override void OnDisable() => punch?.Kill();

    // A gem rush level ahead shows a gem in its disc; once completed it shows the tick like any other.
    private void ShowLevelType(SegmentedLevelSettings? data)
    {
        gemRush = data?.LevelType == LevelType.GemRush;
        ShowGemMark();
    }

    private void ShowGemMark()
    {
        if (gemMark is not null) gemMark.Enabled = gemRush && Shown != SegmentedLevelViewElement.State.Completed;
    }

    private void Apply(SegmentedLevelViewElement.State state, Color ringColor, Color discColor, string markText, float scale)
    {
        Shown = state;
        if (ring is not null) ring.Color = ringColor;
        if (disc is not null) disc.Color = discColor;
        if (mark is not null) mark.Text = markText;
        ShowGemMark();
        if (pulseTarget is not null) pulseTarget.LocalScale = new Vector3(scale, scale, 1f);
    }
}
