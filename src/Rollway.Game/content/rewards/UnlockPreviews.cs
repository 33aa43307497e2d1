using Rollway.Content.Segments;
using Rollway.Engine.Scenes;
using Rollway.Level;

namespace Rollway.Content.Rewards;

/// <summary>
/// The pictures of the unlock strip's cards: each unlock category shown by the look of one segment that has it,
/// drawn once at start-up as the shop's portraits are, and named "Unlocks/" + the category.
/// </summary>
public static class UnlockPreviews
{
    public const string Folder = "Unlocks/";

    private static readonly (string Category, string Template)[] Shown =
    [
        (UnlockAsset.RAILS, "Straight-Flat-Rails-A"),
        (UnlockAsset.SLOPES, "Straight-Slope-Hazards-A"),
        (UnlockAsset.RAMPS, "Straight-Flat-Boost-Ramp-A"),
        (UnlockAsset.LOOPS, "Straight-Loop-A"),
        (UnlockAsset.JUMPS, "Straight-Jump-Empty-A"),
        (UnlockAsset.BUMPS, "Straight-Bump-Empty-A"),
        (UnlockAsset.CORNERS, "Corners-Flat-Empty-A"),
        (UnlockAsset.BOOSTS, "Straight-Flat-Boost-Hazards-A"),
    ];

    private static readonly Lazy<IReadOnlyList<(string Picture, Prefab Look)>> looks = new(Collect);

    /// <summary>Every picture to draw: its name and the look it shows.</summary>
    public static IReadOnlyList<(string Picture, Prefab Look)> Looks => looks.Value;

    private static List<(string, Prefab)> Collect()
    {
        // The templates register their looks as they are made.
        _ = SegmentKinds.All;
        var found = new List<(string, Prefab)>(Shown.Length);
        foreach (var (category, template) in Shown)
        {
            if (SegmentKit.LookOf(template) is { } look) found.Add((Folder + category, look));
        }
        return found;
    }
}
