using Rollway.Engine.Runtime;

namespace Rollway.Engine.Scenes;

/// <summary>A piece of behaviour or data attached to a game object.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called once when the component is attached, before any hook: data components set themselves up here.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state or the component's enabled state flips.</summary>
    internal virtual void RefreshActiveState()
    {
    }

    /// <summary>Called once when the component is torn down.</summary>
    internal virtual void TearDown()
    {
        IsAlive = false;
    }

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
