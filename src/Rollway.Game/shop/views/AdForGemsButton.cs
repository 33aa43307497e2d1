/*
 * Shows how many gems the video pays and passes the button's enabled state to both the button and
 * a pair of scene events. A state assigned through Interactable before creation is only stored,
 * and OnCreate applies it.
 */
using Rollway.Ads;
using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Shop.Views;

/// <summary>The shop's button that grants gems for a rewarded video ("shop_mfzs"), showing how many.</summary>
public sealed class AdForGemsButton : Behaviour
{
    public UIButton? button;
    public TextFormatterInt? rewardAmountText;
    public SceneEvent setInteractable = new();
    public SceneEvent setNonInteractable = new();
    public bool interactable = true;

    private bool created;

    public int RewardAmount { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (created) SetInteractable(value);
        }
    }

    public void SetRewardAmount(int amount)
    {
        RewardAmount = amount;
        if (rewardAmountText is not null) rewardAmountText.Value = amount;
    }

    public void AddOnClickListener(Action action) => button?.OnClick.AddListener(action);

    public void RemoveOnClickListener(Action action) => button?.OnClick.RemoveListener(action);

    /// <summary>
    /// Applies the state without storing it, so Interactable still reads the value last assigned to
    /// it.
    /// </summary>
    public void SetInteractable(bool value)
    {
        if (button is not null) button.Interactable = value;
        (value ? setInteractable : setNonInteractable).Invoke();
    }

    protected override void OnCreate()
    {
        // Set ahead of the video check, so an assignment to Interactable from here on takes effect
        // at once.
        created = true;
        World.Services.Find<AdManager>()?.CheckVideo_FreeDiamonds();
        SetInteractable(interactable);
    }
}
