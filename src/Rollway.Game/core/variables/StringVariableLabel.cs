using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Core.Variables;

/// <summary>Shows a shared text in a label and follows every change.</summary>
public sealed class StringVariableLabel : Behaviour
{
    // Made once: a method named where a delegate is wanted is a new delegate every time its screen comes or goes.
    private readonly Action show;

    public StringVariableLabel() => show = Show;

    public UILabel? label;
    public StringVariable? text;

    protected override void OnEnable()
    {
        if (text is not null) text.ValueChanged += show;
        Show();
    }

    protected override void OnDisable()
    {
        if (text is not null) text.ValueChanged -= show;
    }

    private void Show()
    {
        if (label is not null && text is not null) label.Text = text.Value ?? string.Empty;
    }
}
