using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.UI.Settings;

/// <summary>
/// The settings' language list: one button per language, named in that language, the one spoken marked. A press
/// speaks the language at once (every open screen reads its texts again) and tells <see cref="onChosen"/>. The
/// settings row's button shows the spoken language's name.
/// </summary>
public sealed class LanguagePicker : Behaviour
{
    public UILabel? currentName;
    public readonly List<string> languages = [];
    public readonly List<UIGraphic> marks = [];
    public SceneEvent onChosen = new();

    private readonly LanguageSubscription language;

    public LanguagePicker()
    {
        language = new LanguageSubscription(Refresh);
    }

    public void Choose(string language)
    {
        Localization.Of(World).CurrentLanguage = language;
        onChosen.Invoke();
    }

    protected override void OnEnable()
    {
        language.Start(World);
        Refresh();
    }

    protected override void OnDisable() => language.Stop();

    private void Refresh()
    {
        if (language.Texts is not { } table) return;
        var spoken = table.CurrentLanguage;
        for (var i = 0; i < languages.Count && i < marks.Count; i++) marks[i].GameObject.SetActive(languages[i] == spoken);
        if (currentName is null) return;
        currentName.Text = spoken;
        foreach (var language in table.Tables)
        {
            if (language.Name == spoken) currentName.Text = language.NativeName;
        }
    }
}
