namespace Rollway.Engine.Input;

/// <summary>Named steering axes (−1..1), the back key, the confirm key and the developer console's key, set by the host each frame from keys or a gamepad.</summary>
public sealed class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private readonly Dictionary<string, float> values = [];
    private bool backQueued;
    private bool consoleQueued;
    private bool submitQueued;

    /// <summary>True during the one frame after the host reported a press of the back key.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>True during the one frame after the host reported a press of the developer console's key.</summary>
    public bool ConsoleKeyPressed { get; private set; }

    /// <summary>True during the one frame after the host reported a press of the confirm key (Space or Enter on the desktop).</summary>
    public bool SubmitPressed { get; private set; }

    /// <summary>The axis value; 0 for an axis never set.</summary>
    public float Get(string axis) => values.TryGetValue(axis, out var value) ? value : 0f;

    public void Set(string axis, float value) => values[axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    public void PressBack() => backQueued = true;

    public void PressConsoleKey() => consoleQueued = true;

    public void PressSubmit() => submitQueued = true;

    internal void BeginFrame()
    {
        BackPressed = backQueued;
        backQueued = false;
        ConsoleKeyPressed = consoleQueued;
        consoleQueued = false;
        SubmitPressed = submitQueued;
        submitQueued = false;
    }
}
