using Rollway.Character;
using Rollway.Content;
using Rollway.Content.Graphs;
using Rollway.Content.UI;
using Rollway.Engine.Graphs;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Storage;
using Rollway.Engine.UI;
using Rollway.Flow;
using Rollway.Platform;
using Rollway.Tests.Core;

namespace Rollway.Tests.Content.Graphs;

/// <summary>The real game booted on a save file in a temporary folder, with a scripted finger, driven through its flow graph.</summary>
public sealed class FlowGame : IDisposable
{
    private const float Frame = 1f / 60f;

    public FlowGame(string folder, int seed = 3, IHostBridge? host = null, Func<string, string?>? environment = null, Action<World>? beforeBoot = null)
    {
        World = new World(seed, SaveDatabase.Open(folder)) { RethrowHookFailures = true };
        if (host is not null) World.Services.Set(host);
        beforeBoot?.Invoke(World);
        World.Input.Source = Touches;
        GameBoot.Start(World, environment);
        Frames.TickUntil(World, () => GameController.Instance is not null, 600);
        World.Tick(Frame);
        Flow = FlowGraph.FindOwner()!;
    }

    public World World { get; }

    public ScriptedTouchSource Touches { get; } = new();

    public GraphOwner Flow { get; }

    public GameController Game => GameController.Instance!;

    public CharacterCore Character => Game.PlayerCharacter!;

    public string? State => Flow.CurrentStateName;

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) World.Tick(Frame);
    }

    public void Until(string state, int maxFrames = 3000) => Frames.TickUntil(World, () => State == state, maxFrames);

    public void Tap()
    {
        Touches.Press(new(540f, 1200f));
        Run(0.1f);
        Touches.Release();
        Run(0.1f);
    }

    /// <summary>Taps the button of the result screen named <paramref name="screen"/> where the player would: on the screen.</summary>
    public void Press(string screen)
    {
        var button = WaitForMainButton(screen);
        Touches.Press(button.Rect.ScreenPosition);
        Run(0.1f);
        Touches.Release();
        Run(0.1f);
    }

    /// <summary>Waits for the next level's tap-to-play, closing the gift offer and the chest room when they come between.</summary>
    public void UntilNextLevel(int maxFrames = 1200) => Frames.TickUntil(World, () =>
    {
        if (State == RewardsFlow.GiftOffer) Flow.SendEvent(RewardsFlow.CloseGiftEvent);
        if (State == RewardsFlow.ChestRoom) Flow.SendEvent(RewardsFlow.CloseChestRoomEvent);
        return State == FlowGraph.TapToPlay;
    }, maxFrames);

    /// <summary>Presses the confirm key; on a result screen once its main button can be pressed.</summary>
    public void Confirm(string? screen = null)
    {
        if (screen is not null) WaitForMainButton(screen);
        World.Input.Axes.PressSubmit();
        Run(0.1f);
    }

    private UIButton WaitForMainButton(string screen)
    {
        var buttonName = ResultScreens.MainButtons.Single(b => b.Screen == screen).Button;
        var element = UIScreens.Of(World).Find(screen)!;
        var button = element.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true).Single(b => b.Name == buttonName);
        // A player presses once the screen has come in and its button stands still.
        Frames.TickUntil(World, () => button.GameObject.ActiveInHierarchy && button.IsInteractable && !element.IsAnimating, 600);
        return button;
    }

    /// <summary>Waits for the tap-to-play state and starts the ride with a tap.</summary>
    public void StartRiding()
    {
        Until(FlowGraph.TapToPlay);
        Tap();
        Assert.Equal(FlowGraph.Playing, State);
    }

    /// <summary>Puts the riding character into the first trigger tagged <paramref name="tag"/> of the level.</summary>
    public void RideInto(string tag)
    {
        var target = World.FindObjectsOfType<Collider>().First(c => c.IsTrigger && c.GameObject.ActiveInHierarchy && c.GameObject.CompareTag(tag));
        Character.Transform.Position = target.Bounds.Center;
        Run(0.1f);
    }

    public void Dispose() => World.Dispose();
}
