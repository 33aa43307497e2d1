using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace Rollway;

/// <summary>Holds one universe per building style and the water plane, and rebuilds them for a colour theme.</summary>
public sealed class BackgroundManager : Behaviour
{
    public Universe? tallBuildingsUniverse;
    public Universe? pyramidUniverse;
    public GameObject? water;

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
}
