using Rollway.Character;
using Rollway.Engine.LevelKit;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Obstacles;
using Rollway.Shop;
using Rollway.Shop.Controller;
using Rollway.Shop.Data;

namespace Rollway.DevTools;

/// <summary>
/// Counts what happens to the character over a run: finishes reached, deaths, gems collected into the level's gem
/// account, obstacles completed, speed-boost pads and launch pads ridden, levels ridden and skins unlocked.
/// </summary>
public sealed class RideStats : Behaviour
{
    /// <summary>
    /// Needs to be set before OnEnable, which subscribes to its events; a later change affects only
    /// what OnUpdate polls.
    /// </summary>
    public CharacterCore? character;

    private readonly Action finished;
    private readonly Action died;
    private readonly Action launched;
    private readonly Action<float> gemsChanged;
    private readonly Action<ShopItemData> skinUnlocked;
    private ShopController? shop;
    private readonly List<ObstacleCore> obstaclesOfLevel = [];
    /// <summary>
    /// The character whose events are held, kept apart from the public field so that unsubscribing
    /// reaches the right one even if that field has changed.
    /// </summary>
    private CharacterCore? subscribed;
    private CurrencyAccount? gemsAccount;
    private float lastGemBalance;
    private LevelSegment? levelFirstSegment;
    private int obstaclesOfEarlierLevels;
    private bool wasOnSpeedBoost;

    public RideStats()
    {
        finished = () => FinishesReached++;
        died = () => Deaths++;
        launched = () => PadLaunches++;
        gemsChanged = OnGemsChanged;
        skinUnlocked = _ => SkinsUnlocked++;
    }

    /// <summary>Counts the run of <paramref name="core"/> on an object of its own, with nothing that plays.</summary>
    public static RideStats Install(CharacterCore core)
    {
        var go = new GameObject(nameof(RideStats), core.World);
        go.SetActive(false);
        var stats = go.AddComponent<RideStats>();
        stats.character = core;
        go.SetActive(true);
        return stats;
    }

    /// <summary>Skins unlocked in this run, however they were won.</summary>
    public int SkinsUnlocked { get; private set; }

    public int FinishesReached { get; private set; }

    public int Deaths { get; private set; }

    public int GemsCollected { get; private set; }

    public int LevelsPlayed { get; private set; }

    /// <summary>Speed-boost pads rolled onto.</summary>
    public int SpeedBoosts { get; private set; }

    public int PadLaunches { get; private set; }

    public int ObstaclesCompleted
    {
        get
        {
            // Completed obstacles of earlier levels plus those of the current level completed so
            // far: 5 earlier and 3 now give 8.
            var count = obstaclesOfEarlierLevels;
            for (var i = 0; i < obstaclesOfLevel.Count; i++)
            {
                if (obstaclesOfLevel[i].IsCompleted) count++;
            }
            return count;
        }
    }

    protected override void OnEnable()
    {
        subscribed = character;
        if (subscribed is not null)
        {
            subscribed.ReachedEndOfLevelTrigger += finished;
            subscribed.HitHazard += died;
            subscribed.EnterPropulsionPad += launched;
        }
        gemsAccount = World.Services.Find<GameController>()?.SessionGems;
        if (gemsAccount is not null)
        {
            lastGemBalance = gemsAccount.Balance;
            gemsAccount.balanceChanged += gemsChanged;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed is not null)
        {
            subscribed.ReachedEndOfLevelTrigger -= finished;
            subscribed.HitHazard -= died;
            subscribed.EnterPropulsionPad -= launched;
            subscribed = null;
        }
        if (gemsAccount is not null) gemsAccount.balanceChanged -= gemsChanged;
        gemsAccount = null;
    }

    protected override void OnDestroyed()
    {
        if (shop is not null) shop.ItemUnlocked -= skinUnlocked;
        shop = null;
    }

    /// <summary>A level counts once the skates are handed to the player on it; its obstacles are gathered then.</summary>
    protected override void OnUpdate()
    {
        if (shop is null && World.Services.Find<ShopController>() is { } found)
        {
            shop = found;
            shop.ItemUnlocked += skinUnlocked;
        }
        if (character?.Controller?.IsEnabled != true) return;
        if (character.IsOnSpeedBoost && !wasOnSpeedBoost) SpeedBoosts++;
        wasOnSpeedBoost = character.IsOnSpeedBoost;
        var generator = LevelGenerator.In(World);
        if (generator is null || !generator.IsReady || generator.Segments.Count == 0) return;
        var first = generator.Segments[0];
        // A revive rides the same level again: its obstacles stay counted once.
        if (ReferenceEquals(first, levelFirstSegment)) return;
        obstaclesOfEarlierLevels = ObstaclesCompleted;
        obstaclesOfLevel.Clear();
        levelFirstSegment = first;
        LevelsPlayed++;
        var segments = generator.Segments;
        for (var i = 0; i < segments.Count; i++) segments[i].GameObject.GetComponentsInChildren(obstaclesOfLevel);
    }

    private void OnGemsChanged(float balance)
    {
        // Only rises count, while the baseline follows every change. Going from 10 to 13 adds 3; a
        // drop to 0 adds nothing, and a later rise to 2 adds 2.
        if (balance > lastGemBalance) GemsCollected += (int)MathF.Round(balance - lastGemBalance);
        lastGemBalance = balance;
    }
}
