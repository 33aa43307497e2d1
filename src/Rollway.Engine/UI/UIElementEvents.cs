namespace Rollway.Engine.UI;

/// <summary>The names of the events an element raises as it shows and hides.</summary>
public static class UIElementEvents
{
    public const string ShowingAnimationsStart = "showing animations start";
    public const string ShowingAnimationsFinished = "showing animations finished";
    public const string HidingAnimationsStart = "hiding animations start";
    public const string HidingAnimationsFinished = "hiding animations finished";
}
