using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI;

/// <summary>
/// Fills the splash screen's bar while the configuration loads. The read reports no progress of its own, so the
/// bar creeps towards full, ever slower, and never claims to be done before the main scene takes over.
/// </summary>
public sealed class SplashLoadingBar : Behaviour
{
    public UIProgressBar? bar;

    /// <summary>Seconds in which the bar covers about two thirds of the way.</summary>
    public float timeConstant = 0.6f;

    public float ceiling = 0.92f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (bar is not null) bar.Value = 0f;
    }

    protected override void OnUpdate()
    {
        if (bar is null) return;
        elapsed += World.Time.UnscaledDeltaTime;
        bar.Value = ceiling * (1f - MathF.Exp(-elapsed / timeConstant));
    }
}
