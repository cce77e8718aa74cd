/*
 * Checks how adding and removing change the inventory list and the quantities of its entries. A
 * test sets the quantity of a fixture template, assigns the list directly, makes one kind of call
 * and reads the same objects back. An entry not yet listed is appended with a first quantity,
 * while a listed one grows by a rule that depends on its id and never appears twice.
 */
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Items;

public class StackingTests
{
    /// <summary>
    /// The numbers are the id, the quantity held, and the least and most allowed afterwards. Id 100
    /// gains 5 to 19 while below 250, so 249 may reach 268, but from 250 on it gains just 1. Quest
    /// items 104 and 106 stay at 1.
    /// </summary>
    [Theory]
    [InlineData(100, 249, 254, 268)]
    [InlineData(100, 250, 251, 251)]
    [InlineData(100, 0, 5, 19)]
    [InlineData(101, 10, 15, 23)]
    [InlineData(102, 10, 30, 49)]
    [InlineData(105, 10, 12, 14)]
    [InlineData(103, 2, 3, 3)]
    [InlineData(104, 1, 1, 1)]
    [InlineData(106, 1, 1, 1)]
    [InlineData(0, 12, 13, 13)]
    [InlineData(6, 50, 51, 51)]
    public void AddItem_EntryAlreadyListed_AddsByTheStackingRule(int id, int held, int least, int most)
    {
        using var f = new ChapterFixture();
        InventoryItem entry = f.Template(id);
        entry.quantity = held;
        f.Inv.items = [entry];

        // The gain varies within its range, so the add is repeated, each time from the same held
        // quantity.
        for (int i = 0; i < 20; i++)
        {
            entry.quantity = held;
            f.Inv.AddItem(entry);
            Assert.InRange(entry.quantity, least, most);
        }
        Assert.Single(f.Inv.items);
    }

    /// <summary>
    /// Ammunition ignores the 99 left on its template and starts with a fixed quantity; the other
    /// items keep what the template holds.
    /// </summary>
    [Theory]
    [InlineData(100, 99, 15)]
    [InlineData(101, 99, 7)]
    [InlineData(102, 99, 30)]
    [InlineData(105, 99, 5)]
    [InlineData(103, 3, 3)]
    [InlineData(104, 1, 1)]
    [InlineData(4, 17, 17)]
    public void AddItem_NewEntry_IsAppendedWithItsFirstQuantity(int id, int templateHolds, int quantity)
    {
        using var f = new ChapterFixture();
        f.Inv.items = [f.Template(0)];
        InventoryItem entry = f.Template(id);
        entry.quantity = templateHolds;

        f.Inv.AddItem(entry);

        Assert.Equal([0, id], f.Inv.items.Select(e => e.id));
        Assert.Equal(quantity, entry.quantity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AddItem_Rope_SwitchesTheMapMarkersEveryTime(bool alreadyListed)
    {
        using var f = new ChapterFixture();
        f.Inv.items = alreadyListed ? [f.Template(104)] : [];
        // Both markers start opposite to the expected state, so the test passes only if the add
        // switches them, even when the rope is already listed.
        f.Markers.target[1]!.SetActive(true);
        f.Markers.target[0]!.SetActive(false);

        f.Inv.AddItem(f.Template(104));

        Assert.True(f.Markers.target[0]!.ActiveSelf);
        Assert.False(f.Markers.target[1]!.ActiveSelf);
        Assert.Single(f.Inv.items);
    }

    /// <summary>
    /// The refill is what the template holds after it leaves the list. For id 105 it is 15, while a
    /// newly added entry starts with 5.
    /// </summary>
    [Theory]
    [InlineData(100, 15)]
    [InlineData(101, 7)]
    [InlineData(102, 30)]
    [InlineData(105, 15)]
    public void RemoveItem_ExhaustedAmmunition_LeavesTheListWithItsRefill(int id, int refill)
    {
        using var f = new ChapterFixture();
        InventoryItem ammo = f.Template(id);
        ammo.quantity = 0;
        f.Inv.items = [f.Template(0), ammo];

        ammo.removeItem(id);

        Assert.Equal([0], f.Inv.items.Select(e => e.id));
        Assert.Equal(refill, ammo.quantity);
    }

    [Fact]
    public void RemoveItem_OnAnEntryThatIsNotAmmunition_ChangesNothing()
    {
        using var f = new ChapterFixture();
        InventoryItem aid = f.Template(103);
        // Zero makes ammunition leave the list, so this shows that the kind of item decides and
        // not the quantity alone.
        aid.quantity = 0;
        f.Inv.items = [aid];

        aid.removeItem(103);

        Assert.Single(f.Inv.items);
        Assert.Equal(0, aid.quantity);
    }
}
