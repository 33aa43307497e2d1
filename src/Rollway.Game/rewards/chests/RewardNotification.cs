using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tweens;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>
/// A notification over the room with a title and a reward, up until the player taps it away; it tells who showed it
/// once it has hidden, and is gone.
/// </summary>
public sealed class RewardNotification : Behaviour
{
    public UILabel? title;
    public RewardCell? rewardCell;
    public UIButton? closeButton;
    public UIRect? card;

    private readonly Action onClose;
    private bool hidden;

    public RewardNotification()
    {
        onClose = Hide;
    }

    /// <summary>Called once, when the notification has hidden.</summary>
    public Action? Hidden { get; set; }

    public bool IsShown => !hidden && GameObject.ActiveInHierarchy;

    public void Show(string text, RewardData reward)
    {
        if (title is not null) title.Text = text;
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

    protected override void OnCreate() => closeButton?.OnClick.AddListener(onClose);

    protected override void OnDestroyed() => closeButton?.OnClick.RemoveListener(onClose);
}
