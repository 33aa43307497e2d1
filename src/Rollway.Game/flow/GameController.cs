using System.Collections;
using Rollway.Character;
using Rollway.Engine.Cameras;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.Splines;
using Rollway.Level;
using Rollway.Level.Background;
using Rollway.Platform;
using Rollway.Shop;
using Rollway.Themes;

namespace Rollway.Flow;

/// <summary>The hub of the main scene: it hands out the main components and measures play time.</summary>
public sealed class GameController : Behaviour
{
    // The host is only asked to take the device keys once the scene has settled.
    private const float KeyHandlingDelaySeconds = 1f;

    public VirtualCameraBase? heroFollowCamera;
    public CharacterCore? playerCharacter;
    public ScoreKeeper? scoreKeeper;
    public LevelSystem? levelSystem;
    public ThemeController? themeController;
    public CurrencyAccount? gemsAccount;
    public CurrencyAccount? sessionGems;
    public CurrencyAccount? keyAccount;
    public SplinePathComponent? levelPath;
    public LevelLoader? levelLoader;
    public BackgroundManager? backgroundManager;

    public bool Revived;
    public float ReviveOfferElapsedTimeNormalized;

    public static GameController? Instance => World.TryCurrent?.Services.Find<GameController>();

    public VirtualCameraBase? HeroFollowCamera => heroFollowCamera;

    public ScoreKeeper? ScoreKeeper => scoreKeeper;

    public LevelSystem? LevelSystem => levelSystem;

    public ThemeController? ThemeController => themeController;

    public CurrencyAccount? GemsAccount => gemsAccount;

    public CurrencyAccount? SessionGems => sessionGems;

    public CurrencyAccount? KeyAccount => keyAccount;

    /// <summary>The account a payment or a win credits; a scene without it is an error that names it, so nothing is dropped uncounted.</summary>
    public CurrencyAccount RequireGemsAccount() => gemsAccount ?? throw MissingAccount(nameof(GemsAccount));

    public CurrencyAccount RequireSessionGems() => sessionGems ?? throw MissingAccount(nameof(SessionGems));

    public CurrencyAccount RequireKeyAccount() => keyAccount ?? throw MissingAccount(nameof(KeyAccount));

    public SplinePath? LevelPath => levelPath?.Path;

    public LevelLoader? LevelLoader => levelLoader;

    public CharacterCore? PlayerCharacter => playerCharacter;

    /// <summary>How far along the level path the character is, 0..1; 0 without a character or a path. Only the ride moves it.</summary>
    public float LevelProgress
    {
        get => playerCharacter?.PathFollower is { Path: not null } follower ? (float)Math.Clamp(follower.Percent, 0.0, 1.0) : 0f;

        // Derived from the ride: a write is accepted and changes nothing.
        set { }
    }

    public LevelType LoadedLevelType
    {
        get => levelLoader?.CurrentLevelType ?? default;

        // Derived from the loader: a write is accepted and changes nothing.
        set { }
    }

    /// <summary>The share of the level's gems collected so far; 0 while the level holds no gems.</summary>
    public float GemsCollectedNormalized
    {
        get
        {
            if (sessionGems is null || levelLoader is null || levelLoader.GemsInCurrentLevel <= 0) return 0f;
            return sessionGems.Balance / levelLoader.GemsInCurrentLevel;
        }

        // Derived from the accounts: a write is accepted and changes nothing.
        set { }
    }
    public BackgroundManager? BackgroundManager => backgroundManager;

    public float ElapsedGamePlayTime { get; set; }

    public bool IsDevelopmentBuild { get; set; } = true;

    private InvalidOperationException MissingAccount(string account) => new($"The game controller on {GameObject.Name} has no {account}.");

    public void GamePlayBegan()
    {
    }

    /// <summary>One frame of the gameplay loop.</summary>
    public void GamePlayUpdate()
    {
        var delta = World.Time.DeltaTime;
        ElapsedGamePlayTime += delta;
        if (World.Services.Find<GameTimeTracker>() is { } tracker) tracker.SecondsSpentInCurrentLevel += delta;
    }

    public void GameplayEnded() => Revived = false;

    protected override void OnCreate()
    {
        World.Services.Set(this);
        World.Console.Register(this);
        IsDevelopmentBuild = false;
        StartRoutine(EnableHostKeyHandling());
    }

    protected override void OnDestroyed()
    {
        World.Console.Unregister(this);
        World.Services.Remove(this);
    }

    private IEnumerator EnableHostKeyHandling()
    {
        yield return new WaitSecondsUnscaled(KeyHandlingDelaySeconds);
        Host.Of(World).EnableKeyHandling();
    }
}
