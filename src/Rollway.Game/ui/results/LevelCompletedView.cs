using System.Collections;
using System.Numerics;
using Rollway.Ads;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Rewards;

namespace Rollway.UI.Results;

/// <summary>
/// The level complete screen: the sub-panel of the level's type, the multiplier offer, and a layout that makes room
/// for the unlock strip when it shows, or opens the native ad below the buttons when it does not.
/// </summary>
public sealed class LevelCompletedView : LevelResultView
{
    /// <summary>
    /// Each unlocked_y value is its nothing_y partner less 260: -336 becomes -596, -396 becomes
    /// -656 and -266 becomes -516. The elements therefore move as one block and keep their spacing;
    /// change the two sets together.
    /// </summary>
    public const float nothing_y_multiCurrency = -336f;
    public const float nothing_y_btnContinue = -396f;
    public const float nothing_y_panelGemsCollected = -266f;
    public const float unlocked_y_multiCurrency = -596f;
    public const float unlocked_y_btnContinue = -656f;
    public const float unlocked_y_panelGemsCollected = -516f;

    /// <summary>Scaled seconds after the show starts before the strip is looked at: it needs that long to be asked to show.</summary>
    public const float UnlockCheckDelay = 0.1f;

    public const string ShowLogLine = "LevelCompletedView";

    public static readonly string UnlockLayoutLogLine = new('!', 50);
    public static readonly string PlainLayoutLogLine = new('2', 48);

    public Transform? gemRushLevelCompleteView;
    public Transform? obstacleLevelCompleteView;
    public SceneEvent<MultiplyCurrencyOffer?> setCurrencyOffer = new();
    public UIRect? multiCurrency0;
    public UIRect? multiCurrency1;
    public UIRect? btnContinue;
    public UIRect? panelGemsCollected;
    public UnlockNotificationsView? unlockView;
    public MyLoadMsgAD? loadMsgAd;

    public MultiplyCurrencyOffer? MultiplyCurrencyOffer { get; set; }

    private static readonly WaitSeconds unlockCheckWait = new(UnlockCheckDelay);

    // Each rectangle's last logged position and its line: the screen lays out the same two ways level after level,
    // so showing it writes its lines without making them again.
    private readonly Dictionary<UIRect, (Vector2 At, string Line)> layoutLines = [];

    /// <summary>
    /// A level type that is neither of the two hides both panels. A null offer is still passed on,
    /// so listeners hear that there is none.
    /// </summary>
    public void Reinitialize(LevelType levelType, MultiplyCurrencyOffer? offer)
    {
        gemRushLevelCompleteView?.GameObject.SetActive(levelType == LevelType.GemRush);
        obstacleLevelCompleteView?.GameObject.SetActive(levelType == LevelType.Obstacles);
        MultiplyCurrencyOffer = offer;
        setCurrencyOffer.Invoke(offer);
    }

    public override void OnShow()
    {
        base.OnShow();
        Log.Info(ShowLogLine);
        World.Services.Find<AdManager>()?.CheckVideo_LevelWinMulti();
        AdManager.SetLevelWin(World, true);
        checkUnlocked();
    }

    /// <summary>
    /// Hiding within the delay cancels the check, so no ad opens over a closed screen. A claim
    /// flight hosted by this screen stops too.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        StopAllRoutines();
    }

#pragma warning disable IDE1006 // the layout steps keep the names the screen's wiring knows them by
    /// <summary>
    /// The plain layout goes on at once because the elements may still sit at the lowered positions
    /// of an earlier show while the check waits.
    /// </summary>
    public void checkUnlocked()
    {
        ApplyPlainLayout();
        StartRoutine(coCheckUnlocked());
    }

    public IEnumerator coCheckUnlocked()
    {
        yield return unlockCheckWait;
        if (unlockView is not null && unlockView.isShow())
        {
            Log.Info(UnlockLayoutLogLine);
            ApplyUnlockLayout();
            yield break;
        }
        Log.Info(PlainLayoutLogLine);
        ApplyPlainLayout();
        loadMsgAd?.ShowAd();
    }

    public void setAnchoredPositionY(UIRect? rect, float y)
    {
        if (rect is null) return;
        rect.SetAnchoredY(y);
        var at = rect.AnchoredPosition;
        if (!layoutLines.TryGetValue(rect, out var logged) || logged.At != at)
        {
            logged = (at, string.Format(System.Globalization.CultureInfo.InvariantCulture, "====== {0}  {1}", rect.GameObject.Name, at));
            layoutLines[rect] = logged;
        }
        Log.Info(logged.Line);
    }
#pragma warning restore IDE1006

    private void ApplyPlainLayout()
    {
        setAnchoredPositionY(multiCurrency0, nothing_y_multiCurrency);
        setAnchoredPositionY(multiCurrency1, nothing_y_multiCurrency);
        setAnchoredPositionY(btnContinue, nothing_y_btnContinue);
        setAnchoredPositionY(panelGemsCollected, nothing_y_panelGemsCollected);
    }

    private void ApplyUnlockLayout()
    {
        setAnchoredPositionY(multiCurrency0, unlocked_y_multiCurrency);
        setAnchoredPositionY(multiCurrency1, unlocked_y_multiCurrency);
        setAnchoredPositionY(btnContinue, unlocked_y_btnContinue);
        setAnchoredPositionY(panelGemsCollected, unlocked_y_panelGemsCollected);
    }
}
