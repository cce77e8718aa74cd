using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The item menu of the inventory screen: selecting a tile, combining ammunition into a weapon's magazine, the
/// description, deleting after a confirmation, and closing.
/// </summary>
public partial class UseItem
{
    /// <summary>Which preview of <see cref="Inventory.Weapons"/> shows each weapon id 0..11.</summary>
    private static readonly int[] PreviewIndex = [0, 1, 2, 3, 4, 6, 10, 8, 7, 9, 5, 11];

    protected override void Awake() => FillCompatibleItems();

    private void FillCompatibleItems()
    {
        compatibleItems.Clear();
        compatibleItems[0] = [100];
        compatibleItems[1] = [100];
        compatibleItems[2] = [100];
        compatibleItems[3] = [101];
        compatibleItems[100] = [0, 1, 2];
        compatibleItems[101] = [3];
        compatibleItems[105] = [11];
        compatibleItems[102] = [4, 5, 6, 7, 8, 9, 10];
        for (int id = 4; id <= 10; id++) compatibleItems[id] = [102];
        compatibleItems[11] = [105];
    }

    public bool CanCombineItems(int id1, int id2) =>
        (compatibleItems.TryGetValue(id1, out List<int>? a) && a.Contains(id2)) ||
        (compatibleItems.TryGetValue(id2, out List<int>? b) && b.Contains(id1));

    /// <summary>A tile was tapped: selects it, or in combine mode makes it the second item of the combine.</summary>
    public void SelectedItem(string title2, int idItem2, Image? useImg, string desc2)
    {
        if (desc != null) desc.Value = desc2;
        if (!combine)
        {
            if (title != null) title.Value = title2;
            HideUseMenu();
            InputPlayer? ip = Player?.GetComponent<InputPlayer>();
            ip?.UIOptions?.SetActive(false);
            ip?.HideMenu();
            UseButtons?.SetActive(true);
            Img = useImg;
            idItem = idItem2;
            Inv?.HideWeapons();
            ShowPreview(idItem2);
            return;
        }

        if (!CanCombineItems(idItem, idItem2)) return;
        int first = idItem;
        MoveRounds(first, idItem2);
        SaveList();
        Panel?.RefreshUI();
        // The rebuild names the equipped weapon; the menu still shows the first item, so Use and Delete act on it.
        idItem = first;
        CencelCombine();
    }

    private void ShowPreview(int weaponId)
    {
        if (weaponId is < 0 or > 11 || Inv == null) return;
        int index = PreviewIndex[weaponId];
        if (index < Inv.Weapons.Length) Inv.Weapons[index]?.SetActive(true);
    }

    /// <summary>The most rounds a combine leaves in the weapon's magazine; -1 when nothing moves.</summary>
    private static int Cap(int first, int weaponId) => first switch
    {
        100 => weaponId switch { 0 => 15, 1 => 7, 2 => 12, _ => -1 },
        101 => 7,
        102 => 30,
        0 => 15,
        1 => 7,
        2 => 12,
        3 => 7,
        4 or 5 or 7 or 8 or 9 or 10 => 30,
        _ => -1,
    };

    private void MoveRounds(int first, int second)
    {
        int ammoId, weaponId;
        if (first is 100 or 101 or 102)
        {
            ammoId = first;
            weaponId = second;
        }
        else if (first is >= 0 and <= 10 && first != 6)
        {
            ammoId = second;
            weaponId = first;
        }
        else return;

        int cap = Cap(first, weaponId);
        InventoryItem? source = First(ammoId);
        if (cap < 0 || source == null) return;
        foreach (InventoryItem e in Items)
        {
            if (e == null || e.id != weaponId) continue;
            // Negative when the magazine holds more than the cap: the excess goes back to the ammunition.
            int moved = Math.Min(source.quantity, cap - e.quantity);
            e.quantity += moved;
            source.quantity = Counts.Add(source.quantity, -(long)moved);
        }
    }

    public void HideUseMenu()
    {
        UseButtons?.SetActive(false);
        UseCombine?.SetActive(false);
        DeleteDisplay?.SetActive(false);
        Info?.SetActive(false);
    }

    public void Combine()
    {
        combine = true;
        HideUseMenu();
        UseCombine?.SetActive(true);
    }

    public void CencelCombine()
    {
        combine = false;
        UseButtons?.SetActive(true);
        UseCombine?.SetActive(false);
    }

    public void showInfo()
    {
        HideUseMenu();
        Info?.SetActive(true);
    }

    public void CloseInfo() => Info?.SetActive(false);

    public void DeleteItem()
    {
        HideUseMenu();
        DeleteDisplay?.SetActive(true);
    }

    public void CencalDeleteItem() => DeleteDisplay?.SetActive(false);

    /// <summary>
    /// Deletes the selected item. The only weapon is refused with the confirmation left open; deleting a weapon
    /// equips the last weapon left. Every deletion is saved.
    /// </summary>
    public void SureDeleteItem()
    {
        List<InventoryItem> items = Items;
        if (idItem is >= 0 and <= 11)
        {
            int weapons = 0;
            foreach (InventoryItem e in items)
            {
                if (e != null && IsWeapon(e)) weapons++;
            }
            InventoryItem? entry = First(idItem);
            if (weapons >= 2 && entry != null)
            {
                items.Remove(entry);
                // The entry is the template a later pickup adds again: it must not come back marked as in hand.
                entry.active = false;
                DeleteDisplay?.SetActive(false);
                Inv?.HideWeapons();
                for (int i = items.Count - 1; i >= 0; i--)
                {
                    if (items[i] == null || !IsWeapon(items[i])) continue;
                    idItem = items[i].id;
                    break;
                }
                SaveList();
                UseWeapon();
            }
        }
        else
        {
            InventoryItem? entry = First(idItem);
            if (entry != null)
            {
                items.Remove(entry);
                DeleteDisplay?.SetActive(false);
                SaveList();
            }
        }
        Panel?.RefreshUI();
    }

    /// <summary>Hides the weapon previews and the item menu's buttons.</summary>
    public void CloseItem()
    {
        Inv?.HideWeapons();
        UseButtons?.SetActive(false);
    }

    private static bool IsWeapon(InventoryItem e) => e.TypeItem is ItemKind.ItemKindPistol or ItemKind.ItemKindLongGun;

    private InventoryUI? Panel => UI ??= GetComponent<InventoryUI>();

    private void SaveList()
    {
        GetComponent<InventorySaver>()?.SaveInventory(Items);
    }
}
