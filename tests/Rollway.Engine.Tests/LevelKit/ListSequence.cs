/*
 * Hands out a fixed list of templates and counts how often it was initialized, so tests can choose
 * the exact order of a level's segments.
 */
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.LevelKit;

/// <summary>A sequence that returns its templates in order, once each.</summary>
public sealed class ListSequence(params Prefab[] templates) : SegmentSequence
{
    private int next;

    public int Initializations { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        Initializations++;
        next = 0;
        // With an empty list it is done before the first Next, which would otherwise index past
        // the end.
        IsDone = templates.Length == 0;
    }

    public override Prefab Next()
    {
        var template = templates[next++];
        IsDone = next >= templates.Length;
        return template;
    }

    public override Prefab[] GetAllSegments() => templates;
}
