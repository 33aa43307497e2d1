using Rollway.Engine.Scenes;

namespace Rollway.Core.Variables;

/// <summary>Shows an object exactly while a shared flag is set.</summary>
public sealed class BoolVariableActive : Behaviour
{
    public BoolVariable? flag;
    public GameObject? target;

    protected override void OnEnable()
    {
        if (flag is not null) flag.ValueChanged += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (flag is not null) flag.ValueChanged -= Show;
    }

    private void Show() => target?.SetActive(flag?.Value ?? false);
}
