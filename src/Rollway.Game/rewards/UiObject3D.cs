using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Rewards;

/// <summary>A 3D model shown inside the interface: a copy of a template placed under this object, over its preview image.</summary>
public sealed class UiObject3D : Behaviour
{
    private GameObject? shown;

    public Prefab? ObjectPrefab { get; private set; }

    /// <summary>The copy on show, if any.</summary>
    public GameObject? Shown => shown is not null && shown.IsAlive ? shown : null;

    /// <summary>The image behind the model.</summary>
    public UIImage? Image => GetComponent<UIImage>();

    /// <summary>Shows a copy of <paramref name="template"/> in place of the previous one; none shows nothing.</summary>
    public void Show(Prefab? template)
    {
        if (ReferenceEquals(template, ObjectPrefab) && (template is null || Shown is not null)) return;
        if (Shown is { } previous)
        {
            // Destruction waits for the end of the frame; the old model must not show beside the new one until then.
            previous.SetActive(false);
            GameObject.Destroy(previous);
        }
        shown = null;
        ObjectPrefab = template;
        if (template is not null) shown = template.Instantiate(Transform);
    }
}
