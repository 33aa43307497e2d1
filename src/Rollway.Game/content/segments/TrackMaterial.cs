using Rollway.Content.Themes;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway.Content.Segments;

/// <summary>Which of the world's shared theme materials a piece of track geometry draws with.</summary>
public enum TrackMaterial
{
    Track,
    Hazard,
    // Rails and their posts: the metal of the track.
    Rail,
    // The rims along a hole's edges.
    Hole,
    Pad,
    Ramp,
    // The arrows and chevrons on ramps and pads.
    Mark,
}

public static class TrackMaterials
{
    public static Material Resolve(this TrackMaterial slot, World world)
    {
        var materials = ThemeMaterials.Of(world);
        return slot switch
        {
            TrackMaterial.Track => materials.Track,
            TrackMaterial.Hazard => materials.Hazard,
            TrackMaterial.Rail => materials.Rail,
            TrackMaterial.Hole => materials.Hole,
            TrackMaterial.Pad => materials.Pad,
            TrackMaterial.Ramp => materials.Ramp,
            TrackMaterial.Mark => materials.Mark,
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "Unknown track material."),
        };
    }
}
