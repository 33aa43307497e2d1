/*
 * Measures play time as stretches between gaining and losing focus, and adds each finished stretch
 * to a stored record.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Flow;

/// <summary>Total play time and time in levels, kept in a data record.</summary>
public sealed class GameTimeTracker : Behaviour
{
    public string dataKey = "GameTimeTracker";

    private GameTimeTrackerData? data;
    private float timeSinceGainFocus;

    public static GameTimeTracker? Instance => World.TryCurrent?.Services.Find<GameTimeTracker>();

    public float TotalGamePlayTime
    {
        get => Data.TotalGameTime;
        set => Data.TotalGameTime = value;
    }

    public float SecondsSpentInCurrentLevel
    {
        get => Data.SecondsSpentInCurrentLevel;
        set => Data.SecondsSpentInCurrentLevel = value;
    }

    /// <summary>
    /// Built on first use, so dataKey must be set before then; a later change does not move the
    /// record.
    /// </summary>
    private GameTimeTrackerData Data => data ??= new GameTimeTrackerData(dataKey, World.Data);

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var now = World.Time.Time;
        // Gaining focus only marks the start; losing it adds the stretch. Focus from 10 to 72.5
        // seconds adds 62, not 63.
        if (hasFocus)
        {
            timeSinceGainFocus = now;
            return;
        }
        // Whole seconds only; halves go to the even neighbour.
        TotalGamePlayTime += MathF.Round(now - timeSinceGainFocus, MidpointRounding.ToEven);
    }
}
