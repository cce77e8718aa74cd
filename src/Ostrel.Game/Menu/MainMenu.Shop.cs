using System.Globalization;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The shop screen of the menu: buy tiles, the owned items rebuilt from the saved inventory text, the buy and sell
/// panels. Money and inventory are written in one save, so a program killed mid-purchase neither gives nor takes.
/// </summary>
public partial class MainMenu
{
    /// <summary>A tenth entry is refused, also when it would only stack.</summary>
    public const int ShopSpace = 9;

    /// <summary>What the sell button does for an item: shown, or hidden where nothing can be sold.</summary>
    public enum SellButton { Shown, Hidden }

    /// <summary>
    /// One row of the sell panel: the name, the figures shown before the line break, what a sale adds, the sell
    /// button, and the buy tile hidden while the item is owned (-1 for none).
    /// </summary>
    public sealed record SellRow(string Name, string SellFigure, int SaleAdds, string LevelUpFigure, SellButton Button, int Tile);

    private static readonly SellRow Ammo = new("Ammo", "", 0, "", SellButton.Hidden, -1);

    /// <summary>The row of ids the table does not name: no texts, nothing to sell.</summary>
    public static readonly SellRow NoRow = new("", "", 0, "", SellButton.Hidden, -1);

    public static IReadOnlyDictionary<int, SellRow> SellRows { get; } = new Dictionary<int, SellRow>
    {
        [0] = new("Beretta 92", "+0", 0, "-1 000", SellButton.Shown, 2),
        [1] = new("M1911", "+300", 300, "-2 500", SellButton.Shown, 3),
        [2] = new("MK23", "+350", 350, "-2 500", SellButton.Shown, 4),
        [3] = new("DesertEagle", "+2500", 2500, "-2 500", SellButton.Shown, 11),
        [4] = new("M4A1", "+0", 0, "-2 500", SellButton.Shown, 5),
        [5] = new("G36C", "+1750", 1750, "-2 500", SellButton.Shown, 10),
        [6] = new("P90", "+1 200", 1200, "-2 500", SellButton.Shown, 6),
        [7] = new("Ak47", "+1600", 1600, "-2 500", SellButton.Shown, 9),
        // The rifle is stored now, so it can be owned: the sale pays what the panel promises.
        [8] = new("ACWR", "+1750", 1750, "-2 500", SellButton.Shown, -1),
        [9] = new("MP44", "+1350", 1350, "-2 500", SellButton.Shown, 8),
        [10] = new("MP5K", "+1000", 1000, "-2 500", SellButton.Shown, 7),
        [11] = new("Winchester", "+0", 0, "-2 500", SellButton.Shown, 13),
        [100] = Ammo,
        // The Desert Eagle's bullets are ammunition like the others; no sell button, whatever panel came before.
        [101] = Ammo,
        [102] = Ammo,
        [105] = Ammo,
        [103] = new("First aid spray", "+50", 50, "-2 500", SellButton.Shown, 1),
        [104] = new("Tawing Rope", "+0", 0, "-2 500", SellButton.Shown, -1),
    };

    /// <summary>The sell word by language, in the order of <see cref="LanguageCodes.All"/> (set from the text tables).</summary>
    public string[] SellWords = [];

    /// <summary>The level-up phrase by language.</summary>
    public string[] LevelUpWords = [];

    /// <summary>The buy text by language; each begins with the line break.</summary>
    public string[] BuyWords = [];

    public static SellRow RowOf(int id) => SellRows.TryGetValue(id, out SellRow? row) ? row : NoRow;

    /// <summary>What a purchase adds to an owned entry of the same id.</summary>
    public int PurchaseIncrement(int id) => id switch
    {
        100 => Random.Range(5, 20),
        101 => 14,
        102 => 30,
        105 => 15,
        _ => 1,
    };

