using System.Globalization;
using Rollway.Core;

namespace Rollway.Rewards;

/// <summary>
/// The gem multiplier offered after one kind of level: a regular multiplier, and a larger one while the offer is
/// special. Only the day of the last forced special offer outlives the run.
/// </summary>
public sealed class MultiplyCurrencyOffer
{
    public const float DefaultSpecialOfferChance = 0.33f;

    public bool IsSpecialOffer;
    public int Multiplier;
    public int SpecialOfferMultiplier;
    public ObservablePrefDateTime LastForcedSpecialOfferDate = new();
    public int LevelsSinceLastAcceptedOffer;
    public int MinLevelsBetweenOffers;
    public float SpecialOfferChance = DefaultSpecialOfferChance;

    /// <summary>The multiplier that applies now: the special one while the offer is special.</summary>
    public int CurrentMultiplier => IsSpecialOffer ? SpecialOfferMultiplier : Multiplier;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1} {2}: {3} {4}: {5}",
        nameof(LevelsSinceLastAcceptedOffer),
        LevelsSinceLastAcceptedOffer,
        nameof(Multiplier),
        Multiplier,
        nameof(IsSpecialOffer),
        IsSpecialOffer);
}
