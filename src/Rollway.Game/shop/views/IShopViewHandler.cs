namespace Rollway.Shop.Views;

/// <summary>Hears the shop screen's category tabs.</summary>
public interface IShopViewHandler
{
    void OnTabClicked(int tabIndex);
}
