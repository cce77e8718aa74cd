using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The inventory panel: one tile per list entry, each a copy of the entry's object, rebuilt from the list and
/// binding every entry to the player's weapons as it goes.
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

    private readonly List<GameObject> _oldTiles = new();

    /// <summary>Replaces the tiles with fresh copies of the list's entries; afterwards the menu names the equipped weapon.</summary>
    public void RefreshUI()
    {
        if (inventory == null) return;
        UseItem? use = GetComponent<UseItem>();
        ClearTiles();
        foreach (InventoryItem item in inventory.items)
        {
            if (item == null) continue;
            // Bound and labelled before the copy, so the tile shows the mark and counts of now.
            item.Activeted();
            item.Refresh();
            if (itemPanel != null)
            {
                GameObject tile = Instantiate(item.GameObject, itemPanel);
                tile.Name = item.Name;
            }
            if (item.active && use != null) use.idItem = item.id;
        }
    }

    /// <summary>
    /// Takes in hand the owned weapon after the one in hand, in the list's order and round again, through the item
    /// menu's USE; nothing happens with no weapon but the one in hand.
    /// </summary>
    public void EquipNextWeapon()
    {
        UseItem? use = GetComponent<UseItem>();
        if (inventory == null || use == null) return;
        List<InventoryItem> items = inventory.items;
        // With nothing in hand the search starts at the list's head.
        int inHand = items.FindIndex(e => e != null && e.active && IsWeapon(e));
        for (int step = 1; step <= items.Count; step++)
        {
            InventoryItem e = items[(inHand + step) % items.Count];
            if (e == null || !IsWeapon(e) || e.active) continue;
            use.idItem = e.id;
            use.UseWeapon();
            return;
        }
    }

    private static bool IsWeapon(InventoryItem e) => e.TypeItem is ItemKind.ItemKindPistol or ItemKind.ItemKindLongGun;

    private void ClearTiles()
    {
        if (itemPanel == null) return;
        _oldTiles.Clear();
        for (int i = 0; i < itemPanel.ChildCount; i++) _oldTiles.Add(itemPanel.GetChild(i).GameObject);
        foreach (GameObject tile in _oldTiles)
        {
            // Hidden at once: the destroyed tiles leave the hierarchy only at the end of the frame.
            tile.SetActive(false);
            Destroy(tile);
        }
        _oldTiles.Clear();
    }
}
