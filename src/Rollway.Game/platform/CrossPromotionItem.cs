using Rollway.Engine.Scenes;

namespace Rollway.Platform;

/// <summary>The spot where the host shows its cross-promotion item; the game only switches it on and off.</summary>
public sealed class CrossPromotionItem : Behaviour
{
    public bool IsVisible { get; private set; }

    public void SetVisible(bool visible)
    {
        IsVisible = visible;
        Host.Of(World).SetCrossPromotionVisible(visible);
    }
}
