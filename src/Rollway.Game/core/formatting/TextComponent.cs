using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Core.Formatting;

/// <summary>Puts a formatter's text into the interface label on the same object.</summary>
public sealed class TextComponent : Behaviour, ITextComponent
{
    private UILabel? label;

    public UILabel? Label => label is not null && label.IsAlive ? label : label = GetComponent<UILabel>();

    public void SetText(string text)
    {
        if (Label is { } target) target.Text = text;
    }
}
