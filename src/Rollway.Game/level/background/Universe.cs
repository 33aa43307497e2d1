using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;

namespace Rollway.Level.Background;

/// <summary>
/// Endless scenery: a fixed window of grid cells centred on this object, each filled with a randomly chosen
/// object. When the object crosses a cell boundary the window slides: the layer left behind is taken down and
/// a fresh layer is filled on the side it moves towards. Standing objects never move; only the cells change, and
/// what is taken down waits hidden to be put up again.
/// </summary>
public sealed class Universe : Behaviour
{
    public List<ObjectType> objectTypes = [];
    public Vector3 spawnDistance = new(5f, 5f, 5f);
    public Vector3 gridSize = new(6f, 6f, 6f);
    public Vector3 originOffset;
    public bool generateInitially = true;
    public Vector3 maxOffset;

    public bool useMinX;
    public float minX;
    public bool useMaxX;
    public float maxX;
    public bool useMinY;
    public float minY;
    public bool useMaxY;
    public float maxY;
    public bool useMinZ;
    public float minZ;
    public bool useMaxZ;
    public float maxZ;

    /// <summary>Keeps a lane along Z free of objects: points closer than <see cref="corridorHalfWidth"/> to <see cref="corridorCenterX"/> are not placed.</summary>
    public bool useCorridorX;
    public float corridorCenterX;
    public float corridorHalfWidth;

    /// <summary>Keeps objects off the track wherever it runs: points closer than <see cref="pathClearance"/> to this path, on the ground plane, are not placed.</summary>
    public SplinePathComponent? clearOfPath;
    public float pathClearance;

    public bool endlessAlongX = true;
    public bool endlessAlongY = true;
    public bool endlessAlongZ = true;
    public bool showHandles = true;

    public GameObject?[,,]? grid;
    public Vector3 gridPos;
    public Vector3 origin;
    public Vector3 lastCheckpoint;
    public bool errorless = true;

    private readonly PathOutline pathOutline = new();
    private readonly Dictionary<GameObject, Prefab> placedFrom = [];
    private readonly Dictionary<Prefab, Stack<GameObject>> spares = [];
    private GameObject? sparesParent;
    public GameObject? universeParent;

    private bool anchored;

    private int SizeX => Math.Max(0, (int)MathF.Round(gridSize.X));

    private int SizeY => Math.Max(0, (int)MathF.Round(gridSize.Y));

    private int SizeZ => Math.Max(0, (int)MathF.Round(gridSize.Z));

    /// <summary>Throws the old window away and builds a new one where the window has slid to.</summary>
    public void Reinitialize()
    {
        // A rebuild before the first frame would centre the window on the world's origin instead of on the universe.
        Anchor();
        universeParent ??= new GameObject("universeParent", World);
        ClearGrid();
        grid = new GameObject?[SizeX, SizeY, SizeZ];
        if (generateInitially)
        {
            for (var x = 0; x < SizeX; x++)
            {
                for (var y = 0; y < SizeY; y++)
                {
                    for (var z = 0; z < SizeZ; z++) TryBuilding(x, y, z);
                }
            }
        }
        KeepSpares();
    }

    /// <summary>Takes every building down; the window then stays empty as it slides, until it is rebuilt.</summary>
    public void ClearGrid()
    {
        if (grid is null) return;
        Log.Info("Grid Length: " + grid.Length);
        foreach (var placed in grid)
        {
            if (placed is not null) TakeDown(placed);
        }
        grid = null;
    }

    public ObjectType? GetObjectType(string name)
    {
        for (var i = 0; i < objectTypes.Count; i++)
        {
            if (objectTypes[i].name == name) return objectTypes[i];
        }
        return null;
    }

    /// <summary>A type drawn by its chance; none with the chance the types leave over.</summary>
    public ObjectType? ChooseObject()
    {
        var r = World.Random.Value();
        var sum = 0f;
        for (var i = 0; i < objectTypes.Count; i++)
        {
            sum += objectTypes[i].chance;
            if (r < sum) return objectTypes[i];
        }
        return null;
    }

