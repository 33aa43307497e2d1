using Rollway.Engine.Runtime;

namespace Rollway.Engine.UI;

/// <summary>
/// A component's hold on its world's language change, so it can show its texts anew: taken when the component is
/// enabled, let go when it is disabled.
/// </summary>
public sealed class LanguageSubscription(Action onChange)
{
    /// <summary>The world's texts while subscribed, else null.</summary>
    public Localization? Texts { get; private set; }

    public void Start(World world)
    {
        Stop();
        Texts = Localization.Of(world);
        Texts.LanguageChanged += onChange;
    }

    public void Stop()
    {
        if (Texts is not null) Texts.LanguageChanged -= onChange;
        Texts = null;
    }
}
