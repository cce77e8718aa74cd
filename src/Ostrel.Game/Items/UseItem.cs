using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The item menu on the inventory object. <see cref="UseWeapon"/> turns the item <see cref="idItem"/> into an
/// action: a weapon taken in hand, first aid, or a quest item spent in the zone that asks for it. It is also the
/// controller's way of equipping a weapon.
/// </summary>
public partial class UseItem : Component
{
    public Text? title;
    public Text? desc;
    public GameObject? UseButtons;
    public GameObject? UseCombine;
    public GameObject? DeleteDisplay;
    public GameObject? Info;

    /// <summary>The player object, carrying <see cref="InputPlayer"/> and <see cref="WeaponsList"/>.</summary>
    public GameObject? Player;

    public bool combine;
    public int idItem;
    public Image? Img;
    public InventoryUI? UI;
    public Inventory? Inv;
    public GlobalSettings? GS;
    public Dictionary<int, List<int>> compatibleItems = new();

    private const int FirstAidHeal = 70;
    private const int MaxHealth = 100;

    protected override void Start()
    {
        GS = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
    }

    /// <summary>Uses the item <see cref="idItem"/>, then closes the item menu and rebuilds the panel.</summary>
    public void UseWeapon()
    {
        GameObject? gsObject = FindWithTag("GlobalSettings");
        GlobalSettings? gs = gsObject?.GetComponent<GlobalSettings>();
        GS ??= gs;
        UI = gs?.Inventory?.GetComponent<InventoryUI>();

        switch (idItem)
        {
            case >= 0 and <= 3:
                if (HoldsWeapon(idItem)) EquipPistol();
                break;
            case 103:
                UseFirstAid();
                break;
            case 11:
                if (HoldsWeapon(idItem)) EquipLongGun(WeaponKind.WeaponShotgun);
                break;
            case 104:
                if (GS != null && GS.itemId == 104)
                {
                    SpendQuestItem(104);
                    FindWithTag("inventory")?.GetComponent<Inventory>()?.MT?.SwitchPos(0, 2);
                    if (GS.itemId == idItem)
                    {
                        Time.TimeScale = 1f;
                        Item104? cutScene = gsObject?.GetComponent<Item104>();
                        if (cutScene != null) cutScene.active = true;
                    }
                }
                break;
            case 106:
                if (GS != null && GS.itemId == 106)
                {
                    SpendQuestItem(106);
                    if (GS.itemId == idItem) gsObject?.GetComponent<item106>()?.activation();
                }
                break;
            case >= 4 and <= 10:
                if (HoldsWeapon(idItem)) EquipLongGun(WeaponKind.WeaponAutomatic);
                break;
        }

        UseButtons?.SetActive(false);
        UI?.RefreshUI();
    }

    /// <summary>Hides every pistol, every long gun on the back and every long gun in hand.</summary>
    public void HideWeapons()
    {
        WeaponsList? wl = Player?.GetComponent<WeaponsList>();
        if (wl == null) return;
        foreach (GameObject? o in wl.Pistols) o?.SetActive(false);
        foreach (GameObject? o in wl.BackA) o?.SetActive(false);
        foreach (GameObject? o in wl.A) o?.SetActive(false);
    }

    private List<InventoryItem> Items => GetComponent<Inventory>()?.items ?? Inv?.items ?? [];

    /// <summary>Only a weapon the list holds can be taken in hand.</summary>
    private bool HoldsWeapon(int weaponId)
    {
        foreach (InventoryItem e in Items)
        {
            if (e != null && e.id == weaponId && (e.TypeItem == ItemKind.ItemKindPistol || e.TypeItem == ItemKind.ItemKindLongGun)) return true;
        }
        return false;
    }

    private void EquipPistol()
    {
        WeaponsList? wl = Player?.GetComponent<WeaponsList>();
        InputPlayer? ip = Player?.GetComponent<InputPlayer>();
        if (wl == null || idItem >= wl.Pistols.Count) return;
        HideWeapons();
        GameObject? pistol = wl.Pistols[idItem];
        pistol?.SetActive(true);
        if (ip != null)
        {
            ip.SelectedPistol = pistol;
            ip.SwitchWeapon(0);
        }
        MarkActive(idItem);

        foreach (GameObject? back in wl.BackA) back?.SetActive(false);
        foreach (InventoryItem e in Items)
        {
            if (e == null || e.TypeItem != ItemKind.ItemKindLongGun) continue;
            int slot = e.id - 4;
            if (e.id is >= 4 and <= 11 && slot < wl.BackA.Count) wl.BackA[slot]?.SetActive(true);
            break;
        }
    }

    private void EquipLongGun(int kind)
    {
        WeaponsList? wl = Player?.GetComponent<WeaponsList>();
        InputPlayer? ip = Player?.GetComponent<InputPlayer>();
        int slot = idItem - 4;
        if (wl == null || slot >= wl.A.Count) return;
        HideWeapons();
        GameObject? gun = wl.A[slot];
        gun?.SetActive(true);
        if (ip != null)
        {
            ip.SelectedA = gun;
            ip.SwitchWeapon(kind);
        }
        MarkActive(idItem);
    }

    private void MarkActive(int weaponId)
    {
        foreach (InventoryItem e in Items)
        {
            if (e != null) e.active = e.id == weaponId;
        }
    }

    private void UseFirstAid()
    {
        InventoryItem? aid = First(103);
        if (aid == null || aid.quantity < 1) return;
        aid.refrashQuantity(aid.quantity - 1);
        InputPlayer? ip = Player?.GetComponent<InputPlayer>();
        if (ip != null) ip.HP = Math.Min(ip.HP + FirstAidHeal, MaxHealth);
        if (aid.quantity != 0) return;
        // The spent entry leaves the list holding one use, ready for the next time it is picked up.
        aid.quantity = 1;
        GetComponent<Inventory>()?.RemoveItem(aid);
    }

    private void SpendQuestItem(int itemId)
    {
        InventoryItem? entry = First(itemId);
        if (entry == null) return;
        entry.quantity = 1;
        GetComponent<Inventory>()?.RemoveItem(entry);
    }

    private InventoryItem? First(int itemId)
    {
        foreach (InventoryItem e in Items)
        {
            if (e != null && e.id == itemId) return e;
        }
        return null;
    }
}
