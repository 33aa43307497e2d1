using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Flow;

/// <summary>Gives its label the font the current language names for a term, each time it is enabled.</summary>
public sealed class FontLocalizer : Behaviour
{
    public string fontName = string.Empty;

    private UILabel? label;

    public void Refresh()
    {
        if (label is null || fontName.Length == 0) return;
        if (Localization.Of(World).TryGet(fontName, out var font) && font.Length > 0) label.FontName = font;
    }

    protected override void OnCreate() => label = GetComponent<UILabel>();

    protected override void OnEnable() => Refresh();
}
