using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Platform;

namespace Rollway.Ads;

/// <summary>
/// An interface rectangle that the host fills with a native ad: opened by itself after creation (optionally after a
/// delay) and closed when the area is disabled; after a close only an explicit <see cref="ShowAd"/> opens it again.
/// </summary>
public abstract class NativeAdArea : Behaviour
{
    public bool autoOpen = true;
    public float delayOpen;
    public bool isOpened;
    public UIRect? rect;
    public UIImage? img;

    /// <summary>The host placement this area shows.</summary>
    public abstract string Placement { get; }

    /// <summary>The canvas handed to the host with the ad, if any.</summary>
    protected virtual Canvas? HostCanvas => null;

    public void ShowAd()
    {
        isOpened = true;
        Log.Info("调用原生广告");
        HostAdBridge.OpenNativePlacement(rect ?? UIRect.Of(GameObject), Placement, HostCanvas);
    }

    public void CloseAd()
    {
        if (isOpened)
        {
            Log.Info("关闭原生广告");
            HostAdBridge.ClosePlacement(World, Placement);
        }
        isOpened = true;
        if (img is not null) img.Enabled = false;
    }

    protected override void OnCreate()
    {
        rect = UIRect.Of(GameObject);
        img = GetComponent<UIImage>() ?? GameObject.AddComponent<UIImage>();
        img.Enabled = false;
    }

    protected override void OnFirstUpdate()
    {
        if (!autoOpen) return;
        if (delayOpen > 0f) StartRoutine(OpenAfterDelay());
        else OpenUnlessOpened();
    }

    protected override void OnDisable() => CloseAd();

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitSeconds(delayOpen);
        OpenUnlessOpened();
    }

    private void OpenUnlessOpened()
    {
        if (!isOpened) ShowAd();
    }
}
