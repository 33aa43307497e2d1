/*
 * Finds the colliders near a box without testing each one, by filing them under the grid cells
 * their bounds reach. Insert, Update and Remove keep three records in step: the dense array, the
 * cell lists and the oversized list. Part of the state sits on the collider itself (its slot, its
 * filed cells and its last query stamp), so a collider can belong to only one grid at a time.
 * Query writes those stamps too, so queries must not run at the same time.
 */
namespace Rollway.Engine.Physics;

/// <summary>
/// The broad phase of colliders that do not move with a body: a uniform hash grid of cells, each listing the
/// colliders whose bounds reach into it. Colliders too large for the grid are kept aside and always offered.
/// Cell lists are pooled, so filing and unfiling colliders allocates nothing once the pool has grown.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>
    /// Counted over all three axes: a collider reaching 4 × 4 × 4 cells is still filed by cell, one
    /// reaching 5 × 4 × 4 goes to the oversized list.
    /// </summary>
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 512;

    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly Stack<List<Collider>> pool = new();
    private readonly List<Collider> oversized = [];
    private Collider[] all = new Collider[256];
    private int count;
    private int stamp;
    private Bounds extent;
    private bool hasExtent;

    public SpatialGrid(float cellSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    private float InverseCellSize { get; }

    public int Count => count;

    /// <summary>
    /// Valid from 0 to Count - 1. A removal moves the last collider into the freed slot, so an
    /// index is no lasting handle.
    /// </summary>
    public Collider this[int index] => all[index];

    /// <summary>A box that holds every collider ever filed; it only grows.</summary>
    public bool TryGetExtent(out Bounds bounds)
    {
        bounds = extent;
        return hasExtent;
    }

    /// <summary>
    /// The collider must not be filed already, as no check is made for a second entry.
    /// </summary>
    public void Insert(Collider collider)
    {
        if (count == all.Length) Array.Resize(ref all, all.Length * 2);
        collider.GridSlot = count;
        all[count++] = collider;
        var bounds = collider.Shape.Bounds;
        extent = hasExtent ? extent.Encapsulate(bounds) : bounds;
        hasExtent = true;
        File(collider, CellsOf(bounds));
    }

    public void Remove(Collider collider)
    {
        var slot = collider.GridSlot;
        if (slot < 0) return;
        Unfile(collider);
        var last = all[--count];
        all[slot] = last;
        last.GridSlot = slot;
        all[count] = null!;
        // Must come last: when the removed collider was itself the last one, the lines above have
        // just given it its old slot again.
        collider.GridSlot = -1;
    }

    /// <summary>Refiles a collider whose shape changed; nothing moves when it stays in the same cells.</summary>
    public void Update(Collider collider)
    {
        var bounds = collider.Shape.Bounds;
        // Done before the early return, because bounds can grow while staying within the same
        // cells.
        extent = extent.Encapsulate(bounds);
        var next = CellsOf(bounds);
        if (next == collider.Cells) return;
        Unfile(collider);
        File(collider, next);
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="bounds"/>, each once.</summary>
    public void Query(Bounds bounds, List<Collider> results)
    {
        var next = ++stamp;
        var range = CellsOf(bounds);
        // Past this many cells, one pass over the whole array replaces the walk; it covers the
        // oversized colliders as well.
        if (range.Count > MaxCellsPerQuery)
        {
            for (var i = 0; i < count; i++)
            {
                var c = all[i];
                if (c.Shape.Bounds.Intersects(bounds)) results.Add(c);
            }
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    for (var i = 0; i < list.Count; i++)
                    {
                        var c = list[i];
                        // A collider spanning several cells turns up in several lists; the stamp
                        // lets only the first meeting count.
                        if (c.QueryStamp == next) continue;
                        c.QueryStamp = next;
                        if (c.Shape.Bounds.Intersects(bounds)) results.Add(c);
                    }
                }
            }
        }
        // These are in no cell list, so they need no stamp to be added once.
        for (var i = 0; i < oversized.Count; i++)
        {
            var c = oversized[i];
            if (c.Shape.Bounds.Intersects(bounds)) results.Add(c);
        }
    }

    private void File(Collider collider, GridCells range)
    {
        collider.Cells = range;
        if (range.Count > MaxCellsPerCollider)
        {
            oversized.Add(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                    {
                        list = pool.Count > 0 ? pool.Pop() : [];
                        cells.Add(key, list);
                    }
                    list.Add(collider);
                }
            }
        }
    }

    private void Unfile(Collider collider)
    {
        // Uses the cells stored when filing, not the present bounds, since the shape has already
        // changed when Update calls this.
        var range = collider.Cells;
        if (range.Count > MaxCellsPerCollider)
        {
            oversized.Remove(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list)) continue;
                    list.Remove(collider);
                    if (list.Count > 0) continue;
                    // Only empty lists reach the pool, so File can reuse them without clearing.
                    cells.Remove(key);
                    pool.Push(list);
                }
            }
        }
    }

    private GridCells CellsOf(Bounds bounds)
    {
        var min = bounds.Min * InverseCellSize;
        var max = bounds.Max * InverseCellSize;
        return new GridCells(Cell(min.X), Cell(min.Y), Cell(min.Z), Cell(max.X), Cell(max.Y), Cell(max.Z));
    }

    /// <summary>
    /// Floor keeps negative cells apart from cell 0: -0.25 gives -1, where a plain cast would give
    /// 0. The clamp keeps every index within the 21 bits Key has for it; anything further out
    /// shares the outermost cell.
    /// </summary>
    private static int Cell(float scaled) => (int)Math.Clamp(MathF.Floor(scaled), -1_000_000f, 1_000_000f);

    /// <summary>
    /// Packs three 21-bit indices into 63 bits. The mask wraps negatives to the top of the range,
    /// so -1 becomes 2,097,151, and no two clamped cells share a key.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

}
