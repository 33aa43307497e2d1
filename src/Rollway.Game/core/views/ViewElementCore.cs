using Rollway.Engine.Scenes;

namespace MVC.Shared;

/// <summary>A cell of a list view: it shows one element of the view's model.</summary>
public class ViewElementCore<T> : Behaviour
{
    public virtual void SetData(T data)
    {
    }
}
