using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Themes;

/// <summary>
/// The shared materials of the main scene, one set per world: the theme's bindings colour the scenery ones
/// (ground, buildings, water, hazards), and the level's segments draw with all of them, so repeated objects
/// share a material and draw together.
/// </summary>
public sealed class ThemeMaterials
{
    private ThemeMaterials()
    {
    }

    /// <summary>The materials of the current world.</summary>
    public static ThemeMaterials Current => Of(World.Current);

    public Material Ground { get; } = new("Ground") { Color = new Color(0.55f, 0.74f, 0.58f), RenderQueue = Material.BackdropQueue };

    public Material Track { get; } = new("Track") { Color = new Color(0.96f, 0.96f, 0.98f) };

    public Material Building { get; } = new("Building") { Color = new Color(0.90f, 0.90f, 0.95f), RenderQueue = Material.SceneryQueue };

    public Material Water { get; } = new("Water") { Color = new Color(0.30f, 0.62f, 0.85f), RenderQueue = Material.BackdropQueue };

    public Material Hazard { get; } = new("Hazard") { Color = ColorThemes.HazardColor };

    public Material Rail { get; } = new("Rail") { Color = ColorThemes.RailColor };

    /// <summary>The rims along a hole's edges, dark against the pale deck so the gap reads before the rider is on it.</summary>
    public Material Hole { get; } = new("Hole") { Color = ColorThemes.HoleColor };

    /// <summary>The start and finish lines and gates.</summary>
    public Material Pad { get; } = new("Pad") { Color = new Color(0.20f, 0.85f, 0.45f) };

    /// <summary>Ramps and launch pads, in the theme's sky colour.</summary>
    public Material Ramp { get; } = new("Ramp") { Color = new Color(0.36f, 0.60f, 0.94f) };

    /// <summary>The arrows and chevrons on ramps and pads, bright in every theme.</summary>
    public Material Mark { get; } = new("Mark") { Color = new Color(1f, 0.97f, 0.86f) };

    /// <summary>Speed pads, in the theme's ground colour; each pad lights up on its own copy.</summary>
    public Material Boost { get; } = new("Boost") { Color = new Color(0.55f, 0.74f, 0.58f) };

    public Material Gem { get; } = new("Gem") { Color = new Color(0.30f, 0.85f, 1f) };

    public Material Key { get; } = new("Key") { Color = new Color(1f, 0.80f, 0.20f) };

    public static ThemeMaterials Of(World world) => world.Services.GetOrAdd(static _ => new ThemeMaterials());
}
