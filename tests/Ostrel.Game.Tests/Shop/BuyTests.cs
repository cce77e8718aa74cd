using Ostrel.Game.Tests.Menu;

namespace Ostrel.Game.Tests.Shop;

public sealed class BuyTests : IDisposable
{
    private const string Kit = "Beretta:1, ItemAmmoP:40, M4A1:1, ItemAmmoM4A1:60, Winchester:1, ItemAmmoB:5";
    private const string Nine = Kit + ", Medical:2, 1911:1, MK23:1";
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    // A new weapon, enough money and exactly enough.
    [InlineData(Kit, 3000, 6, 600, Kit + ", P90:1", "")]
    [InlineData(Kit, 2400, 6, 0, Kit + ", P90:1", "")]
    // Too little: nothing changes and the refusal shows.
    [InlineData(Kit, 2399, 6, 2399, Kit, "NoMoney")]
    // Stackable items add to the owned entry: rifle bullets 30, shells 15, first aid 1.
    [InlineData(Kit, 1000, 102, 750, "Beretta:1, ItemAmmoP:40, M4A1:1, ItemAmmoM4A1:90, Winchester:1, ItemAmmoB:5", "")]
    [InlineData(Kit + ", Medical:2", 1000, 103, 800, Kit + ", Medical:3", "")]
    // Eight entries: there is room for a ninth.
    [InlineData(Kit + ", Medical:2, 1911:1", 1000, 2, 200, Nine, "")]
    // Nine entries: no room, even for bullets that would only stack.
    [InlineData(Nine, 5000, 6, 5000, Nine, "NoSpace")]
    [InlineData(Nine, 5000, 102, 5000, Nine, "NoSpace")]
    // The last entry was sold: the shop starts from an empty kit, not from the starting one.
    [InlineData("None:0", 700, 1, 50, "1911:1", "")]
    public void BuyItem_ChargesAndStores_OrRefusesWithoutAChange(string inventory, int money, int id, int moneyAfter, string storedAfter, string refusal)
    {
        ShopRig shop = new ShopRig(_w, inventory, money).Open();

        shop.Buy(id);

        Assert.Equal(moneyAfter, shop.Money);
        Assert.Equal(storedAfter, shop.Stored);
        Assert.Equal(refusal == "NoMoney", shop.Menu.NoMoney!.ActiveSelf);
        Assert.Equal(refusal == "NoSpace", shop.Menu.NoSpace!.ActiveSelf);
        // A refused purchase leaves the buy panel open; a done one closes it.
        Assert.Equal(refusal != "", shop.Menu.DisplayBuy!.ActiveSelf);
        if (refusal == "") Assert.Equal(moneyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.MoneyShown);
    }

    [Fact]
    public void BuyItem_ANewWeapon_ShowsItsCopyInTheKit_AndHidesItsTile()
    {
        ShopRig shop = new ShopRig(_w, "Beretta:1", 3000).Open();
        Assert.Equal("0 1 3 4 5 6 7 8 9 10 11 12 13", shop.TilesShown());

        shop.Buy(6);

        Assert.Equal("Beretta 92 P90", shop.OwnedNames());
        Assert.All(shop.Owned(), c => Assert.True(c.MainMenu));
        Assert.Equal("0 1 3 4 5 7 8 9 10 11 12 13", shop.TilesShown());
    }

