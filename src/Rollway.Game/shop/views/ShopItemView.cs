using System.Numerics;
using MVC.Shared;
using Rollway.Engine.UI;
using Rollway.Shop.Data;

namespace Rollway.Shop.Views;

/// <summary>A page of the shop: a list view of item cells over the page's items, laid out in rows from the top.</summary>
public sealed class ShopItemView : ViewBase<ShopItemCell, ShopItemData>
{
    public int columns = 3;
    public Vector2 cellSize = new(300f, 200f);

    protected override void OnViewCreated(int index)
    {
        var cell = UIRect.Of(this[index].GameObject);
        var row = index / columns;
        var column = index % columns;
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
        cell.Pivot = new Vector2(0.5f, 1f);
        cell.SizeDelta = cellSize;
        cell.AnchoredPosition = new Vector2((column - (columns - 1) * 0.5f) * cellSize.X, -row * cellSize.Y);
    }
}
