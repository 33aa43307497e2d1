using Rollway.Engine.Runtime;
using Rollway.Level.Background;

namespace Rollway.Themes;

/// <summary>The colours of one theme and the background it grows.</summary>
public sealed class ColorTheme
{
    public Color SkyboxTint;
    public Color BuildingTint;
    public Color GroundTint;
    public Color HazardColor;
    public Color FogColor;
    public Color WaterTint;
    public BuildingType BuildingType;
    public bool Water;
}
