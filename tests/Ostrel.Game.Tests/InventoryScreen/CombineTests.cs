/*
 * Tests combining a weapon with ammunition in the inventory window. Each test fills the inventory,
 * taps one tile, enters combine mode and then selects a second item, which either moves rounds
 * into the magazine or is turned down. The results are read from the items, the tiles, the gun and
 * the saved text, so a transfer that reaches only some of them fails.
 */
namespace Ostrel.Game.Tests.InventoryScreen;

public class CombineTests
{
    /// <summary>
    /// Written over the saved inventory just before the deciding tap: if it is still there
    /// afterwards, nothing was saved.
    /// </summary>
    private const string Stale = "stale";

    /// <summary>
    /// The amount moved is the smaller of the free space and the rounds held. With a cap of 12, a
    /// magazine of 3 takes 9 from 40 and leaves 31; an empty one offered 3 rounds ends at 3 and 0.
    /// A full magazine moves nothing but still counts as a successful combination.
    /// </summary>
    [Theory]
    // first tapped, second tapped, weapon magazine before, ammunition before, weapon after, ammunition after
    [InlineData(100, 2, 3, 40, 12, 31)]
    [InlineData(0, 100, 10, 2, 12, 0)]
    [InlineData(100, 1, 0, 3, 3, 0)]
    [InlineData(100, 0, 20, 5, 15, 10)]
    [InlineData(101, 3, 2, 10, 7, 5)]
    [InlineData(3, 101, 6, 9, 7, 8)]
    [InlineData(102, 6, 50, 10, 30, 30)]
    [InlineData(7, 102, 5, 60, 30, 35)]
    [InlineData(6, 102, 12, 60, 12, 60)]
    [InlineData(11, 105, 1, 9, 1, 9)]
    [InlineData(105, 11, 1, 9, 1, 9)]
    public void Compatible_MovesRoundsUpToTheCapThenSavesRebuildsAndShowsTheMenu(int first, int second, int magazine, int ammo, int magazineAfter, int ammoAfter)
    {
        using var r = new ScreenRig();
        // In these rows ids from 100 up are ammunition, so the roles can be told apart whichever
        // item was tapped first.
        int weaponId = first >= 100 ? second : first;
        int ammoId = first >= 100 ? first : second;
        InventoryItem weapon = r.F.Template(weaponId);
        InventoryItem rounds = r.F.Template(ammoId);
        // The magazine is set on the item because the inventory text lists a weapon as a count of
        // 1, not by its rounds.
        weapon.quantity = magazine;
        r.F.StartWith($"{weapon.Name}:1, {rounds.Name}:{ammo}");
        r.Tap(first);
        r.Use.Combine();
        r.F.Prefs.SetString(InventorySaver.StoreKey, Stale);

        r.Tap(second);

        Assert.Equal(magazineAfter, weapon.quantity);
        Assert.Equal(ammoAfter, rounds.quantity);
        // Ammunition used down to 0 keeps its entry in the list and in the saved text.
        Assert.Contains(rounds, r.F.Inv.items);
        Assert.Equal($"{weapon.Name}:1, {rounds.Name}:{ammoAfter}", r.F.StoredInventory);
        Assert.Equal(ammoAfter.ToString(), ScreenRig.Shown(r.Tiles().Single(t => t.id == ammoId).Ammo));
        Assert.Equal(magazineAfter, r.F.Gun(weaponId).BulletNow);
        Assert.False(r.Use.combine);
        Assert.True(r.Use.UseButtons!.ActiveSelf);
        Assert.False(r.Use.UseCombine!.ActiveSelf);
        // Use and Delete act on what the menu shows selected.
        Assert.Equal(first, r.Use.idItem);
    }

    /// <summary>
    /// Pairs a weapon with ammunition or an item that does not fit it, in either order. The first
    /// selection must survive, since the next tap combines with it.
    /// </summary>
    [Theory]
    [InlineData(4, 100)]
    [InlineData(100, 3)]
    [InlineData(0, 103)]
    [InlineData(102, 11)]
    public void Incompatible_ChangesNothingAndStaysInCombineMode(int first, int second)
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1, DesertEagle:1, M4A1:1, Winchester:1, ItemAmmoP:40, ItemAmmoM4A1:60, Medical:2");
        r.Tap(first);
        r.Use.Combine();
        r.F.Prefs.SetString(InventorySaver.StoreKey, Stale);
        int[] before = r.F.Inv.items.Select(e => e.quantity).ToArray();

        r.Tap(second);

        Assert.Equal(before, r.F.Inv.items.Select(e => e.quantity));
        Assert.Equal(Stale, r.F.StoredInventory);
        Assert.True(r.Use.combine);
        Assert.True(r.Use.UseCombine!.ActiveSelf);
        Assert.Equal(first, r.Use.idItem);
    }

    [Fact]
    public void Incompatible_ThenCompatible_TheNextTapStillCombines()
    {
        using var r = new ScreenRig();
        r.F.Template(2).quantity = 3;
        r.F.StartWith("MK23:1, M4A1:1, ItemAmmoP:40");
        r.Tap(100);
        r.Use.Combine();

        // The rifle does not take item 100, so this tap is refused and the ammunition stays the
        // source for the pistol tapped next.
        r.Tap(4);
        r.Tap(2);

        Assert.Equal(12, r.F.Template(2).quantity);
        Assert.Equal(31, r.F.Template(100).quantity);
        Assert.False(r.Use.combine);
    }

    [Fact]
    public void MissingSource_MovesNothingYetSavesRebuildsAndLeavesCombineMode()
    {
        using var r = new ScreenRig();
        r.F.Template(0).quantity = 4;
        r.F.StartWith("Beretta:1, ItemAmmoP:40");
        r.Tap(0);
        r.Use.Combine();
        // Takes the ammunition out of the list without a rebuild, leaving the window out of date,
        // so the selection below names an id that is no longer held.
        r.F.Inv.items.Remove(r.F.Template(100));
        r.F.Prefs.SetString(InventorySaver.StoreKey, Stale);

        r.Use.SelectedItem("Pistol bullets", 100, null, "");

        Assert.Equal(4, r.F.Template(0).quantity);
        // The replaced stale text and the single remaining tile show that saving and rebuilding
        // ran although no round moved.
        Assert.Equal("Beretta:1", r.F.StoredInventory);
        Assert.Single(r.Tiles());
        Assert.False(r.Use.combine);
    }

    /// <summary>
    /// No inventory is loaded, so the answer depends on the two ids alone and not on what is held
    /// or how full it is.
    /// </summary>
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(100, 0, true)]
    [InlineData(8, 102, true)]
    [InlineData(105, 11, true)]
    [InlineData(11, 102, false)]
    [InlineData(3, 100, false)]
    [InlineData(103, 103, false)]
    [InlineData(104, 106, false)]
    public void CanCombineItems_FollowsTheAmmunitionLinksBothWays(int a, int b, bool expected)
    {
        using var r = new ScreenRig();
        Assert.Equal(expected, r.Use.CanCombineItems(a, b));
    }
}
