using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A buy tile of the shop: its tap opens the buy panel for <see cref="_prefItem"/>'s first template.</summary>
public class ShopItems : Component
{
    /// <summary>Not read: the template in <see cref="_prefItem"/> says what is sold.</summary>
    public int itemID;

    public int price;

    /// <summary>The name the buy panel shows, and the object name of the tile's preview.</summary>
    public string ItemName = "";

    /// <summary>Entry 0 is the template a purchase adds.</summary>
    public List<InventoryItem> _prefItem = new();

    public MainMenu? _MainMenu;

    public void ShopItem()
    {
        if (_MainMenu == null)
        {
            Log.Error($"Buy tile '{Name}' has no menu to open.");
            return;
        }
        _MainMenu.DisplayBuyItem(price, ItemName);
        _MainMenu.SelectItem = _prefItem;
        _MainMenu.DisplaySell?.SetActive(false);
        _MainMenu.DisplayBuy?.SetActive(true);
    }
}
