using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class UIToggleGroup : Component
{
    private readonly List<UIToggle> toggles = [];

    /// <summary>When true a tap on the toggle that is on turns it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UIToggle> Toggles => toggles;

    /// <summary>The first toggle that is on, if any.</summary>
    public UIToggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn) return toggles[i];
            }
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        for (var i = 0; i < toggles.Count; i++) toggles[i].IsOn = false;
    }

    internal void Register(UIToggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(UIToggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(UIToggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], on)) toggles[i].IsOn = false;
        }
    }
}
