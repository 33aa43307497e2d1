using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Chests;

/// <summary>
/// A notification over the room with a title (a localisation term, read again when the language changes) and a
/// reward, up until the player taps it away; it tells who showed it once it has hidden, and is gone.
/// </summary>
public sealed class RewardNotification : Behaviour
{
    public UILabel? title;
    public RewardCell? rewardCell;
    public UIButton? closeButton;
    public UIRect? card;

    private readonly Action onClose;
    private readonly Action retitle;
    private string titleTerm = string.Empty;
    private bool hidden;

    public RewardNotification()
    {
        onClose = Hide;
        retitle = Retitle;
    }

    /// <summary>Called once, when the notification has hidden.</summary>
    public Action? Hidden { get; set; }

    public bool IsShown => !hidden && GameObject.ActiveInHierarchy;

    public void Show(string term, RewardData reward)
    {
        titleTerm = term;
        Retitle();
        rewardCell?.SetData(reward);
        GameObject.SetActive(true);
        if (card is null) return;
        card.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        card.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
    }

    public void Hide()
    {
        if (hidden) return;
        hidden = true;
        World.Tweens.KillTweensOf(this);
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
        Hidden?.Invoke();
    }

    protected override void OnCreate()
    {
        closeButton?.OnClick.AddListener(onClose);
        Localization.Of(World).LanguageChanged += retitle;
    }

    protected override void OnDestroyed()
    {
        closeButton?.OnClick.RemoveListener(onClose);
        Localization.Of(World).LanguageChanged -= retitle;
    }

    private void Retitle()
    {
        if (title is not null) title.Text = Localization.Of(World).Get(titleTerm);
    }
}
