using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The shop screen of the menu. First cut: the owned-item list that opening the shop rebuilds from the saved
/// inventory; buying, selling and their panels come with the shop itself.
/// </summary>
public partial class MainMenu
{
    /// <summary>Buy tiles hidden while the item is owned, by item id.</summary>
    private static int TileOf(int id) => id switch
    {
        0 => 2, 1 => 3, 2 => 4, 3 => 11, 4 => 5, 5 => 10, 6 => 6, 7 => 9, 9 => 8, 10 => 7, 11 => 13, 103 => 1,
        _ => -1,
    };

    public void CheckInventory()
    {
        foreach (GameObject tile in ShopItems) tile?.SetActive(true);
        if (itemPanel != null)
        {
            for (int i = itemPanel.ChildCount - 1; i >= 0; i--) Destroy(itemPanel.GetChild(i).GameObject);
        }
        IS = GetComponent<InventorySaver>();
        if (IS == null) return;
        InvItems = IS.LoadInventory();
        foreach (InventoryItem entry in InvItems)
        {
            if (itemPanel != null)
            {
                GameObject copy = Instantiate(entry.GameObject, itemPanel);
                copy.SetActive(true);
                InventoryItem? shown = copy.GetComponent<InventoryItem>();
                if (shown != null) shown.MainMenu = true;
            }
            int tile = TileOf(entry.id);
            if (tile >= 0 && tile < ShopItems.Length) ShopItems[tile]?.SetActive(false);
        }
    }
}
