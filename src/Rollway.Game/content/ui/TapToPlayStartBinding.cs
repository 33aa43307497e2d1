using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>
/// Shows "Tap to play" while the character's start hook waits for the first touch and hides it once the ride is
/// let go; the flow graph takes this over when it starts the levels itself.
/// </summary>
public sealed class TapToPlayStartBinding : Behaviour
{
    public CharacterStartHook? hook;
    public TapToPlayPrompt? prompt;

    private bool shown;

    protected override void OnUpdate()
    {
        if (prompt is null) return;
        var waiting = hook is { IsAlive: true, IsWaitingForTouch: true };
        if (waiting == shown) return;
        shown = waiting;
        if (waiting) prompt.Show();
        else prompt.Hide();
    }
}
