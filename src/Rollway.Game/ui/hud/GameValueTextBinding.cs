using Rollway.Core.Formatting;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Level;
using Rollway.Shop;
using Rollway.UI.Flight;

namespace Rollway.UI.Hud;

/// <summary>
/// Shows a value of the game controller in a whole-number formatter: read when enabled and, while
/// <see cref="followChanges"/> is on, again whenever the account or the level it shows announces a change, handing the
/// formatter only values that changed.
/// </summary>
public sealed class GameValueTextBinding : Behaviour
{
    public GameValue source;
    public TextFormatterInt? target;

    /// <summary>Off keeps the value read as the object was enabled, as a result screen shows what the level gave.</summary>
    public bool followChanges = true;

    private readonly Action onChanged;
    private int shown;
    private bool hasShown;
    private CurrencyAccount? account;
    private LevelSystem? levels;
    private LevelLoader? loader;
    private GemCountUp? countUp;

    public GameValueTextBinding() => onChanged = OnSourceChanged;

    /// <summary>The value of <paramref name="value"/> now; 0 while the controller or its object is missing.</summary>
    public static int Read(World world, GameValue value)
    {
        var game = world.Services.Find<GameController>();
        if (game is null) return 0;
        return value switch
        {
            GameValue.CurrentLevel => game.LevelSystem?.CurrentLevel ?? 0,
            GameValue.LevelPlayed => LevelPlayed(game),
            GameValue.Gems => Whole(game.GemsAccount),
            GameValue.SessionGems => Whole(game.SessionGems),
            GameValue.Keys => Whole(game.KeyAccount),
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Not a value the interface shows."),
        };
    }

    /// <summary>Reads the value again and shows it.</summary>
    public void Refresh()
    {
        hasShown = false;
        Apply();
    }

    protected override void OnEnable()
    {
        Listen();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (account is not null) account.ShownBalanceChanged -= onChanged;
        if (levels is not null) levels.CurrentLevelChanged -= onChanged;
        if (loader is not null) loader.CurrentLevelChanged -= onChanged;
        if (countUp is not null) countUp.CountEnded -= onChanged;
        account = null;
        levels = null;
        loader = null;
        countUp = null;
    }

    /// <summary>The level the track was built for; the current level before the first build.</summary>
    public static int LevelPlayed(GameController game) =>
        game.LevelLoader is { CurrentLevel: > 0 } loader ? loader.CurrentLevel : game.LevelSystem?.CurrentLevel ?? 0;

    private static int Whole(CurrencyAccount? account) => account is null ? 0 : (int)MathF.Round(account.ShownBalance);

    private void Listen()
    {
        if (World.Services.Find<GameController>() is not { } game) return;
        switch (source)
        {
            case GameValue.CurrentLevel:
                levels = game.LevelSystem;
                break;
            case GameValue.LevelPlayed:
                levels = game.LevelSystem;
                loader = game.LevelLoader;
                break;
            case GameValue.Gems:
                account = game.GemsAccount;
                // The flight counts banked gems in as they land, and hands the counter back when the last has.
                countUp = World.Services.Find<ProjectileAnimationController>()?.GetComponent<GemCountUp>();
                break;
            case GameValue.SessionGems:
                account = game.SessionGems;
                break;
            case GameValue.Keys:
                account = game.KeyAccount;
                break;
        }
        if (account is not null) account.ShownBalanceChanged += onChanged;
        if (levels is not null) levels.CurrentLevelChanged += onChanged;
        if (loader is not null) loader.CurrentLevelChanged += onChanged;
        if (countUp is not null) countUp.CountEnded += onChanged;
    }

    // Listening goes on while changes are not followed, as a screen on its way out holds its number and may follow again.
    private void OnSourceChanged()
    {
        if (followChanges) Apply();
    }

    private void Apply()
    {
        // Gems banked before their flight landed are counted in by the flight, not shown at once.
        if (source == GameValue.Gems && hasShown && World.Services.Find<ProjectileAnimationController>()?.GetComponent<GemCountUp>() is { Counting: true }) return;
        var value = Read(World, source);
        if (hasShown && value == shown) return;
        shown = value;
        hasShown = true;
        if (target is not null) target.Value = value;
    }
}
