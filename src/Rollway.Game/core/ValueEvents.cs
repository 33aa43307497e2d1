using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Core;

/// <summary>Raises scene events when a watched number enters or leaves a band (both ends included).</summary>
public sealed class ValueEvents : Behaviour
{
    public ValueEvent valueEvent = new();
    private float value;
    private bool eventIsActive;

    public float Value
    {
        get => value;
        set
        {
            if (this.value.Equals(value)) return;
            this.value = value;
            var inside = valueEvent.Min <= value && value <= valueEvent.Max;
            if (inside && !eventIsActive)
            {
                eventIsActive = true;
                valueEvent.OnValueEnter?.Invoke();
            }
            else if (!inside && eventIsActive)
            {
                eventIsActive = false;
                valueEvent.OnValueExit?.Invoke();
            }
        }
    }

    public bool EventIsActive => eventIsActive;

    /// <summary>The band and the scene events raised when the value enters and leaves it.</summary>
    public sealed class ValueEvent
    {
        public float Min;
        public float Max;
        public SceneEvent? OnValueEnter = new();
        public SceneEvent? OnValueExit = new();
    }
}
