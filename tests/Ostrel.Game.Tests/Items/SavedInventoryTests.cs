/*
 * Checks the text in which the inventory is stored in the preferences: pairs of key and count,
 * read into a list of shared item templates and written back in list order. Load tests put text
 * under StoreKey and look at the list LoadInventory returns, while save tests set template
 * quantities first, because the saver takes its counts from them. Loading writes counts into those
 * same templates. A store never written gives the default kit, whereas a saved empty list stays
 * empty.
 */
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Items;

public class SavedInventoryTests
{
    private static string[] Names(List<InventoryItem> list) => list.Select(e => e.Name).ToArray();

    [Fact]
    public void Load_EmptyStore_StoresAndLoadsTheDefaultKit()
    {
        using var f = new ChapterFixture();

        List<InventoryItem> list = f.Saver.LoadInventory();

        Assert.Equal(["Beretta", "ItemAmmoP", "M4A1", "ItemAmmoM4A1", "Winchester", "ItemAmmoB"], Names(list));
        // The odd positions hold the ammunition, whose counts come from the stored text.
        Assert.Equal([40, 60, 5], new[] { list[1], list[3], list[5] }.Select(e => e.quantity));
        Assert.Equal(InventorySaver.DefaultText, f.StoredInventory);
        Assert.True(f.World.Log.Contains("CREATE MyInventory", LogLevel.Info));
        // The returned list is the saver's own instance, so a change to one is seen in the other.
        Assert.Same(list, f.Saver.items_now);
    }

    /// <summary>
    /// Commas and spaces both separate pairs, and empty parts are ignored. A gun or quest item
    /// loads only with the value 1 and a counted item only with a value above zero. Keys are
    /// case-sensitive, and the first value of a repeated key wins, so "Beretta:0, Beretta:1" loads
    /// nothing. Keys may differ from item names: Rope gives ItemRope.
    /// </summary>
    [Theory]
    [InlineData("Beretta:1,,ItemAmmoP:7", "Beretta ItemAmmoP")]
    [InlineData("Beretta:1 ItemAmmoP:7", "Beretta ItemAmmoP")]
    [InlineData("Beretta:2, ItemAmmoP:0, Medical:-3", "")]
    [InlineData("beretta:1, ACWR:2, Unknown:x", "")]
    [InlineData("None:0", "")]
    [InlineData("Rope:1, Jerrycan:1, ACWR:1", "ItemRope ItemJerrycan ACWR")]
    [InlineData("Medical:+4, P90:1, Beretta:1, Beretta:0", "Medical P90 Beretta")]
    [InlineData("Beretta:0, Beretta:1", "")]
    public void Load_Text_GivesTheListOfTemplates(string text, string names)
    {
        using var f = new ChapterFixture();
        f.Prefs.SetString(InventorySaver.StoreKey, text);

        List<InventoryItem> list = f.Saver.LoadInventory();

        Assert.Equal(names, string.Join(" ", Names(list)));
        Assert.Equal(text, f.StoredInventory);
    }

    /// <summary>
    /// The rows are a pair without a colon, one with two colons, a missing count, a fraction, and a
    /// number too large for an int. The good pairs on both sides must still load.
    /// </summary>
    [Theory]
    [InlineData("foo")]
    [InlineData("a:b:c")]
    [InlineData("ItemAmmoP:")]
    [InlineData("ItemAmmoP:1.5")]
    [InlineData("ItemAmmoP:99999999999")]
    public void Load_BadPair_IsSkippedWithAWarningAndTheRestLoads(string bad)
    {
        using var f = new ChapterFixture();
        f.Prefs.SetString(InventorySaver.StoreKey, "Beretta:1, " + bad + ", ItemAmmoB:3");

        List<InventoryItem> list = f.Saver.LoadInventory();

        Assert.Equal(["Beretta", "ItemAmmoB"], Names(list));
        Assert.Equal(3, list[1].quantity);
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Invalid data pair: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_WritesKeysInListOrderWithCountsOnlyForCountedEntries()
    {
        using var f = new ChapterFixture();
        // The 12 rounds in the Beretta must not reach the store: a gun is written as 1 whatever
        // its quantity, while ammunition and first aid keep their counts.
        f.Template(0).quantity = 12;
        f.Template(100).quantity = 33;
        f.Template(103).quantity = 2;

        f.Saver.SaveInventory([f.Template(0), f.Template(100), f.Template(103), f.Template(104)]);

        Assert.Equal("Beretta:1, ItemAmmoP:33, Medical:2, Rope:1", f.StoredInventory);
    }

    [Fact]
    public void SaveThenLoad_KeepsOrderCountsAndTheRifleWithoutAStoredKeyBefore()
    {
        using var f = new ChapterFixture();
        // The ids are out of numeric order, so a store that sorted them would fail the comparison.
        InventoryItem[] list = [f.Template(102), f.Template(8), f.Template(106), f.Template(3), f.Template(101)];
        f.Template(102).quantity = 75;
        f.Template(101).quantity = 4;
        f.Template(3).quantity = 6;

        f.Saver.SaveInventory([.. list]);
        // Overwritten after the save, so the 75 expected below can only come from the stored text.
        f.Template(102).quantity = 1;
        List<InventoryItem> loaded = f.Saver.LoadInventory();

        Assert.Equal(list, loaded);
        Assert.Equal(75, f.Template(102).quantity);
        Assert.Equal(4, f.Template(101).quantity);
        // The magazine is not stored: the weapon keeps what its template holds.
        Assert.Equal(6, f.Template(3).quantity);
    }

    [Fact]
    public void Save_NothingStorable_StoresAnEmptyListThatSticks()
    {
        using var f = new ChapterFixture();
        f.Prefs.SetString(InventorySaver.StoreKey, "Beretta:1, ItemAmmoP:40");
        // This item is not one of the templates, so it has no key to be stored under and the saver
        // leaves it out.
        var stranger = f.Spawn("Stranger").AddComponent<InventoryItem>();

        f.Saver.SaveInventory([stranger]);
        f.Saver.SaveInventory([]);

        Assert.Equal("None:0", f.StoredInventory);
        // "None:0" counts as a written store, so loading it does not bring back the default kit.
        Assert.Empty(f.Saver.LoadInventory());
        Assert.Equal("None:0", f.StoredInventory);
    }

    [Fact]
    public void Load_ReplacesThePairMapWithTheFirstValueOfEachKey()
    {
        using var f = new ChapterFixture();
        f.Prefs.SetString(InventorySaver.StoreKey, "Medical:2, Medical:9, foo:bar");

        f.Saver.LoadInventory();

        // The map holds raw text: "foo" stays in it although no item has that key. The second
        // Medical value is dropped, so the template gets 2 and not 9.
        Assert.Equal([new KeyValuePair<string, string>("Medical", "2"), new("foo", "bar")], f.Saver.dataDictionary);
        Assert.Equal(2, f.Template(103).quantity);
    }
}
