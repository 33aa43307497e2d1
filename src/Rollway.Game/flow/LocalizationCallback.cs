/*
 * Listens for language changes from creation to destruction, so a language applied before creation
 * raises nothing.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Flow;

/// <summary>Raises its scene event whenever a language whose name contains the target (in any case) is applied.</summary>
public sealed class LocalizationCallback : Behaviour
{
    public string targetLanguage = string.Empty;
    public SceneEvent onTargetLanguageSet = new();

    /// <summary>
    /// Held in a field so that the same delegate is added and later removed.
    /// </summary>
    private readonly Action onLanguageChanged;

    public LocalizationCallback()
    {
        onLanguageChanged = OnLanguageChanged;
    }

    protected override void OnCreate() => Localization.Of(World).LanguageChanged += onLanguageChanged;

    protected override void OnDestroyed() => Localization.Of(World).LanguageChanged -= onLanguageChanged;

    private void OnLanguageChanged()
    {
        // Without this check an unset target would match every language, because any string
        // contains the empty one.
        if (targetLanguage.Length == 0) return;
        var current = Localization.Of(World).CurrentLanguage;
        if (current.Contains(targetLanguage, StringComparison.OrdinalIgnoreCase)) onTargetLanguageSet.Invoke();
    }
}
