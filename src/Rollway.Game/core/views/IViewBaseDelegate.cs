namespace MVC.Shared;

/// <summary>Prepares the cells of a list view.</summary>
public interface IViewBaseDelegate<T1, T2>
    where T1 : ViewElementCore<T2>
{
    /// <summary>Prepares and returns the cell that shows element <paramref name="index"/> of the view's model.</summary>
    ViewElementCore<T2> RefreshCell(ViewBase<T1, T2> view, int index);
}
