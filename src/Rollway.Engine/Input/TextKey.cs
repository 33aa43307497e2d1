namespace Rollway.Engine.Input;

/// <summary>The editing keys a text field hears besides the characters typed.</summary>
[Flags]
public enum TextKey
{
    None = 0,
    Submit = 1,
    Erase = 2,
    Complete = 4,
    Previous = 8,
    Next = 16,
}
