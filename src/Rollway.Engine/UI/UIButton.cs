using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>A button: a tap on it raises <see cref="OnClick"/>, and the tap never reaches play.</summary>
public sealed class UIButton : UISelectable
{
    public SceneEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code, as a tap would (nothing while it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected override void Clicked() => OnClick.Invoke();
}
