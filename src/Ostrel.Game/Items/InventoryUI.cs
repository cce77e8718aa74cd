using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The inventory panel. First cut: the rebuild binds every entry to the player's weapons and names the equipped
/// weapon on the item menu; the tiles of the screen follow with the screen's own work.
/// </summary>
public class InventoryUI : Component
{
    public Inventory? inventory;
    public GameObject? ScrollView;
    public GameObject? Content;
    public GameObject? PlayerMan;
    public Transform? itemPanel;
    public Transform? Viewport;
    public InventorySaver? saveinv;
    public PrefabSaver? prefabSaver;

    /// <summary>Binds every list entry in order and shows its labels.</summary>
    public void RefreshUI()
    {
        if (inventory == null) return;
        UseItem? use = GetComponent<UseItem>();
        foreach (InventoryItem item in inventory.items)
        {
            if (item == null) continue;
            item.Activeted();
            item.Refresh();
            if (item.active && use != null) use.idItem = item.id;
        }
    }
}