    public void CheckInventory()
    {
        foreach (GameObject tile in ShopItems) tile?.SetActive(true);
        if (itemPanel != null)
        {
            for (int i = itemPanel.ChildCount - 1; i >= 0; i--) Destroy(itemPanel.GetChild(i).GameObject);
        }
        IS = GetComponent<InventorySaver>();
        if (IS == null)
        {
            Log.Error("The shop has no inventory saver on 'GlobalSettings'.");
            return;
        }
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
            int tile = RowOf(entry.id).Tile;
            if (tile >= 0 && tile < ShopItems.Length) ShopItems[tile]?.SetActive(false);
        }
    }

    public void DisplayBuyItem(int price, string nameItem)
    {
        showModel(nameItem);
        needMoney = price;
        if (BuyNameItem != null) BuyNameItem.Value = nameItem;
        if (BuyPriceItem != null) BuyPriceItem.Value = "-" + price.ToString(CultureInfo.InvariantCulture) + InLanguage(BuyWords);
    }

    public void showModel(string n)
    {
        HideAll(DisplayModels);
        foreach (GameObject model in DisplayModels)
        {
            if (model != null && model.Name == n) model.SetActive(true);
        }
    }

    public void BuyItem()
    {
        if (InvItems.Count >= ShopSpace)
        {
            NoSpace?.SetActive(true);
            return;
        }
        int balance = Prefs.GetInt(StoredKeys.OstrelMoney);
        if (balance < needMoney)
        {
            NoMoney?.SetActive(true);
            return;
        }
        InventoryItem? bought = SelectItem.Count > 0 ? SelectItem[0] : null;
        IS = GetComponent<InventorySaver>();
        if (bought == null || IS == null)
        {
            Log.Error("The shop has nothing to sell here, or no saver to keep it; nothing was charged.");
            return;
        }

        // The purchase is worked out on the list first and charged only if the stored text shows it: an item that
        // would vanish on the reload, or a second copy of a weapon, costs nothing.
        string before = InventorySaver.TextOf(InvItems);
        InventoryItem? owned = Owned(bought.id);
        int oldQuantity = owned?.quantity ?? 0;
        if (owned != null) owned.quantity += PurchaseIncrement(bought.id);
        else if (InventorySaver.CanStore(bought)) InvItems.Add(bought);
        string after = InventorySaver.TextOf(InvItems);
        if (after == before)
        {
            if (owned != null) owned.quantity = oldQuantity;
            Log.Warning($"'{bought.Name}' wouldn't change the saved inventory; nothing was charged.");
            return;
        }

        DisplayBuy?.SetActive(false);
        StoreWithBalance(balance - needMoney, after);
        CheckInventory();
    }

    public void DisplaySellItem(int Id, int lv, int quantity)
    {
        selectedItemId = Id;
        DisplayBuy?.SetActive(false);
        // The owned item's own model, never the one of the tile looked at before.
        showModel(ModelOf(Id));
        SellRow row = RowOf(Id);
        SellItems? texts = DisplaySell?.GetComponent<SellItems>();
        if (texts != null)
        {
            if (texts.NameItem != null) texts.NameItem.Value = row.Name;
            if (texts.priceSell != null) texts.priceSell.Value = WithWord(row.SellFigure, SellWords);
            if (texts.priceUpgrade != null) texts.priceUpgrade.Value = WithWord(row.LevelUpFigure, LevelUpWords);
        }
        BtnSell?.SetActive(row.Button == SellButton.Shown);
        BtnLevelUp?.SetActive(lv == 1);
        DisplaySell?.SetActive(true);
    }

    public void SellItem()
    {
        InventoryItem? entry = Owned(selectedItemId);
        if (entry == null) return;
        InvItems.Remove(entry);
        StoreWithBalance(Prefs.GetInt(StoredKeys.OstrelMoney) + RowOf(selectedItemId).SaleAdds, InventorySaver.TextOf(InvItems));
        DisplaySell?.SetActive(false);
        CheckInventory();
    }

    /// <summary>The preview of an id: the one named as the buy tile that sells it, else none.</summary>
    private string ModelOf(int id)
    {
        foreach (GameObject tile in ShopItems)
        {
            ShopItems? offer = tile?.GetComponent<ShopItems>();
            if (offer != null && offer._prefItem.Count > 0 && offer._prefItem[0] != null && offer._prefItem[0].id == id) return offer.ItemName;
        }
        return "";
    }

    public void CloseNoMoney() => NoMoney?.SetActive(false);

    public void CloseNoSpace() => NoSpace?.SetActive(false);

    /// <summary>Stacks onto an owned entry of the same id or appends; stores nothing.</summary>
    public void AddItem(InventoryItem item)
    {
        InventoryItem? owned = Owned(item.id);
        if (owned == null)
        {
            InvItems.Add(item);
            return;
        }
        owned.quantity += item.id switch { 101 => 7, 102 => 30, 105 => 7, _ => 1 };
    }

    public void RemoveItem(InventoryItem item) => InvItems.Remove(item);

    private InventoryItem? Owned(int id) => InvItems.Find(e => e != null && e.id == id);

    /// <summary>The balance and the inventory text in one save, then the balance shown.</summary>
    private void StoreWithBalance(int balance, string inventoryText)
    {
        Prefs.SetMany(
            SettingsStore.Setting.Int(StoredKeys.OstrelMoney, balance),
            SettingsStore.Setting.String(StoredKeys.MyInventory, inventoryText));
        if (OstrelMoneyText != null) OstrelMoneyText.Value = balance.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A figure, the line break and the word of the language; an empty figure stays empty.</summary>
    private string WithWord(string figure, string[] words) => figure == "" ? "" : figure + "\r\n" + InLanguage(words);

    /// <summary>The entry of "lang"; every code outside the seven reads as English.</summary>
    private string InLanguage(string[] words)
    {
        int index = PickupLanguage.Index(Prefs.GetString(StoredKeys.Lang));
        return index < words.Length ? words[index] : "";
    }
}
