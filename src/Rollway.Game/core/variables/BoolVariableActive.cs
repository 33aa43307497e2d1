using Rollway.Engine.Scenes;

namespace Rollway.Core.Variables;

/// <summary>Shows an object exactly while a shared flag is set.</summary>
public sealed class BoolVariableActive : Behaviour
{
    // Made once: a method named where a delegate is wanted is a new delegate every time its screen comes or goes.
    private readonly Action show;

    public BoolVariableActive() => show = Show;

    public BoolVariable? flag;
    public GameObject? target;

    protected override void OnEnable()
    {
        if (flag is not null) flag.ValueChanged += show;
        Show();
    }

    protected override void OnDisable()
    {
        if (flag is not null) flag.ValueChanged -= show;
    }

    private void Show() => target?.SetActive(flag?.Value ?? false);
}
