using Rollway.Ads.Buttons;
using Rollway.Content.UI;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Content.DevTools;

/// <summary>
/// The autoplay's hand on the result screens: once a result screen has been up for a moment, as long as a person
/// would take to read it, it clicks the screen's primary button ("Continue", "Retry", "No thanks"), or every other
/// time its video button when the screen offers one and the video is ready.
/// </summary>
public sealed class ResultScreenPresser : Behaviour
{
    // Long enough to watch the level's gems land on the counter.
    public const float DefaultDelay = 2f;

    // Shorter than the revive offer's countdown, so the offer is answered before it runs out.
    public const float ReviveDelay = 1.5f;

    public float delay = DefaultDelay;

    /// <summary>
    /// The screens to answer, by element name, each with the name of its primary button and of its video button
    /// (null when the presser never watches its video).
    /// </summary>
    public readonly List<(string Screen, string Button, string? VideoButton)> screens =
    [
        (HudNames.LevelComplete, ResultScreens.ContinueButtonName, ResultScreens.MultiplyButtonName),
        (HudNames.LevelRevive, ResultScreens.NoThanksButtonName, ResultScreens.ReviveButtonName),
        (HudNames.LevelFailed, ResultScreens.RetryButtonName, null),
    ];

    private string? waitingOn;
    private float shownFor;
    private int answers;

    /// <summary>Videos the presser asked for.</summary>
    public int VideosPressed { get; private set; }

    /// <summary>Puts a presser into the main scene as soon as it has loaded.</summary>
    public static void AttachOnceMainLoads(World world)
    {
        void onLoaded(Scene scene)
        {
            if (scene.BuildIndex != MainScene.BuildIndex) return;
            world.Scenes.SceneLoaded -= onLoaded;
            new GameObject(nameof(ResultScreenPresser), world).AddComponent<ResultScreenPresser>();
        }
        world.Scenes.SceneLoaded += onLoaded;
    }

    protected override void OnUpdate()
    {
        var registry = UIScreens.Of(World);
        for (var i = 0; i < screens.Count; i++)
        {
            var (screen, buttonName, videoName) = screens[i];
            if (!registry.IsVisible(screen)) continue;
            if (!string.Equals(waitingOn, screen, StringComparison.Ordinal))
            {
                waitingOn = screen;
                shownFor = 0f;
                return;
            }
            shownFor += World.Time.DeltaTime;
            if (shownFor < DelayOf(screen)) return;
            var element = registry.Find(screen);
            if (ResultScreens.FindButton(element, buttonName) is not { IsInteractable: true } button) return;
            waitingOn = null;
            // Every other answer on a screen with a ready video watches it, so both paths run in one session.
            if (videoName is not null && FindVideoButton(element, videoName) is { } ready && answers++ % 2 == 0)
            {
                VideosPressed++;
                ready.Click();
                return;
            }
            button.Click();
            return;
        }
        waitingOn = null;
    }

    private float DelayOf(string screen) => string.Equals(screen, HudNames.LevelRevive, StringComparison.Ordinal) ? Math.Min(delay, ReviveDelay) : delay;

    /// <summary>The named video button, or the special one beside it while that is the one shown; null when neither is ready.</summary>
    private static UIButton? FindVideoButton(UIElement? screen, string buttonName)
    {
        if (screen is null) return null;
        var buttons = screen.GameObject.GetComponentsInChildren<UIButton>();
        for (var i = 0; i < buttons.Count; i++)
        {
            var name = buttons[i].GameObject.Name;
            if (!string.Equals(name, buttonName, StringComparison.Ordinal) && !string.Equals(name, ResultScreens.SpecialMultiplyButtonName, StringComparison.Ordinal)) continue;
            if (buttons[i].IsInteractable && buttons[i].GetComponent<AdVideoButton>() is { IsShown: true }) return buttons[i];
        }
        return null;
    }
}
