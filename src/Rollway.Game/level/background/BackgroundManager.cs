using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway.Level.Background;

/// <summary>
/// Holds one universe per building style, the ground and the water plane; rebuilds them for a colour theme and
/// lowers or raises them all under the track of each level.
/// </summary>
public sealed class BackgroundManager : Behaviour
{
    public Universe? tallBuildingsUniverse;
    public Universe? pyramidUniverse;
    public GameObject? water;
    public GameObject? ground;

    // The lowest point of the track the scenery stands under now; the scenery is authored under a track at 0.
    private float floor;

    public void ReinitializeBackground(BuildingType buildingType, bool waterEnabled, float waterLevel)
    {
        tallBuildingsUniverse?.ClearGrid();
        pyramidUniverse?.ClearGrid();
        switch (buildingType)
        {
            case BuildingType.Pyramids:
                Log.Info("Build Pyramids");
                pyramidUniverse?.Reinitialize();
                break;
            case BuildingType.TallCubes:
                Log.Info("Build tall buildings");
                tallBuildingsUniverse?.Reinitialize();
                break;
        }
        if (water is null) return;
        water.SetActive(waterEnabled);
        var position = water.Transform.Position;
        water.Transform.Position = position with { Y = waterLevel };
    }

    /// <summary>Moves the ground, the water and the buildings by as much as the track's lowest point moved since the last level.</summary>
    public void FitUnderTrack(float lowestTrackPoint)
    {
        var rise = lowestTrackPoint - floor;
        floor = lowestTrackPoint;
        if (rise == 0f) return;
        Raise(ground, rise);
        Raise(water, rise);
        tallBuildingsUniverse?.Raise(rise);
        pyramidUniverse?.Raise(rise);
    }

    private static void Raise(GameObject? plane, float rise)
    {
        if (plane is not null) plane.Transform.Position += new Vector3(0f, rise, 0f);
    }
}
