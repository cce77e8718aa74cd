using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The texts of the shop's sell panel, which the menu fills for the owned item tapped.</summary>
public class SellItems : Component
{
    /// <summary>Not read: the sale amount is the menu's, by item id.</summary>
    public int price;

    public Text? NameItem;
    public Text? priceSell;
    public Text? priceUpgrade;
}
