using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.UI.Hud;

/// <summary>
/// On the first level, a hand over the "Tap to play" prompt sweeps left and right between two arrows: the new
/// player learns that the game is played by dragging. Later levels leave it hidden.
/// </summary>
public sealed class DragHint : Behaviour
{
    public const int HintLevel = 1;

    public UIRect? hint;
    public UIRect? hand;
    public float sweep = 150f;
    public float sweepsPerSecond = 0.6f;

    protected override void OnEnable()
    {
        var level = World.Services.Find<GameController>()?.LevelSystem?.CurrentLevel ?? HintLevel;
        hint?.GameObject.SetActive(level == HintLevel);
    }

    protected override void OnUpdate()
    {
        if (hand is null || hint is not { GameObject.ActiveSelf: true }) return;
        var x = sweep * MathF.Sin(2f * MathF.PI * sweepsPerSecond * World.Time.UnscaledTime);
        hand.AnchoredPosition = hand.AnchoredPosition with { X = x };
    }
}
