using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Core.Variables;

/// <summary>Shows a shared text in a label and follows every change.</summary>
public sealed class StringVariableLabel : Behaviour
{
    public UILabel? label;
    public StringVariable? text;

    protected override void OnEnable()
    {
        if (text is not null) text.ValueChanged += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (text is not null) text.ValueChanged -= Show;
    }

    private void Show()
    {
        if (label is not null && text is not null) label.Text = text.Value ?? string.Empty;
    }
}
