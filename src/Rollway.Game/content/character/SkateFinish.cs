using Rollway.Engine.Rendering;

namespace Rollway.Content.Character;

/// <summary>The materials of a skate look: the boot, the trim (toe, frame or plate), the wheels or blade, and the trail.</summary>
public sealed record SkateFinish(Material Boot, Material Trim, Material Wheel, Material Trail);
