using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway;

/// <summary>
/// The autoplay's hand on the result screens: once a result screen has been up for a moment, as long as a person
/// would take to read it, it clicks the screen's primary button ("Continue", "Retry").
/// </summary>
public sealed class ResultScreenPresser : Behaviour
{
    // Long enough to watch the level's gems land on the counter.
    public const float DefaultDelay = 2f;

    public float delay = DefaultDelay;

    /// <summary>The screens to answer, by element name, each with the name of its primary button.</summary>
    public readonly List<(string Screen, string Button)> screens =
    [
        (HudNames.LevelComplete, "BtnContinue"),
        (HudNames.LevelFailed, "BtnRetry"),
    ];

    private string? waitingOn;
    private float shownFor;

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
            var (screen, buttonName) = screens[i];
            if (!registry.IsVisible(screen)) continue;
            if (!string.Equals(waitingOn, screen, StringComparison.Ordinal))
            {
                waitingOn = screen;
                shownFor = 0f;
                return;
            }
            shownFor += World.Time.DeltaTime;
            if (shownFor < delay) return;
            if (FindButton(registry.Find(screen), buttonName) is not { IsInteractable: true } button) return;
            waitingOn = null;
            button.Click();
            return;
        }
        waitingOn = null;
    }

    private static UIButton? FindButton(UIElement? screen, string buttonName)
    {
        if (screen is null) return null;
        var buttons = screen.GameObject.GetComponentsInChildren<UIButton>();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (string.Equals(buttons[i].GameObject.Name, buttonName, StringComparison.Ordinal)) return buttons[i];
        }
        return null;
    }
}
