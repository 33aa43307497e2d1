namespace Rollway.Platform;

/// <summary>One analytics event as a host received it: a free event, or a level start, finish or failure.</summary>
public sealed record HostAnalyticsEvent(string Name, string? Label, IReadOnlyDictionary<string, string>? Attributes)
{
    public const string LevelStart = "levelStart";
    public const string LevelFinish = "levelFinish";
    public const string LevelFail = "levelFail";

    /// <summary>A level report: the level text as the label and the score as the one attribute.</summary>
    public static HostAnalyticsEvent Level(string name, string levelName, string? score) =>
        new(name, levelName, score is null ? null : new Dictionary<string, string> { ["score"] = score });
}
