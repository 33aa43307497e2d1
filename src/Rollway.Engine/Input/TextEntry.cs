namespace Rollway.Engine.Input;

/// <summary>
/// Typing for a text field of the game (the developer console): the host queues the characters and editing keys of
/// a frame, and the field reads them during the next one. While a field holds the keyboard the host sends it the
/// keys instead of steering with them.
/// </summary>
public sealed class TextEntry
{
    private readonly List<char> queued = [];
    private readonly List<char> typed = [];
    private TextKey queuedKeys;

    /// <summary>Set by the game while one of its text fields has the keyboard.</summary>
    public bool Active { get; set; }

    /// <summary>The characters typed since the last frame, in order.</summary>
    public IReadOnlyList<char> Typed => typed;

    /// <summary>The editing keys pressed since the last frame.</summary>
    public TextKey Keys { get; private set; }

    public void Type(char c)
    {
        if (!char.IsControl(c)) queued.Add(c);
    }

    public void Press(TextKey key) => queuedKeys |= key;

    public bool Pressed(TextKey key) => (Keys & key) != 0;

    internal void BeginFrame()
    {
        typed.Clear();
        typed.AddRange(queued);
        queued.Clear();
        Keys = queuedKeys;
        queuedKeys = TextKey.None;
    }
}
