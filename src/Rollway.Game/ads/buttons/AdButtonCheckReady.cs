using System.Collections;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Ads.Buttons;

/// <summary>
/// Keeps the buttons that offer videos visible only while their video is ready, checking each at the end of the frame
/// on its own delay and interval for as long as the watcher is enabled.
/// </summary>
public sealed class AdButtonCheckReady : Behaviour
{
    public List<AdButton> buttons = [];

    private Routine? watching;

    protected override void OnEnable() => watching = StartRoutine(Watch());

    protected override void OnDisable()
    {
        StopRoutine(watching);
        watching = null;
    }

    private IEnumerator Watch()
    {
        var first = true;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (!first)
            {
                var delta = World.Time.UnscaledDeltaTime;
                for (var i = 0; i < buttons.Count; i++) buttons[i].delaySeconds += delta;
            }
            first = false;
            var ads = World.Services.Find<AdManager>();
            for (var i = 0; i < buttons.Count; i++) buttons[i].CheckWhenDue(ads);
        }
    }
}
