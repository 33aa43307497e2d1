using System.Collections;
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace MVC.Shared;

/// <summary>
/// A list view: one cell, made from the cell template, for each element of its model, in model order under the
/// content root; the delegate fills each cell.
/// </summary>
public abstract class ViewBase<T1, T2> : Behaviour, IEnumerable<T1>
    where T1 : ViewElementCore<T2>
{
    public Transform? contentRoot;
    public Prefab? cellTemplate;
    public IViewBaseDelegate<T1, T2>? viewDelegate;

    private List<T1> views = [];

    public IReadOnlyList<T1> Views => views;

    public IReadOnlyList<T2> Model { get; private set; } = [];

    public int Count => views.Count;

    public T1 this[int i] => views[i];

    /// <summary>Replaces every cell with new ones for <paramref name="model"/>, made from <paramref name="template"/>.</summary>
    public void InitializeView(IViewBaseDelegate<T1, T2> viewDelegate, Prefab template, IReadOnlyList<T2> model)
    {
        this.viewDelegate = viewDelegate;
        while (views.Count > 0)
        {
            var first = views[0];
            views.RemoveAt(0);
            GameObject.Destroy(first.GameObject);
        }
        cellTemplate = template;
        Model = model;
        views = [];
        PopulateViewWithCurrentModel();
    }

    /// <summary>
    /// Keeps the cells when they were made from <paramref name="template"/> for the same elements in the same order, and
    /// hands each its element again; makes them anew otherwise.
    /// </summary>
    public void ShowModel(IViewBaseDelegate<T1, T2> viewDelegate, Prefab template, IReadOnlyList<T2> model)
    {
        if (!Holds(template, model))
        {
            InitializeView(viewDelegate, template, model);
            return;
        }
        this.viewDelegate = viewDelegate;
        Model = model;
        RefreshViews();
    }

    /// <summary>Makes a cell for each element of the model, in order, fills it and reports it made.</summary>
    public void PopulateViewWithCurrentModel()
    {
        var template = cellTemplate ?? throw new InvalidOperationException($"{GetType().Name} has no cell template.");
        for (var index = 0; index < Model.Count; index++)
        {
            var copy = template.Instantiate(contentRoot);
            var cell = copy.GetComponent<T1>()
                ?? throw new InvalidOperationException($"The cell template {template.Name} makes no {typeof(T1).Name}.");
            copy.Transform.LocalScale = Vector3.One;
            views.Add(cell);
            RefreshView(index);
            OnViewCreated(index);
        }
    }

    public void RefreshViews()
    {
        for (var index = 0; index < views.Count; index++) RefreshView(index);
    }

    /// <summary>Asks the delegate for the cell of element <paramref name="index"/> and gives it the element.</summary>
    public virtual void RefreshView(int index)
    {
        var cell = (viewDelegate ?? throw new InvalidOperationException($"{GetType().Name} has no view delegate.")).RefreshCell(this, index);
        cell.SetData(Model[index]);
    }

    /// <summary>The cells in model order; a <c>foreach</c> over the view walks them without allocating.</summary>
    public List<T1>.Enumerator GetEnumerator() => views.GetEnumerator();

    IEnumerator<T1> IEnumerable<T1>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool Holds(Prefab template, IReadOnlyList<T2> model)
    {
        if (!ReferenceEquals(template, cellTemplate) || model.Count != Model.Count || views.Count != model.Count) return false;
        var same = EqualityComparer<T2>.Default;
        for (var i = 0; i < model.Count; i++)
        {
            if (!same.Equals(model[i], Model[i])) return false;
        }
        return true;
    }

    protected virtual void OnViewCreated(int index)
    {
    }

    protected void LogMessage(string message) => Log.Info($"[{GetType().Name}] - {message}");
}
