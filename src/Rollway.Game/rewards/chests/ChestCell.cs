using MVC.Shared;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Chests;

/// <summary>One chest of the room: shut until tapped, then opened by its animator, whose reveal moment shows what it held.</summary>
public sealed class ChestCell : ViewElementCore<ChestData>
{
    public ChestAnimator? animator;
    public RewardCell? rewardCell;
    public UIButton? button;

    private readonly Action onClick;
    private readonly Action onReveal;

    public ChestCell()
    {
        onClick = OnSelected;
        onReveal = OnReveal;
    }

    /// <summary>Set by the room: what a tap on this chest does.</summary>
    public Action<ChestCell>? Selected { get; set; }

    /// <summary>Set by the room: what the reveal moment does.</summary>
    public Action<ChestCell>? Revealed { get; set; }

    public ChestData? Data { get; private set; }

    /// <summary>Opened, its content not shown yet.</summary>
    public bool IsOpening => animator?.IsBeforeReveal ?? false;

    /// <summary>Where its gems fly from.</summary>
    public UIRect FlightStart => rewardCell is not null ? UIRect.Of(rewardCell.GameObject) : UIRect.Of(GameObject);

    public override void SetData(ChestData data)
    {
        Data = data;
        Refresh();
    }

    /// <summary>A closed chest plays "Closed" and hides what it holds.</summary>
    public void Refresh()
    {
        if (Data is null || Data.isOpen) return;
        animator?.Play(ChestAnimator.ClosedState);
        rewardCell?.SetData(null);
    }

    public void Open() => animator?.Play(ChestAnimator.OpenState);

    public void CompleteOpening() => animator?.SkipToReveal();

    public void OnSelected() => Selected?.Invoke(this);

    public void OnReveal() => Revealed?.Invoke(this);

    protected override void OnCreate()
    {
        button?.OnClick.AddListener(onClick);
        animator?.onReveal.AddListener(onReveal);
    }

    protected override void OnDestroyed()
    {
        button?.OnClick.RemoveListener(onClick);
        animator?.onReveal.RemoveListener(onReveal);
    }
}
