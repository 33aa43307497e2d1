namespace Rollway.Themes;

/// <summary>The colours of the world's surroundings a <see cref="RenderSettingsColorSetter"/> writes.</summary>
[Flags]
public enum RenderSettingsColor
{
    None = 0,
    SkyTop = 1,
    SkyHorizon = 2,
    SkyBottom = 4,
    Fog = 8,
    Ambient = 16,
}