    public Vector3 GridToWorld(int x, int y, int z) => GridToWorld(x, y, z, Vector3.Zero);

    public Vector3 GridToWorld(int x, int y, int z, Vector3 offset) =>
        origin + ((gridPos + new Vector3(x, y, z)) * spawnDistance + offset);

    public bool InBounds(Vector3 point)
    {
        if (useMinX && point.X < minX) return false;
        if (useMaxX && point.X > maxX) return false;
        if (useMinY && point.Y < minY) return false;
        if (useMaxY && point.Y > maxY) return false;
        if (useMinZ && point.Z < minZ) return false;
        if (useMaxZ && point.Z > maxZ) return false;
        if (useCorridorX && MathF.Abs(point.X - corridorCenterX) < corridorHalfWidth) return false;
        if (clearOfPath is { } path && pathClearance > 0f && pathOutline.IsNear(path.Path, point, pathClearance)) return false;
        return true;
    }

    public void TryBuilding(int x, int y, int z)
    {
        if (grid is null) return;
        var type = ChooseObject();
        if (type?.transform is not { } template) return;
        var random = World.Random;
        var offset = new Vector3(
            random.Range(-maxOffset.X, maxOffset.X),
            random.Range(-maxOffset.Y, maxOffset.Y),
            random.Range(-maxOffset.Z, maxOffset.Z));
        var point = GridToWorld(x, y, z, offset);
        if (!InBounds(point)) return;
        grid[x, y, z] = PutUp(template, point);
    }

    /// <summary>Reports a type without a template or chances adding up to more than 1; either stops the window from sliding.</summary>
    public void CheckErrors()
    {
        var sum = 0f;
        for (var i = 0; i < objectTypes.Count; i++)
        {
            sum += objectTypes[i].chance;
            if (objectTypes[i].transform is null)
            {
                errorless = false;
                Log.Warning("Be sure to assign your object types.");
            }
        }
        if (sum > 1f)
        {
            errorless = false;
            Log.Warning("Sum of the spawn chances should be <= 1 to work properly");
        }
    }

    /// <summary>Moves the window and what stands in it up by <paramref name="rise"/> (down when negative).</summary>
    public void Raise(float rise)
    {
        Anchor();
        origin.Y += rise;
        if (universeParent is not null) universeParent.Transform.Position += new Vector3(0f, rise, 0f);
    }

    public void UpdateOrigin() => origin = Transform.Position - (gridSize - Vector3.One) * spawnDistance * 0.5f + originOffset;

    public void ShiftRight() => Slide(0, +1);

    public void ShiftLeft() => Slide(0, -1);

    public void ShiftUp() => Slide(1, +1);

    public void ShiftDown() => Slide(1, -1);

    public void ShiftForward() => Slide(2, +1);

    public void ShiftBack() => Slide(2, -1);

    protected override void OnFirstUpdate() => Anchor();

    protected override void OnUpdate()
    {
        if (!errorless) return;
        var position = Transform.Position;
        if (endlessAlongX) Follow(0, position.X, spawnDistance.X, ref lastCheckpoint.X, ref gridPos.X);
        if (endlessAlongZ) Follow(2, position.Z, spawnDistance.Z, ref lastCheckpoint.Z, ref gridPos.Z);
        if (endlessAlongY) Follow(1, position.Y, spawnDistance.Y, ref lastCheckpoint.Y, ref gridPos.Y);
    }

    private void Anchor()
    {
        if (anchored) return;
        anchored = true;
        UpdateOrigin();
        lastCheckpoint = Transform.Position;
        CheckErrors();
    }

    private void Follow(int axis, float coordinate, float step, ref float checkpoint, ref float slid)
    {
        if (coordinate >= checkpoint + step)
        {
            checkpoint += step;
            slid += 1f;
            Slide(axis, +1);
        }
        if (coordinate <= checkpoint - step)
        {
            checkpoint -= step;
            slid -= 1f;
            Slide(axis, -1);
        }
    }

