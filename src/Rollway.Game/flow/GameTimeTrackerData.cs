using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;

namespace Rollway.Flow;

/// <summary>The play-time record of the data store; every field write goes through to the store.</summary>
public sealed class GameTimeTrackerData
{
    public const string Schema = "GameTimeTracker";

    private readonly DataRecord record;

    /// <summary>The record in <paramref name="data"/>, or in the current world's store when none is named.</summary>
    public GameTimeTrackerData(string key, DataStore? data = null)
    {
        record = (data ?? World.Current.Data).Record(Schema, key);
    }

    public string Key => record.Key;

    /// <summary>Seconds of focused play over every run.</summary>
    public float TotalGameTime
    {
        get => record.GetFloat(nameof(TotalGameTime));
        set => record.SetFloat(nameof(TotalGameTime), value);
    }

    /// <summary>Seconds of gameplay loop, summed over all levels.</summary>
    public float SecondsSpentInCurrentLevel
    {
        get => record.GetFloat(nameof(SecondsSpentInCurrentLevel));
        set => record.SetFloat(nameof(SecondsSpentInCurrentLevel), value);
    }
}
