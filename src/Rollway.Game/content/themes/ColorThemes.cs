using Rollway.Engine.Runtime;
using Rollway.Level.Background;
using Rollway.Themes;

namespace Rollway.Content.Themes;

/// <summary>The authored colour themes: the preset the level cycles walk through, fever mode and the green screen.</summary>
public static class ColorThemes
{
    /// <summary>The hazards' colour: applying a theme keeps the live record's own, so it is the same in every theme.</summary>
    public static readonly Color HazardColor = new(0.95f, 0.22f, 0.30f);

    /// <summary>The rails' metal and the rims of holes: the same in every theme, as the hazards are.</summary>
    public static readonly Color RailColor = new(0.75f, 0.78f, 0.84f);
    public static readonly Color HoleColor = new(0.26f, 0.27f, 0.36f);

    public static readonly Color ChromaGreen = new(0f, 1f, 0f);

    // The colour-blind-safe palette: hues that stay apart for every common kind of colour blindness (the
    // vermillion, sky blue, bluish green, yellow and blue of the Okabe–Ito set), each also lighter or darker than
    // the others.
    public static readonly Color SafeHazard = new(0.84f, 0.37f, 0f);
    public static readonly Color SafeRamp = new(0.34f, 0.71f, 0.91f);
    public static readonly Color SafeBoost = new(0f, 0.45f, 0.34f);
    public static readonly Color SafeRail = new(0.94f, 0.89f, 0.26f);
    public static readonly Color SafeHole = new(0f, 0.45f, 0.70f);

    public static ThemePreset Preset() => new()
    {
        themes =
        [
            // Clear morning over a harbour of white towers.
            Theme(sky: "#5C99F0", fog: "#D9E6F7", ground: "#8CBD94", buildings: "#ECEAF6", water: "#3A88C4", BuildingType.TallCubes, hasWater: true),
            // Desert dusk among sandstone pyramids.
            Theme(sky: "#F2804D", fog: "#FFDDA8", ground: "#EDC282", buildings: "#E8A464", water: "#4A9ED9", BuildingType.Pyramids, hasWater: false),
            // Violet night city on dark water.
            Theme(sky: "#1A1F5C", fog: "#6B4D9E", ground: "#332E5C", buildings: "#8C73D9", water: "#334080", BuildingType.TallCubes, hasWater: true),
            // Mint pyramids in a lagoon.
            Theme(sky: "#40BFC7", fog: "#CCF5EB", ground: "#99D9B3", buildings: "#73CCB8", water: "#339CB8", BuildingType.Pyramids, hasWater: true),
            // Candy towers on pink ground.
            Theme(sky: "#F28CBF", fog: "#FFD9E6", ground: "#EFA3BE", buildings: "#CC99F2", water: "#4A9ED9", BuildingType.TallCubes, hasWater: false),
            // Open sea with nothing on the horizon.
            Theme(sky: "#3373D9", fog: "#BFE0FA", ground: "#99CCE6", buildings: "#ECEAF6", water: "#1F73BF", BuildingType.None, hasWater: true),
        ],
    };

    /// <summary>Hot colours over the current scenery; fever mode never rebuilds the background.</summary>
    public static ColorTheme FeverMode() =>
        Theme(sky: "#FF3D7F", fog: "#FFB03B", ground: "#FF7A3D", buildings: "#FFD23D", water: "#FF5C8A", BuildingType.TallCubes, hasWater: true);

    /// <summary>Pure chroma green everywhere and nothing in the background, for filming the track.</summary>
    public static ColorTheme GreenScreen() => new()
    {
        SkyboxTint = ChromaGreen,
        BuildingTint = ChromaGreen,
        GroundTint = ChromaGreen,
        HazardColor = HazardColor,
        FogColor = ChromaGreen,
        WaterTint = ChromaGreen,
        BuildingType = BuildingType.None,
        Water = false,
    };

    private static ColorTheme Theme(string sky, string fog, string ground, string buildings, string water, BuildingType buildingType, bool hasWater) => new()
    {
        SkyboxTint = Color.ParseHex(sky),
        BuildingTint = Color.ParseHex(buildings),
        GroundTint = Color.ParseHex(ground),
        HazardColor = HazardColor,
        FogColor = Color.ParseHex(fog),
        WaterTint = Color.ParseHex(water),
        BuildingType = buildingType,
        Water = hasWater,
    };
}
