/*
 * Tallies by listening to events. Enabling looks up the two controllers in the world's services
 * and subscribes one stored delegate per event; each event raised adds one to its counter.
 * Disabling detaches them, but the totals stay and carry on after the next enable.
 */
using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Rewards.Chests;
using Rollway.Rewards.Gifts;

namespace Rollway.DevTools;

/// <summary>Counts the rewards of a run between levels: chest room visits, chests opened and gifts opened.</summary>
public sealed class RewardStats : Behaviour
{
    /// <summary>
    /// Kept in fields because -= removes only an equal delegate; a lambda written again there would
    /// not match.
    /// </summary>
    private readonly Action shown;
    private readonly Action<ChestData> opened;
    private readonly Action<GiftData> granted;
    private ChestRoomController? chests;
    private GiftOfferController? gifts;

    public RewardStats()
    {
        shown = () => ChestRoomVisits++;
        opened = _ => ChestsOpened++;
        granted = _ => GiftsOpened++;
    }

    public int ChestRoomVisits { get; private set; }

    public int ChestsOpened { get; private set; }

    public int GiftsOpened { get; private set; }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"chest rooms {ChestRoomVisits}, chests {ChestsOpened}, gifts {GiftsOpened}");

    protected override void OnEnable()
    {
        // Looked up only here, so a controller must be registered before this is enabled to be
        // counted.
        chests = World.Services.Find<ChestRoomController>();
        gifts = World.Services.Find<GiftOfferController>();
        if (chests is not null)
        {
            chests.ChestRoomShown += shown;
            chests.ChestOpened += opened;
        }
        if (gifts is not null) gifts.GiftGranted += granted;
    }

    protected override void OnDisable()
    {
        // Uses the controllers found on enable, so the handlers leave the same objects they
        // joined.
        if (chests is not null)
        {
            chests.ChestRoomShown -= shown;
            chests.ChestOpened -= opened;
        }
        if (gifts is not null) gifts.GiftGranted -= granted;
        chests = null;
        gifts = null;
    }
}
