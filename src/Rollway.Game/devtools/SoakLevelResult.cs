namespace Rollway.DevTools;

/// <summary>How one level of a soak went: finished or not, the frames it took, and where the ride ended when it failed.</summary>
public readonly record struct SoakLevelResult(int Level, bool Finished, int Frames, string Outcome)
{
    public override string ToString() => $"level {Level}: {(Finished ? "finish" : "FAIL")} in {Frames} frames{(Finished ? string.Empty : ", " + Outcome)}";
}
