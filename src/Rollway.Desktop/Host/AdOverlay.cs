namespace Rollway.Desktop.Host;

/// <summary>
/// The full-screen "ad" of the desktop host, apart from its drawing: it counts down in real time and, when closed,
/// tells a rewarded video whether it was watched to the end. Closing a video before the countdown is over is a skip;
/// an interstitial may only be closed once its countdown is over.
/// </summary>
public sealed class AdOverlay
{
    public const float DefaultSeconds = 5f;

    private Action<bool>? onResult;

    public float Seconds { get; init; } = DefaultSeconds;

    public string? Placement { get; private set; }

    public bool IsShowing => Placement is not null;

    public bool IsRewarded => onResult is not null;

    /// <summary>Seconds left on the countdown; 0 once the ad may be closed with its reward.</summary>
    public float Remaining { get; private set; }

    /// <summary>A video may be closed at any time, at the cost of its reward; an interstitial once its countdown is over.</summary>
    public bool MayClose => IsShowing && (IsRewarded || Remaining <= 0f);

    /// <summary>
    /// Shows a placement; a rewarded video asked for while another ad is showing cannot be shown and reports false
    /// at once, an interstitial then is dropped.
    /// </summary>
    public void Open(string placement, Action<bool>? result)
    {
        if (IsShowing)
        {
            result?.Invoke(false);
            return;
        }
        Placement = placement;
        onResult = result;
        Remaining = Seconds;
    }

    public void Update(float unscaledDelta)
    {
        if (IsShowing) Remaining = MathF.Max(0f, Remaining - unscaledDelta);
    }

    /// <summary>The player closes the ad: a rewarded video reports true only when its countdown has run out.</summary>
    public void Close()
    {
        if (MayClose) Finish(Remaining <= 0f);
    }

    /// <summary>The game takes the placement back, as it may for an interstitial; a video taken back counts as skipped.</summary>
    public void Withdraw(string placement)
    {
        if (IsShowing && Placement == placement) Finish(false);
    }

    private void Finish(bool watched)
    {
        var result = onResult;
        Placement = null;
        onResult = null;
        Remaining = 0f;
        result?.Invoke(watched);
    }
}
