using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game.Tests.Menu;

namespace Ostrel.Game.Tests.Shop;

/// <summary>
/// The shop wired by hand as the menu scene wires it: the game's item templates and saver, a buy tile per
/// item id (tile index as the sell table's column), the two panels, the refusals and the words from the text data.
/// </summary>
public sealed class ShopRig
{
    /// <summary>The buy tiles by index: item id and price.</summary>
    public static readonly (int Id, int Price)[] Tiles =
    [
        (100, 150), (103, 200), (0, 500), (1, 650), (2, 800), (4, 2000), (6, 2400),
        (10, 1800), (9, 2200), (7, 2600), (5, 2800), (3, 3000), (102, 250), (11, 1500),
    ];

    private readonly MenuWorld _w;

    public ShopRig(MenuWorld w, string inventory, int money, string lang = "eng")
    {
        _w = w;
        w.Prefs.SetString(StoredKeys.MyInventory, inventory);
        w.Prefs.SetInt(StoredKeys.OstrelMoney, money);
        w.Prefs.SetString(StoredKeys.Lang, lang);
        ItemTemplates.Install(w.World);

        GameObject Hidden(string name, Transform? parent = null)
        {
            GameObject o = w.Spawn(name, parent);
            o.SetActive(false);
            return o;
        }

        Engine.Text Label(string name, Transform? parent = null) => w.Spawn(name, parent).AddComponent<Engine.Text>();

        GameObject host = w.Spawn("GlobalSettings");
        host.Tag = "GlobalSettings";
        Menu = host.AddComponent<MainMenu>();
        Saver = host.AddComponent<InventorySaver>();
        Saver.items = ItemTemplates.Storable(w.World);
        Menu.SellWords = MenuText.Table("sellWord");
        Menu.LevelUpWords = MenuText.Table("levelUpWord");
        Menu.BuyWords = MenuText.Table("buyWord");
        Menu.OstrelMoneyText = Label("Money");
        Menu.itemPanel = w.Spawn("itemPanel").Transform;

        GameObject tiles = w.Spawn("ShopItems");
        Menu.ShopItems = [.. Tiles.Select((t, i) =>
        {
            GameObject tile = w.Spawn("Tile " + i, tiles.Transform);
            ShopItems offer = tile.AddComponent<ShopItems>();
            offer.itemID = t.Id;
            offer.price = t.Price;
            offer.ItemName = "Model " + t.Id;
            offer._prefItem = [ItemTemplates.Get(w.World, t.Id)];
            offer._MainMenu = Menu;
            return tile;
        })];
        Menu.DisplayModels = [.. Tiles.Select(t => Hidden("Model " + t.Id))];

        Menu.DisplayBuy = Hidden("DisplayBuy");
        Menu.BuyNameItem = Label("Name", Menu.DisplayBuy.Transform);
        Menu.BuyPriceItem = Label("Price", Menu.DisplayBuy.Transform);
        Menu.DisplaySell = Hidden("DisplaySell");
        Sell = Menu.DisplaySell.AddComponent<SellItems>();
        Sell.NameItem = Label("Name", Menu.DisplaySell.Transform);
        Sell.priceSell = Label("Sell", Menu.DisplaySell.Transform);
        Sell.priceUpgrade = Label("Upgrade", Menu.DisplaySell.Transform);
        Menu.BtnSell = w.Spawn("BtnSell", Menu.DisplaySell.Transform);
        Menu.BtnLevelUp = w.Spawn("BtnLevelUp", Menu.DisplaySell.Transform);
        Menu.NoMoney = Hidden("NoMoney");
        Menu.NoSpace = Hidden("NoSpace");
        w.Steps(1);
    }

    public MainMenu Menu { get; }
    public InventorySaver Saver { get; }
    public SellItems Sell { get; }

    public int Money => _w.Prefs.GetInt(StoredKeys.OstrelMoney);
    public string Stored => _w.Prefs.GetString(StoredKeys.MyInventory);
    public string MoneyShown => Menu.OstrelMoneyText!.Value;

    /// <summary>Opens the shop: the owned list rebuilt from the stored text.</summary>
    public ShopRig Open()
    {
        Menu.CheckInventory();
        _w.Steps(1);
        return this;
    }

    /// <summary>Taps the buy tile that sells <paramref name="id"/>.</summary>
    public void Tap(int id) => TileOf(id).GetComponent<ShopItems>()!.ShopItem();

    public GameObject TileOf(int id) => Menu.ShopItems[Array.FindIndex(Tiles, t => t.Id == id)];

    public void Buy(int id)
    {
        Tap(id);
        Menu.BuyItem();
        _w.Steps(1);
    }

    /// <summary>Taps the owned copy of <paramref name="id"/> in the kit, as the player would.</summary>
    public void TapOwned(int id)
    {
        InventoryItem copy = Owned().First(c => c.id == id);
        copy.SelectedUtem();
    }

    public void SellOwned(int id)
    {
        TapOwned(id);
        Menu.SellItem();
        _w.Steps(1);
    }

    /// <summary>The copies under the kit panel, in order, each the way the player sees it.</summary>
    public List<InventoryItem> Owned() =>
        [.. Menu.itemPanel!.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.GetComponent<InventoryItem>()!)];

    public string OwnedNames() => string.Join(" ", Owned().Select(c => c.title));

    /// <summary>The indices of the buy tiles shown now.</summary>
    public string TilesShown() => string.Join(" ", Menu.ShopItems.Select((t, i) => (t, i)).Where(p => p.t.ActiveSelf).Select(p => p.i));
}
