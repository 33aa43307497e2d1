using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Core;

/// <summary>Raises one of two scene events every time a flag is set, whether or not it changed.</summary>
public sealed class BoolObserver : Behaviour
{
    public SceneEvent onBoolTrue = new();
    public SceneEvent onBoolFalse = new();
    private bool value;

    public bool Value
    {
        get => value;
        set
        {
            this.value = value;
            if (value) onBoolTrue.Invoke();
            else onBoolFalse.Invoke();
        }
    }

    public void OnValueChanged(bool newValue) => Value = newValue;
}
