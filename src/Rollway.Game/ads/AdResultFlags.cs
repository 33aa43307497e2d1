namespace Rollway;

/// <summary>What the ad manager remembers between a level result and its interstitial, once per world.</summary>
internal sealed class AdResultFlags
{
    public bool NeedShowPlaqueLevel { get; set; } = true;

    public bool IsLevelWin { get; set; }
}
