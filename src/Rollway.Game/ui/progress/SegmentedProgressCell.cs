using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.UI.Progress;

/// <summary>One cell of a segmented bar; the scene decides how completed and open cells look.</summary>
public sealed class SegmentedProgressCell : Behaviour
{
    public SceneEvent setCompleted = new();
    public SceneEvent setNotCompleted = new();

    public void SetCompleted(bool isCompleted)
    {
        if (isCompleted) setCompleted.Invoke();
        else setNotCompleted.Invoke();
    }
}
