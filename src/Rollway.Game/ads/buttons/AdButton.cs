using Rollway.Engine.Scenes;

namespace Rollway.Ads.Buttons;

/// <summary>A button that offers a video, with the timing of its readiness checks; <see cref="AdButtonCheckReady"/> runs them.</summary>
public sealed class AdButton
{
    public VideoAd ad;

    /// <summary>Shown while the video is ready, hidden otherwise; either may be missing.</summary>
    public GameObject? btn;

    public GameObject? btn2;

    /// <summary>Seconds before the first check after the watcher starts.</summary>
    public float checkDelay;

    /// <summary>Seconds between the later checks; 0 or less checks only once.</summary>
    public float checkInterval;

    public bool checkedForDelay;

    /// <summary>Seconds since the last check, or since the start before the first.</summary>
    public float delaySeconds;

    /// <summary>Asks <paramref name="ads"/> again whether the video is loaded and shows the buttons exactly when it is; no ad manager is a video that is not ready.</summary>
    public void CheckAdReady(AdManager? ads)
    {
        var ready = false;
        if (ads is { } manager)
        {
            manager.CheckVideo(ad);
            ready = manager.IsAdLoaded(ad);
        }
        btn?.SetActive(ready);
        btn2?.SetActive(ready);
        delaySeconds = 0f;
    }

    /// <summary>Runs the first check once its delay has passed, and later ones at every interval.</summary>
    internal void CheckWhenDue(AdManager? ads)
    {
        if (!checkedForDelay)
        {
            if (delaySeconds < checkDelay) return;
            CheckAdReady(ads);
            checkedForDelay = true;
        }
        else if (checkInterval > 0f && delaySeconds >= checkInterval)
        {
            CheckAdReady(ads);
        }
    }
}