    [Fact]
    public void BuyItem_PistolBulletsAlreadyOwned_AddFiveToNineteen()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            using var w = new MenuWorld();
            w.World.Random.Reseed(seed);
            ShopRig shop = new ShopRig(w, "ItemAmmoP:40", 1000).Open();
            shop.Buy(100);
            int now = int.Parse(shop.Stored.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(now - 40, 5, 19);
            seen.Add(now - 40);
        }
        Assert.True(seen.Count > 5, "the increment should vary");
    }

    [Fact]
    public void BuyItem_AWeaponAlreadyOwned_ChargesNothing()
    {
        // Its tile is hidden while owned, but a panel opened before must not take money for nothing.
        ShopRig shop = new ShopRig(_w, "Beretta:1, ItemAmmoP:40", 1000).Open();
        int magazine = shop.Menu.InvItems[0].quantity;

        shop.Buy(0);

        Assert.Equal(1000, shop.Money);
        Assert.Equal("Beretta:1, ItemAmmoP:40", shop.Stored);
        Assert.Equal(magazine, shop.Menu.InvItems[0].quantity);
        Assert.True(_w.World.Log.Contains("nothing was charged", Engine.LogLevel.Warning));
    }

    [Fact]
    public void BuyItem_ATemplateTheTextCannotStore_ChargesNothing()
    {
        // Fault guarded: the item would vanish on the reload right after the charge.
        ShopRig shop = new ShopRig(_w, "Beretta:1", 1000).Open();
        Engine.GameObject odd = _w.Spawn("Grenade");
        InventoryItem grenade = odd.AddComponent<InventoryItem>();
        grenade.id = 200;
        grenade.quantity = 1;
        shop.Menu.SelectItem = [grenade];
        shop.Menu.needMoney = 300;

        shop.Menu.BuyItem();

        Assert.Equal(1000, shop.Money);
        Assert.Equal("Beretta:1", shop.Stored);
        Assert.Single(shop.Menu.InvItems);
    }

    [Fact]
    public void BuyItem_BulletsWhoseTemplateHoldsNone_ChargeNothing()
    {
        // A counted entry of 0 is written but never loaded: it would be paid for and then be gone.
        ShopRig shop = new ShopRig(_w, "Beretta:1", 1000).Open();
        Ostrel.Content.Scenes.Shared.ItemTemplates.Get(_w.World, 102).quantity = 0;

        shop.Buy(102);

        Assert.Equal(1000, shop.Money);
        Assert.Equal("Beretta:1", shop.Stored);
    }

    [Fact]
    public void BuyItem_StoresMoneyAndInventoryInOneSave_ThatANewRunReads()
    {
        using var folder = new TempDataFolder();
        using (var w = new MenuWorld(folder.Path))
        {
            ShopRig shop = new ShopRig(w, "Beretta:1", 3000).Open();
            int saves = w.Prefs.SaveCount;

            shop.Buy(6);

            // One save: a program killed after it has both changes, one killed before has neither.
            Assert.Equal(saves + 1, w.Prefs.SaveCount);
        }
        using var again = new MenuWorld(folder.Path);
        Assert.Equal(600, again.Prefs.GetInt(StoredKeys.OstrelMoney));
        Assert.Equal("Beretta:1, P90:1", again.Prefs.GetString(StoredKeys.MyInventory));
    }

    [Theory]
    [InlineData(Nine, 5000)]
    [InlineData(Kit, 0)]
    public void CloseButtons_HideTheRefusal_AndTheBuyPanelStaysOpen(string inventory, int money)
    {
        ShopRig shop = new ShopRig(_w, inventory, money).Open();
        shop.Buy(6);

        shop.Menu.CloseNoSpace();
        shop.Menu.CloseNoMoney();

        Assert.False(shop.Menu.NoSpace!.ActiveSelf);
        Assert.False(shop.Menu.NoMoney!.ActiveSelf);
        Assert.True(shop.Menu.DisplayBuy!.ActiveSelf);
    }

    [Theory]
    [InlineData("eng", "-2500\r\nBUY")]
    [InlineData("ukr", "-2500\r\nКУПИТИ")]
    [InlineData("pol", "-2500\r\nKUPIĆ")]
    [InlineData("jap", "-2500\r\n買う")]
    [InlineData("rus", "-2500\r\nBUY")]
    [InlineData("", "-2500\r\nBUY")]
    public void BuyPanel_ShowsTheNameAndThePriceInTheLanguage(string lang, string price)
    {
        ShopRig shop = new ShopRig(_w, Kit, 0, lang).Open();

        shop.Menu.DisplayBuyItem(2500, "Model 6");

        Assert.Equal("Model 6", shop.Menu.BuyNameItem!.Value);
        Assert.Equal(price, shop.Menu.BuyPriceItem!.Value);
        Assert.Equal(2500, shop.Menu.needMoney);
    }

    [Fact]
    public void BuyTile_OpensTheBuyPanel_ClosesTheSellPanel_AndShowsEveryModelOfItsName()
    {
        ShopRig shop = new ShopRig(_w, Kit, 0).Open();
        shop.Menu.DisplaySell!.SetActive(true);
        shop.Menu.DisplayModels[3].Name = "Model 6";

        shop.Tap(6);

        Assert.True(shop.Menu.DisplayBuy!.ActiveSelf);
        Assert.False(shop.Menu.DisplaySell.ActiveSelf);
        Assert.Equal(["Model 6", "Model 6"], shop.Menu.DisplayModels.Where(m => m.ActiveSelf).Select(m => m.Name));
        Assert.Same(shop.TileOf(6).GetComponent<ShopItems>()!._prefItem, shop.Menu.SelectItem);
    }
}
