using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;

namespace Rollway.Core;

/// <summary>Paces delayed reveals of interface elements so that they never come in quick succession.</summary>
public sealed class DelayShowController : Behaviour
{
    public const float DefaultShowDelay = 3f;
    public const float DefaultMinTimeBetweenDelayedShows = 5f;

    public float timeSinceLastDelayedShow;

    public static DelayShowController? Instance => World.TryCurrent?.Services.Find<DelayShowController>();

    public float GlobalShowDelay => CurrentSettings?.showDelay ?? DefaultShowDelay;

    /// <summary>True while the last delayed reveal is too recent to make the player wait again.</summary>
    public bool ForceShowImmediately
    {
        get
        {
            var minGap = CurrentSettings?.minTimeBetweenDelayedShows ?? DefaultMinTimeBetweenDelayedShows;
            return World.Time.Time - timeSinceLastDelayedShow < minGap;
        }
    }

    private Settings? CurrentSettings => GameSettings.In(World)?.UiSettings.delayShowSettings;

    public void ShowDelayedTriggered(DelayShow delayShow) => timeSinceLastDelayedShow = World.Time.Time;

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    public sealed class Settings
    {
        public float showDelay = DefaultShowDelay;
        public float minTimeBetweenDelayedShows = DefaultMinTimeBetweenDelayedShows;
    }
}
