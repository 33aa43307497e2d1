using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>
/// An on/off switch: a tap flips it, its mark is shown while on, and <see cref="OnValueChanged"/> tells the new
/// state. In a group, turning one on turns the others off, and the one that is on stays on when tapped unless the
/// group allows all off (tabs, pagination marks).
/// </summary>
public sealed class UIToggle : UISelectable
{
    private bool isOn;
    private UIToggleGroup? group;
    private UIGraphic? mark;

    public SceneEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic whose object is active exactly while the toggle is on.</summary>
    public UIGraphic? Mark
    {
        get => mark;
        set
        {
            mark = value;
            ShowMark();
        }
    }

    public UIToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.TurnOthersOff(this);
        }
    }

    /// <summary>Sets the state without raising the change event (a view showing a stored state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Clicked()
    {
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    internal override void TearDown()
    {
        Group = null;
        base.TearDown();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowMark();
        if (isOn) group?.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowMark()
    {
        if (mark is not null && mark.IsAlive) mark.GameObject.SetActive(isOn);
    }
}
