using Rollway.Engine.Diagnostics;
using Rollway.Engine.Graphs;
using Rollway.Engine.UI;

namespace Rollway.Flow.Tasks;

/// <summary>Shows or hides an interface element by its name; a missing element is logged by the screen registry.</summary>
public sealed class ShowUIElement : ActionTask
{
    public BBParameter<string> ElementName { get; set; } = string.Empty;

    /// <summary>False hides the element instead.</summary>
    public bool Show { get; set; } = true;

    public override string Caption => $"{(Show ? "Show" : "Hide")} [{ElementName}]";

    protected override void OnBegin()
    {
        var name = ElementName.Value;
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"{Caption}: no element named.");
            Finish(false);
            return;
        }
        var screens = UIScreens.Of(World);
        if (Show) screens.Show(name);
        else screens.Hide(name);
        Finish();
    }
}
