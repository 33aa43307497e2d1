using Rollway.Engine.Graphs;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.UI.Results;

namespace Trundle;

/// <summary>
/// Runs the claim flight of the first visible result screen of type <typeparamref name="TView"/> and ends when its
/// last gem has landed; with no such screen up it ends at once.
/// </summary>
public abstract class PlayClaimGemsAnimation<TView> : ActionTask
    where TView : LevelResultView
{
    private readonly Action landed;
    private Routine? flight;

    protected PlayClaimGemsAnimation()
    {
        landed = () => Finish();
    }

    protected override void OnBegin()
    {
        var view = FindVisibleView(UIScreens.Of(World).VisibleElements);
        if (view is null)
        {
            Finish();
            return;
        }
        flight = view.PlayClaimCollectedAnimation(landed);
    }

    // Hiding the screen stops its flight before the last gem calls back; the task ends then rather than wait forever.
    protected override void OnTick()
    {
        if (flight is { IsDone: true }) Finish();
    }

    protected override void OnHalt() => flight = null;

    private static TView? FindVisibleView(IReadOnlyList<UIElement> visible)
    {
        for (var i = 0; i < visible.Count; i++)
        {
            if (visible[i].GetComponent<TView>() is { } view) return view;
        }
        return null;
    }
}
