using System.Globalization;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// One equipment inventory entry, on its tile object. Entries are shared template objects: lists hold references
/// to them and quantities are written on them, so every list that holds an entry sees the same counts.
/// </summary>
public class InventoryItem : Component
{
    public int id;
    public int lv;
    public Sprite? icon;

    /// <summary>Weapon: rounds in the magazine; ammunition: reserve rounds; first aid: uses left; quest item: 1.</summary>
    public int quantity;

    public int TypeItem;

    /// <summary>This weapon is the one in hand.</summary>
    public bool active;

    /// <summary>Holder of the quantity label.</summary>
    public GameObject? Ammo;

    /// <summary>Holder of the equipped mark ("E").</summary>
    public new GameObject? Enabled;

    /// <summary>The inventory object; set by the binding.</summary>
    public GameObject? Inventory;

    /// <summary>The player's weapon object of a weapon entry; set by the binding.</summary>
    public GameObject? Weapon;

    public string title = "";
    public string desc = "";

    /// <summary>The entry is a copy in the main menu's shop list.</summary>
    public bool MainMenu;

    public WeaponsList? _WeaponsList;

    protected override void Start() => AmmoRefresh();

    public void AmmoRefresh() => SetLabel(Ammo, quantity.ToString(CultureInfo.InvariantCulture));

    public void ActiveRefresh()
    {
        SetLabel(Enabled, "E");
        AmmoRefresh();
    }

    public void DeActiveRefresh()
    {
        SetLabel(Enabled, "");
        AmmoRefresh();
    }

    public void Refresh()
    {
        switch (TypeItem)
        {
            case ItemKind.ItemKindAmmo:
            case ItemKind.ItemKindOther:
                AmmoRefresh();
                break;
            case ItemKind.ItemKindPistol:
            case ItemKind.ItemKindLongGun:
                if (active) ActiveRefresh();
                else DeActiveRefresh();
                break;
        }
    }

    private static void SetLabel(GameObject? holder, string value)
    {
        if (holder == null) return;
        Text? label = holder.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = value;
    }

    /// <summary>
    /// Binds the entry to the player's weapons, so the counts the controller fires and reloads from are the
    /// inventory's counts.
    /// </summary>
    public void Activeted()
    {
        GlobalSettings? gs = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        if (gs == null) return;
        GameObject? player = gs.Ostrels.Count > 3 ? gs.Ostrels[3] : null;
        _WeaponsList = player?.GetComponent<WeaponsList>();
        Refresh();
        Inventory = gs.Inventory;
        if (_WeaponsList == null) return;

        switch (TypeItem)
        {
            case ItemKind.ItemKindLongGun:
                BindWeapon(Slot(_WeaponsList.A, id - 4));
                break;
            case ItemKind.ItemKindPistol:
                BindWeapon(Slot(_WeaponsList.Pistols, id));
                break;
            case ItemKind.ItemKindAmmo:
                BindAmmo(_WeaponsList);
                break;
        }
    }

    private void BindWeapon(GameObject? weaponObject)
    {
        // A kind and id outside the weapon table have no slot: nothing to bind.
        if (weaponObject == null) return;
        Weapon = weaponObject;
        WeaponInfo? info = weaponObject.GetComponent<WeaponInfo>();
        if (info == null) return;
        info.ItemWeapon = GameObject;
        info.BulletNow = quantity;
        // Ammunition deleted from the list must not be fired from what the weapon last remembered.
        if (!ListHolds(ItemCatalogue.AmmoFor(id))) info.BulletAll = 0;
    }

    private void BindAmmo(WeaponsList wl)
    {
        switch (id)
        {
            case 100:
                for (int i = 0; i <= 2; i++) FeedReserve(Slot(wl.Pistols, i));
                break;
            case 101:
                FeedReserve(Slot(wl.Pistols, 3));
                break;
            case 102:
                for (int i = 0; i <= 6; i++) FeedReserve(Slot(wl.A, i));
                break;
            case 105:
                FeedReserve(Slot(wl.A, 7));
                break;
        }
    }

    private void FeedReserve(GameObject? weaponObject)
    {
        WeaponInfo? info = weaponObject?.GetComponent<WeaponInfo>();
        if (info == null) return;
        info.BulletAll = quantity;
        info.ItemBullet = GameObject;
    }

    private static GameObject? Slot(List<GameObject?> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    private List<InventoryItem>? ListOfInventory() => Inventory == null ? null : Inventory.GetComponent<Inventory>()?.items;

    private bool ListHolds(int itemId)
    {
        List<InventoryItem>? list = ListOfInventory();
        if (list == null) return true;
        foreach (InventoryItem e in list)
        {
            if (e != null && e.id == itemId) return true;
        }
        return false;
    }

    /// <summary>The first entry of the inventory list with that id takes the count; no label, no save.</summary>
    public void saveVolueItem(int IdItem, int bullet)
    {
        List<InventoryItem>? list = ListOfInventory();
        if (list == null) return;
        foreach (InventoryItem e in list)
        {
            if (e == null || e.id != IdItem) continue;
            e.quantity = bullet;
            return;
        }
    }

    /// <summary>Takes an exhausted ammunition entry out of the list, leaving it with the count it has when it is next found.</summary>
    public void removeItem(int IdItem)
    {
        int refill = id switch
        {
            100 => 15,
            101 => 7,
            102 => 30,
            105 => 15,
            _ => -1,
        };
        if (refill < 0 || Inventory == null) return;
        Inventory? inventory = Inventory.GetComponent<Inventory>();
        if (inventory == null) return;
        foreach (InventoryItem e in inventory.items)
        {
            if (e == null || e.id != IdItem) continue;
            e.quantity = refill;
            inventory.RemoveItem(e);
            return;
        }
    }

    /// <summary>Sets the reserve of an ammunition entry and shows it.</summary>
    public void reload(int bullet) => SetQuantity(bullet);

    /// <summary>Sets the magazine count of a weapon entry and shows it.</summary>
    public void WeaponBullet(int bullet) => SetQuantity(bullet);

    /// <summary>Sets the uses left of the first-aid entry and shows them.</summary>
    public void refrashQuantity(int bullet) => SetQuantity(bullet);

    private void SetQuantity(int value)
    {
        quantity = value;
        AmmoRefresh();
    }

    /// <summary>The tile was tapped: opens the item menu, or in the shop's list the sell panel.</summary>
    public void SelectedUtem()
    {
        if (MainMenu)
        {
            MainMenu? menu = FindWithTag("GlobalSettings")?.GetComponent<MainMenu>();
            if (menu != null) menu.DisplaySellItem(id, lv, quantity);
            else Log.Error($"Shop copy '{Name}' found no menu on the object tagged \"GlobalSettings\".");
            return;
        }
        if (Inventory == null) return;
        UseItem? use = Inventory.GetComponent<UseItem>();
        use?.SelectedItem(title, id, GetComponent<Image>(), desc);
    }
}
