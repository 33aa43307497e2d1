using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;

namespace Rollway;

/// <summary>
/// The shared materials of the track pieces, one per kind of surface; every segment's merged meshes draw with
/// these, so a theme recolours the whole track by changing them.
/// </summary>
public static class TrackPalette
{
    public static readonly Material Track = new("Track") { Color = new Color(0.93f, 0.93f, 0.96f) };
    public static readonly Material Hazard = new("Hazard") { Color = new Color(0.92f, 0.24f, 0.26f) };
    public static readonly Material Rail = new("Rail") { Color = new Color(0.98f, 0.78f, 0.20f) };
    public static readonly Material Pad = new("Pad") { Color = new Color(0.22f, 0.86f, 0.95f) };
    public static readonly Material Ramp = new("Ramp") { Color = new Color(0.55f, 0.42f, 0.95f) };
    public static readonly Material Gem = new("Gem") { Color = new Color(0.30f, 0.95f, 0.55f) };
    public static readonly Material Key = new("Key") { Color = new Color(1f, 0.84f, 0.15f) };
}
