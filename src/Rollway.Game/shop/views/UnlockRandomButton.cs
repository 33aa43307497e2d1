using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Shop.Views;

/// <summary>The button that unlocks a random skin of the page for its price in gems.</summary>
public sealed class UnlockRandomButton : Behaviour
{
    public UILabel? priceTag;
    public UIButton? button;
    public SceneEvent setInteractable = new();
    public SceneEvent setNonInteractable = new();

    private float shownPrice = float.NaN;

    /// <summary>Writes the price in gems; a price already shown is not formatted again.</summary>
    public void SetPrice(float price)
    {
        if (priceTag is null || price.Equals(shownPrice)) return;
        shownPrice = price;
        priceTag.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AddOnClickListener(Action action) => button?.OnClick.AddListener(action);

    public void RemoveOnClickListener(Action action) => button?.OnClick.RemoveListener(action);

    public void SetInteractable(bool interactable)
    {
        // The matching event fires on every call, even without a button or when the state has not
        // changed.
        if (button is not null) button.Interactable = interactable;
        (interactable ? setInteractable : setNonInteractable).Invoke();
    }
}
