using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>Fades a whole subtree and switches its touches: alpha multiplies down the tree, either flag off holds for every descendant.</summary>
public sealed class OpacityGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off makes every selectable in the subtree ignore presses (they still keep touches from play).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off lets touches pass through the subtree, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public static OpacityGroup Of(GameObject gameObject) => gameObject.GetComponent<OpacityGroup>() ?? gameObject.AddComponent<OpacityGroup>();

    internal override void OnAttached()
    {
        base.OnAttached();
        UIRect.Of(GameObject).Group = this;
    }

    internal override void TearDown()
    {
        var rect = GameObject.GetComponent<UIRect>();
        if (rect is not null && ReferenceEquals(rect.Group, this)) rect.Group = null;
        base.TearDown();
    }
}
