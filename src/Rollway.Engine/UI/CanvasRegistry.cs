using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>The enabled canvases of one world, lowest sort order first (the order they are drawn in).</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = [];

    private CanvasRegistry()
    {
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    public static CanvasRegistry Of(World world) => world.Services.GetOrAdd(static _ => new CanvasRegistry());

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        Sort();
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Insertion sort: stable, so canvases of one sort order keep the order they were enabled in.</summary>
    internal void Sort()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
