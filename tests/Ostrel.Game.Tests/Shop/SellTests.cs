/*
 * Tests selling from the shop: what a sale pays, what it leaves in storage and what the sell panel
 * shows. ShopRig writes the starting kit and money to the preferences, and Open rebuilds the owned
 * list from them. A sale goes through a tap on an owned copy, which selects its id and opens the
 * panel, and then SellItem, which acts on that selected id. Some tests call DisplaySellItem
 * directly to select an item without owning it.
 */
using Ostrel.Game.Tests.Menu;

namespace Ostrel.Game.Tests.Shop;

public sealed class SellTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Money after is money before plus one price for the entry: 100 + 300 = 400 for id 1. Three
    /// first aid sprays still pay 50 once, and id 0 pays nothing but is removed all the same.
    /// </summary>
    [Theory]
    [InlineData("Beretta:1, 1911:1", 100, 1, 400, "Beretta:1")]
    [InlineData("Beretta:1, P90:1", 0, 6, 1200, "Beretta:1")]
    [InlineData("Beretta:1, Medical:3", 0, 103, 50, "Beretta:1")]
    [InlineData("Beretta:1, ItemAmmoP:40", 10, 0, 10, "ItemAmmoP:40")]
    [InlineData("Beretta:1, ACWR:1", 0, 8, 1750, "Beretta:1")]
    // The last entry: the empty kit sticks, so reopening the shop does not bring the starting kit back.
    [InlineData("1911:1", 0, 1, 300, "None:0")]
    public void SellItem_PaysTheRow_RemovesTheWholeEntry_AndStoresBothAtOnce(string inventory, int money, int id, int moneyAfter, string storedAfter)
    {
        ShopRig shop = new ShopRig(_w, inventory, money).Open();
        // Counted after opening, so that saves made by the setup do not blur the limit checked
        // below.
        int saves = _w.Prefs.SaveCount;

        shop.SellOwned(id);

        Assert.Equal(moneyAfter, shop.Money);
        Assert.Equal(storedAfter, shop.Stored);
        Assert.False(shop.Menu.DisplaySell!.ActiveSelf);
        Assert.Equal(moneyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.MoneyShown);
        Assert.DoesNotContain(shop.Owned(), c => c.id == id);
        // At most one save covers the sale, so money and inventory cannot reach storage in two
        // separate saves.
        Assert.True(_w.Prefs.SaveCount <= saves + 1);
    }

    [Fact]
    public void SellingTheLastEntry_CannotBeRepeatedForMoney()
    {
        // Fault guarded: an empty save that did not stick brought the starting kit back to be sold again.
        ShopRig shop = new ShopRig(_w, "1911:1", 0).Open();
        shop.SellOwned(1);
        // Id 1 is still selected from the first sale, but no owned entry matches it now, so this
        // call must pay nothing. Reopening then reads the stored text, which must not refill the
        // kit.
        shop.Menu.SellItem();
        shop.Open();

        Assert.Equal(300, shop.Money);
        Assert.Empty(shop.Owned());
        Assert.Equal("None:0", shop.Stored);
    }

    [Fact]
    public void SellingAnM1911_ShowsItsTileAgain()
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1, 1911:1", 0).Open();
        // Tile 3 sells id 1 and tile 2 sells id 0. The text is split because a plain search for 3
        // would also match tile 13.
        Assert.DoesNotContain("3", shop.TilesShown().Split(' '));

        shop.SellOwned(1);

        Assert.Contains("3", shop.TilesShown().Split(' '));
        // The Beretta is still owned, so its tile stays hidden while the sold weapon's returns.
        Assert.DoesNotContain("2", shop.TilesShown().Split(' '));
    }

    /// <summary>
    /// A language without words of its own here, such as rus or an empty one, falls back to
    /// English. Prices are compared as exact text, spacing included: id 6 shows "+1 200" but id 7
    /// "+1600".
    /// </summary>
    [Theory]
    [InlineData("esp", 2, "MK23", "+350\r\nvender", "-2 500\r\nElevar a mismo nivel")]
    [InlineData("eng", 2, "MK23", "+350\r\nSELL", "-2 500\r\nLevel Up")]
    [InlineData("rus", 2, "MK23", "+350\r\nSELL", "-2 500\r\nLevel Up")]
    [InlineData("", 2, "MK23", "+350\r\nSELL", "-2 500\r\nLevel Up")]
    [InlineData("ukr", 6, "P90", "+1 200\r\nПРОДАТИ", "-2 500\r\nПідняти рівень")]
    [InlineData("pol", 0, "Beretta 92", "+0\r\nsprzedać", "-1 000\r\nPodnieść do właściwego poziomu")]
    [InlineData("chi", 103, "First aid spray", "+50\r\n卖", "-2 500\r\n升级")]
    [InlineData("kor", 7, "Ak47", "+1600\r\n팔다", "-2 500\r\n레벨 업")]
    [InlineData("jap", 104, "Tawing Rope", "+0\r\n売る", "-2 500\r\nレベルアップ")]
    public void SellPanel_ShowsTheRowInTheLanguage(string lang, int id, string name, string sell, string levelUp)
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1", 0, lang).Open();

        // The panel is filled from the id alone: most rows name an item that the kit does not
        // hold.
        shop.Menu.DisplaySellItem(id, 0, 1);

        Assert.Equal(name, shop.Sell.NameItem!.Value);
        Assert.Equal(sell, shop.Sell.priceSell!.Value);
        Assert.Equal(levelUp, shop.Sell.priceUpgrade!.Value);
        Assert.True(shop.Menu.BtnSell!.ActiveSelf);
        Assert.True(shop.Menu.DisplaySell!.ActiveSelf);
        Assert.Equal(id, shop.Menu.selectedItemId);
    }

    [Theory]
    [InlineData(100, "Ammo")]
    [InlineData(101, "Ammo")]
    [InlineData(102, "Ammo")]
    [InlineData(105, "Ammo")]
    [InlineData(106, "")]
    public void SellPanel_OfSomethingThatCannotBeSold_HasNoSellButton_WhateverCameBefore(int id, string name)
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1", 0).Open();
        // A sellable item goes first, leaving a price and a visible button behind, so the next
        // call has to clear them rather than merely not set them.
        shop.Menu.DisplaySellItem(1, 0, 1);
        Assert.True(shop.Menu.BtnSell!.ActiveSelf);

        shop.Menu.DisplaySellItem(id, 0, 1);

        Assert.Equal(name, shop.Sell.NameItem!.Value);
        Assert.Equal("", shop.Sell.priceSell!.Value);
        Assert.Equal("", shop.Sell.priceUpgrade!.Value);
        Assert.False(shop.Menu.BtnSell.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void LevelUpButton_ShowsForTheFirstLevelOnly(int lv, bool shown)
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1", 0).Open();

        // The second argument is the level; the item stays the same, so the level alone decides
        // whether the button shows.
        shop.Menu.DisplaySellItem(0, lv, 1);

        Assert.Equal(shown, shop.Menu.BtnLevelUp!.ActiveSelf);
    }

    [Fact]
    public void TapOnAnOwnedCopy_OpensTheSellPanel_AndClosesTheBuyPanel()
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1, 1911:1", 0).Open();
        // The buy panel is opened first, so that its closing below is a real change.
        shop.Tap(6);
        Assert.True(shop.Menu.DisplayBuy!.ActiveSelf);

        shop.TapOwned(1);

        Assert.False(shop.Menu.DisplayBuy.ActiveSelf);
        Assert.True(shop.Menu.DisplaySell!.ActiveSelf);
        Assert.Equal("M1911", shop.Sell.NameItem!.Value);
        Assert.Equal(1, shop.Menu.selectedItemId);
        Assert.Equal(0, _w.World.HookErrors);
    }

    [Fact]
    public void SellItem_WithNoOwnedEntryOfTheId_DoesNothing()
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1", 40).Open();
        // This selects id 5, which the kit lacks, so SellItem finds no entry to remove and must
        // neither pay nor save.
        shop.Menu.DisplaySellItem(5, 0, 1);
        int saves = _w.Prefs.SaveCount;

        shop.Menu.SellItem();

        Assert.Equal(40, shop.Money);
        Assert.Equal("Beretta:1", shop.Stored);
        Assert.Equal(saves, _w.Prefs.SaveCount);
    }

    [Fact]
    public void AddAndRemove_ChangeTheListOnly()
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1, ItemAmmoPD:10", 0).Open();
        InventoryItem bullets = shop.Menu.InvItems[1];

        shop.Menu.AddItem(bullets);
        shop.Menu.RemoveItem(shop.Menu.InvItems[0]);

        // Adding bullets already in the list raises their quantity from 10 to 17 instead of making
        // a second entry, and removing the pistol leaves them alone. The stored text keeps its old
        // value because neither call writes it.
        Assert.Equal(17, bullets.quantity);
        Assert.Equal([bullets], shop.Menu.InvItems);
        Assert.Equal("Beretta:1, ItemAmmoPD:10", shop.Stored);
    }
}
