namespace Rollway.Ads;

/// <summary>How many level completions or seconds must pass before the next interstitial.</summary>
public sealed class InterstitialFrequencySettings
{
    public int adLevelDelay;
    public float adSecondsDelay;
}
