using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Content.Character;

/// <summary>The skater's own skates, worn where no skate skin is: an inline boot on a frame with four wheels, and a trail behind.</summary>
public static class SkateLooks
{
    public static readonly Material Boot = new("SkateBoot") { Color = new Color(0.95f, 0.35f, 0.55f) };
    public static readonly Material Wheel = new("SkateWheel") { Color = new Color(0.15f, 0.15f, 0.2f) };
    public static readonly Material Trail = new("SkateTrail") { Color = new Color(1f, 1f, 1f, 0.6f) };

    public static readonly Prefab Default = SkateBuilder.Skate("RollerSkate", SkateStyle.SingleWheel, new SkateFinish(Boot, Wheel, Wheel, Trail));
}