    /// <summary>Moves every line of cells along <paramref name="axis"/> by one cell and fills the cell that opens up.</summary>
    private void Slide(int axis, int direction)
    {
        if (grid is null) return;
        int sizeX = grid.GetLength(0), sizeY = grid.GetLength(1), sizeZ = grid.GetLength(2);
        var length = axis == 0 ? sizeX : axis == 1 ? sizeY : sizeZ;
        if (length == 0) return;
        var linesA = axis == 0 ? sizeY : sizeX;
        var linesB = axis == 2 ? sizeY : sizeZ;
        var leaving = direction > 0 ? 0 : length - 1;
        var opening = length - 1 - leaving;
        for (var a = 0; a < linesA; a++)
        {
            for (var b = 0; b < linesB; b++)
            {
                var (x, y, z) = Cell(axis, leaving, a, b);
                if (grid[x, y, z] is { } gone) TakeDown(gone);
                for (var step = 0; step < length - 1; step++)
                {
                    var to = direction > 0 ? step : length - 1 - step;
                    var (tx, ty, tz) = Cell(axis, to, a, b);
                    var (fx, fy, fz) = Cell(axis, to + direction, a, b);
                    grid[tx, ty, tz] = grid[fx, fy, fz];
                }
                var (ox, oy, oz) = Cell(axis, opening, a, b);
                grid[ox, oy, oz] = null;
                TryBuilding(ox, oy, oz);
            }
        }
    }

    // Buildings taken down wait, hidden under an inactive holder, for a cell of the same kind: the scenery slides on
    // without allocating, and the universe's parent holds exactly the buildings that stand.
    private GameObject PutUp(Prefab template, Vector3 point)
    {
        if (spares.TryGetValue(template, out var waiting) && waiting.Count > 0)
        {
            var building = waiting.Pop();
            building.Transform.SetParent(universeParent?.Transform, worldPositionStays: false);
            building.Transform.SetPositionAndRotation(point, Quaternion.Identity);
            placedFrom[building] = template;
            return building;
        }
        var made = template.Instantiate(point, Quaternion.Identity, universeParent?.Transform);
        placedFrom[made] = template;
        return made;
    }

    private void TakeDown(GameObject building)
    {
        if (!placedFrom.Remove(building, out var template) || !building.IsAlive)
        {
            GameObject.Destroy(building);
            return;
        }
        building.Transform.SetParent(SparesParent().Transform, worldPositionStays: false);
        if (!spares.TryGetValue(template, out var waiting)) spares[template] = waiting = NewSpares();
        waiting.Push(building);
    }

    // However the slides draw, every cell could come to hold the same kind, so each kind keeps as many buildings as
    // there are cells, standing or waiting: the ride never makes one.
    private void KeepSpares()
    {
        var cells = SizeX * SizeY * SizeZ;
        for (var i = 0; i < objectTypes.Count; i++)
        {
            if (objectTypes[i].transform is not { } template || objectTypes[i].chance <= 0f) continue;
            if (!spares.TryGetValue(template, out var waiting)) spares[template] = waiting = NewSpares();
            var standing = 0;
            foreach (var placed in placedFrom.Values)
            {
                if (ReferenceEquals(placed, template)) standing++;
            }
            while (standing + waiting.Count < cells) waiting.Push(template.Instantiate(Vector3.Zero, Quaternion.Identity, SparesParent().Transform));
        }
    }

    // Room for a building of every cell, so taking buildings down mid-ride never grows it.
    private Stack<GameObject> NewSpares() => new(SizeX * SizeY * SizeZ);

    private GameObject SparesParent()
    {
        if (sparesParent is null)
        {
            sparesParent = new GameObject("universeSpares", World);
            sparesParent.SetActive(false);
        }
        return sparesParent;
    }

    // A cell of the line through (a, b) across the other two axes, at index i along the sliding axis.
    private static (int X, int Y, int Z) Cell(int axis, int i, int a, int b) => axis switch
    {
        0 => (i, a, b),
        1 => (a, i, b),
        _ => (a, b, i),
    };
}
