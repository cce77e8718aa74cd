/*
 * Runs the real menu scene to check buying, selling and being refused in the shop, and the
 * language of the labels. Open stores the language and money before loading scene "00", and the
 * two Tap overloads press an object found by path or handed over directly. Shop tests follow an
 * item through the stored money, the shop list, the owned items and the detail panel; label tests
 * compare shown texts with the label tables.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Text;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Menu;

/// <summary>The real menu scene's shop and labels, driven by taps where the player would tap.</summary>
public sealed class MenuShopSceneTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Application = new HeadlessApplicationPort { SystemMemorySize = 8000 } });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Both preferences are overwritten on each call, so a test that needs other values passes them
    /// here or stores them afterwards.
    /// </summary>
    private MainMenu Open(string lang = "eng", int money = 0)
    {
        _world.Prefs.SetString(StoredKeys.Lang, lang);
        _world.Prefs.SetInt(StoredKeys.OstrelMoney, money);
        GameContent.Install(_world);
        _world.Scenes.LoadImmediate("00");
        _world.RunFrames(2);
        return _world.FindWithTag("GlobalSettings")!.GetComponent<MainMenu>()!;
    }

    private void Tap(string path)
    {
        GameObject target = _world.Find(path) ?? throw new InvalidOperationException("Nothing shown at " + path);
        Tap(target);
    }

    /// <summary>
    /// For objects without a known path, such as the owned items, which are looked up by item id.
    /// </summary>
    private void Tap(GameObject target)
    {
        // A frame first, so a layout changed by the last tap is in place.
        _world.RunFrames(1);
        Vector2 at = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        _world.Input.PointerDown(0, at);
        _world.RunFrames(1);
        _world.Input.PointerUp(0);
        _world.RunFrames(1);
    }

    /// <summary>
    /// Throws when the path is hidden or has no text, so a passing comparison also proves the label
    /// is on screen.
    /// </summary>
    private string Shown(string path) => _world.Find(path)!.GetComponent<UiText>()!.Value;

    [Fact]
    public void Shop_BuysWithTheMoneyShown_AndTheChapterStartsWithWhatWasBought()
    {
        MainMenu menu = Open(money: 3000);
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/Play");
        Assert.Equal("3000", Shown("UI_MENU/TopBar/Money/OstrelMoney"));

        Tap("UI_MENU/Shop/ShopItems/P90");
        Assert.Equal("P90", Shown("UI_MENU/Shop/Details/DisplayBuy/Name"));
        // The buy word brings its own leading line break, so the price and the word stand on two
        // lines.
        Assert.Equal("-2400\r\nBUY", Shown("UI_MENU/Shop/Details/DisplayBuy/BtnBuy/Text"));
        Assert.NotNull(_world.Find("ShopPreviews/P90"));
        Tap("UI_MENU/Shop/Details/DisplayBuy/BtnBuy");

        // 3000 less the price of 2400 leaves 600, both on screen and in the preferences.
        Assert.Equal("600", Shown("UI_MENU/TopBar/Money/OstrelMoney"));
        Assert.Equal(600, _world.Prefs.GetInt(StoredKeys.OstrelMoney));
        // A bought item moves: it leaves the shop list and appears among the owned items under id
        // 6.
        Assert.Null(_world.Find("UI_MENU/Shop/ShopItems/P90"));
        // Children without an InventoryItem compare as null and are passed over.
        Assert.Contains(menu.itemPanel!.Children, c => c.GameObject.GetComponent<InventoryItem>()?.id == 6);
        Assert.Equal(0, _world.HookErrors);

        // The chapter is loaded directly, so the purchase can reach its inventory only through
        // what the world still holds.
        _world.Scenes.LoadImmediate("03");
        _world.RunFrames(3);
        Inventory inventory = _world.FindObjectOfType<Inventory>()!;
        Assert.Contains(inventory.items, e => e.id == 6);
    }

    [Fact]
    public void Shop_TapOnAnOwnedItem_OpensTheSellPanel_AndSellingPays()
    {
        MainMenu menu = Open(lang: "esp", money: 0);
        // Entries are written as name:count, separated by a comma and a space. Storing them after
        // Open still works because the owned items are read later, when Play opens the shop.
        _world.Prefs.SetString(StoredKeys.MyInventory, "Beretta:1, MK23:1");
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/Play");
        GameObject mk23 = menu.itemPanel!.Children.Select(c => c.GameObject).First(c => c.GetComponent<InventoryItem>()!.id == 2);

        Tap(mk23);

        Assert.Equal("MK23", Shown("UI_MENU/Shop/Details/DisplaySell/Name"));
        // The sell word has no line break of its own, unlike the buy word, so the label adds one
        // between price and word.
        Assert.Equal("+350\r\nvender", Shown("UI_MENU/Shop/Details/DisplaySell/Buttons/BtnSell/Text"));
        Assert.NotNull(_world.Find("ShopPreviews/MK23"));
        Tap("UI_MENU/Shop/Details/DisplaySell/Buttons/BtnSell");

        Assert.Equal(350, _world.Prefs.GetInt(StoredKeys.OstrelMoney));
        Assert.Equal("350", Shown("UI_MENU/TopBar/Money/OstrelMoney"));
        // The whole MK23 entry goes, together with its separator, and is not kept with a count of
        // 0.
        Assert.Equal("Beretta:1", _world.Prefs.GetString(StoredKeys.MyInventory));
        // A sold item is offered in the shop again.
        Assert.NotNull(_world.Find("UI_MENU/Shop/ShopItems/MK23"));
    }

    [Fact]
    public void Shop_WithTooLittleMoney_ShowsTheRefusalUntilItIsClosed()
    {
        Open(money: 100);
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/Play");
        Tap("UI_MENU/Shop/ShopItems/P90");
        Tap("UI_MENU/Shop/Details/DisplayBuy/BtnBuy");

        Assert.NotNull(_world.Find("UI_MENU/NoMoney"));
        Assert.Equal("Not enough money", Shown("UI_MENU/NoMoney/Box/Message"));
        Tap("UI_MENU/NoMoney/Box/Close");

        Assert.Null(_world.Find("UI_MENU/NoMoney"));
        // 100 is short of the 2400 price, so the refused purchase takes nothing, and closing the
        // message returns to the same item.
        Assert.Equal(100, _world.Prefs.GetInt(StoredKeys.OstrelMoney));
        Assert.NotNull(_world.Find("UI_MENU/Shop/Details/DisplayBuy"));
    }

    [Fact]
    public void LanguageButtons_SwitchEveryLabelOfTheMenu()
    {
        Open(lang: "ukr");
        Tap("UI_MENU/BtnEnter");
        Assert.Equal("ГРАТИ", Shown("UI_MENU/MainMenu/Play/Text"));
        Tap("UI_MENU/MainMenu/SETTINGS");
        Assert.Equal("Якість графіки", Shown("UI_MENU/Settings_ok/graphics quality"));

        // The button number is not the index in the seven-text tables: Lang 2 is Spanish, which
        // stands at index 3 there.
        Tap("UI_MENU/Settings_ok/Lang 2");
        _world.RunFrames(1);
        Tap("UI_MENU/BtnEnter");

        Assert.Equal("esp", _world.Prefs.GetString(StoredKeys.Lang));
        Assert.Equal("JUGAR", Shown("UI_MENU/MainMenu/Play/Text"));
        Tap("UI_MENU/MainMenu/Play");
        Assert.Equal("ARSENAL", Shown("UI_MENU/Shop/Title"));
        Assert.Equal("‹  Menú principal", Shown("UI_MENU/Shop/Back/Text"));
    }

    [Fact]
    public void Menu_OnAFirstRun_StoresTheLabelLanguage_ForTheChatter()
    {
        // Open stores only the menu's own language, so the separate label language has to be
        // written by the scene.
        Open();

        Assert.Equal("EN", _world.Prefs.GetString(StoredKeys.LabelLang));
        Assert.Equal(0, _world.HookErrors);
    }

    [Theory]
    [InlineData("ukr")]
    [InlineData("jap")]
    public void EveryLabel_CarriesItsSevenTexts_AndNoneIsLeftInEnglish(string lang)
    {
        // Each label is built in the stored language and carries its table, so the stored language is on it
        // whenever it starts; a label left out would show its English text in every language.
        Open(lang);
        int index = LanguageCodes.IndexOf(lang);
        // Collects the English texts that must not appear while another language is stored.
        var english = new HashSet<string>(MenuLabels.All.Values.Select(t => t[LanguageCodes.EnglishIndex]), StringComparer.Ordinal);
        // A label may read the same in both languages; such texts are taken out again, or a
        // correct translation would be reported as English.
        english.ExceptWith(MenuLabels.All.Values.Where(t => t[index] == t[LanguageCodes.EnglishIndex]).Select(t => t[index]));
        // Hidden screens are included, since only the title is open at this point.
        UiText[] texts = _world.Find("UI_MENU")!.GetComponentsInChildren<UiText>(includeInactive: true);
        int localised = 0;
        foreach (UiText t in texts)
        {
            // Arrows and spaces around a label are cut off first, so "‹  Main menu" is still
            // recognised as "Main menu".
            Assert.False(english.Contains(t.Value.Trim('‹', '›', ' ')), $"'{t.Value}' at {t.Transform.Path}");
            Lang_text? table = t.GetComponent<Lang_text>();
            // Texts without a table, such as a plain number, are held only to the check for
            // leftover English.
            if (table == null) continue;
            localised++;
            Assert.Equal(7, table.text.Length);
            Assert.Equal(t.Value, table.text[index]);
        }
        // Guards against the loop passing because hardly any label carried a table.
        Assert.True(localised >= 30, $"only {localised} labels carry their texts");
    }
}
