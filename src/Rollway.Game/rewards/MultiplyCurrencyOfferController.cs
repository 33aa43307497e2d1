using System.Globalization;
using Rollway.Core;
using Rollway.Engine.Scenes;
using Rollway.Flow;
using Rollway.Tuning;

namespace Rollway.Rewards;

/// <summary>
/// Keeps the gem multiplier offer of each kind of level, picks the one that goes with a completed level and decides
/// whether it is special: regular for the first levels after an acceptance, then forced special once a calendar day
/// and special by chance otherwise.
/// </summary>
public sealed class MultiplyCurrencyOfferController : Behaviour
{
    public const string GemRushDateKey = "GemRushMultiplyCurrencyOffer.LastAcceptedOfferDate";
    public const string ObstacleLevelDateKey = "ObstacleLevelMultiplyCurrencyOffer.LastAcceptedOfferDate";
    public const int GemRushSpecialOfferMultiplier = 10;
    public const int ObstacleLevelSpecialOfferMultiplier = 4;
    public const int LevelsBetweenSpecialOffers = 3;

    public LevelSystem? levelSystem;
    public MultiplyCurrencyOffer GemRushMultiplyCurrencyOffer = new();
    public MultiplyCurrencyOffer ObstacleLevelMultiplyCurrencyOffer = new();

    public MultiplyCurrencyOffer? CurrentOffer { get; private set; }

    /// <summary>The diagnostic texts the controller builds; they go nowhere else.</summary>
    public event Action<string>? Logged;

    /// <summary>
    /// The multiplier of the current offer; 1 before any level was completed, so a multiplication asked for too
    /// early leaves the balance as it is.
    /// </summary>
    public int CurrentOfferMultiplier => CurrentOffer?.CurrentMultiplier ?? 1;

    private LevelSystem? Levels => levelSystem ?? World.Services.Find<GameController>()?.LevelSystem;

    /// <summary>Refreshes the multipliers of the offer of <paramref name="levelType"/> from tuning and returns it.</summary>
    public MultiplyCurrencyOffer GetMultiplyCurrencyOffer(LevelType levelType)
    {
        if (levelType == LevelType.GemRush)
        {
            var gemRush = GemRushMultiplyCurrencyOffer;
            gemRush.Multiplier = Rounded(DVR.RW_CLAIM_GEMRUSH_MULTIPLIER.In(World));
            gemRush.SpecialOfferMultiplier = GemRushSpecialOfferMultiplier;
            gemRush.MinLevelsBetweenOffers = LevelsBetweenSpecialOffers;
            return gemRush;
        }
        var obstacles = ObstacleLevelMultiplyCurrencyOffer;
        obstacles.Multiplier = Rounded(DVR.RW_CLAIM_LEVEL_MULTIPLIER.In(World));
        obstacles.SpecialOfferMultiplier = ObstacleLevelSpecialOfferMultiplier;
        obstacles.MinLevelsBetweenOffers = LevelsBetweenSpecialOffers;
        return obstacles;
    }

    public void OnLevelCompleted()
    {
        var offer = GetMultiplyCurrencyOffer(Levels?.CurrentLevelType ?? LevelType.Obstacles);
        CurrentOffer = offer;
        var today = GameClock.TodayIn(World);
        // Whole calendar days: a stored midnight that a change of time zone moved by an hour still counts as its own day.
        var daysSinceForced = (today - offer.LastForcedSpecialOfferDate.Value.ToLocalTime().Date).TotalDays;
        if (Logged is not null) LogMessage(string.Format(CultureInfo.InvariantCulture, "Last forced special offer {0} days ago", daysSinceForced));
        offer.LevelsSinceLastAcceptedOffer++;
        if (offer.LevelsSinceLastAcceptedOffer >= offer.MinLevelsBetweenOffers)
        {
            if (daysSinceForced >= 1d)
            {
                offer.LastForcedSpecialOfferDate.Value = today;
                offer.IsSpecialOffer = true;
            }
            else
            {
                offer.IsSpecialOffer = World.Random.Value() < offer.SpecialOfferChance;
            }
        }
        if (Logged is not null) LogMessage("Offer Updated - " + offer);
    }

    public void MultiplyCurrencyOfferAccepted()
    {
        if (CurrentOffer is not { } offer) return;
        offer.LevelsSinceLastAcceptedOffer = 0;
        offer.IsSpecialOffer = false;
    }

    protected override void OnCreate()
    {
        GemRushMultiplyCurrencyOffer.LastForcedSpecialOfferDate.Initialize(GemRushDateKey, DateTime.MinValue, World.Prefs);
        ObstacleLevelMultiplyCurrencyOffer.LastForcedSpecialOfferDate.Initialize(ObstacleLevelDateKey, DateTime.MinValue, World.Prefs);
    }

    // Tuning values are whole numbers sent as 64-bit; anything past the range of a multiplier is held at its edge.
    private static int Rounded(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void LogMessage(string message) => Logged?.Invoke(message);
}
