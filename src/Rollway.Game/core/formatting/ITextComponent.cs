namespace Rollway.Core.Formatting;

/// <summary>Somewhere a formatter can put its text: a label of the interface or a text in the scene.</summary>
public interface ITextComponent
{
    void SetText(string text);
}
