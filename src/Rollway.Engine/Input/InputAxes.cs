namespace Rollway.Engine.Input;

/// <summary>Named steering axes (−1..1) and the back key, set by the host each frame from keys or a gamepad.</summary>
public sealed class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private readonly Dictionary<string, float> values = [];
    private bool backQueued;

    /// <summary>True during the one frame after the host reported a press of the back key.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The axis value; 0 for an axis never set.</summary>
    public float Get(string axis) => values.TryGetValue(axis, out var value) ? value : 0f;

    public void Set(string axis, float value) => values[axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    public void PressBack() => backQueued = true;

    internal void BeginFrame()
    {
        BackPressed = backQueued;
        backQueued = false;
    }
}
