namespace Rollway.Desktop.Replay;

/// <summary>A replay file that is not played, with the reason in words the player reads after "the replay … is refused: ".</summary>
public sealed class ReplayRefusedException(string reason) : Exception(reason);
