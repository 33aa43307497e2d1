using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Content.Sound;

/// <summary>Gives the button on its object a click: the sound plays on every press that reaches the button's listeners.</summary>
public sealed class ButtonClickSound : Behaviour
{
    private UIButton? button;

    private readonly Action play;

    public ButtonClickSound() => play = () => World.Audio.Play(SoundNames.Click);

    protected override void OnCreate()
    {
        button = GetComponent<UIButton>();
        button?.OnClick.AddListener(play);
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(play);
}
