namespace Rollway.Themes;

/// <summary>A colour of <see cref="ColorTheme"/> that a binding follows.</summary>
public enum ThemeColorField
{
    SkyboxTint,
    BuildingTint,
    GroundTint,
    HazardColor,
    FogColor,
    WaterTint,
}
