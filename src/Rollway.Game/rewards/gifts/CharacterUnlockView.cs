using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards.Gifts;

/// <summary>The skin a gift held, by its portrait, shown and hidden through its reactions.</summary>
public sealed class CharacterUnlockView : Behaviour
{
    public UIImage? characterPortrait;
    public SceneEvent onShow = new();
    public SceneEvent onHide = new();

    public void SetPortrait(string? texture)
    {
        if (characterPortrait is not null) characterPortrait.TextureName = texture;
    }

    public void Show() => onShow.Invoke();

    public void Hide() => onHide.Invoke();
}
