using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Rewards.Gifts;

/// <summary>The gems a gift held: their amount, shown and hidden through its reactions.</summary>
public sealed class BonusGemsView : Behaviour
{
    public TextFormatterInt? amountText;
    public SceneEvent onShow = new();
    public SceneEvent onHide = new();

    public void SetAmount(int amount)
    {
        if (amountText is not null) amountText.Value = amount;
    }

    public void Show() => onShow.Invoke();

    public void Hide() => onHide.Invoke();
}
