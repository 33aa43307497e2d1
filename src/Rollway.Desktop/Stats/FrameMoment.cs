using System.Globalization;

namespace Rollway.Desktop.Stats;

/// <summary>What the game was doing in a frame: its number, the flow's state, the screen shown last, and whether a level was being built or cleared.</summary>
public readonly record struct FrameMoment(long Frame, string? FlowState, string? Screen, bool LevelBuilding)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frame {Frame}, {FlowState ?? "no flow"}, screen {Screen ?? "none"}{(LevelBuilding ? ", level being built" : string.Empty)}");
}
