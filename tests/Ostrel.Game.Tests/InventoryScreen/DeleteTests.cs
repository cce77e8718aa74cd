/*
 * Tests deleting items through the confirmation panel of the inventory window. Each test taps a
 * tile, opens the panel with DeleteItem and confirms with SureDeleteItem. A successful deletion
 * closes the panel, saves and rebuilds the tiles, while a refused one leaves the panel open and
 * the saved text as it was.
 */
namespace Ostrel.Game.Tests.InventoryScreen;

public class DeleteTests
{
    /// <summary>
    /// Ammunition does not count as a weapon, so the pistol is protected although two items are
    /// held.
    /// </summary>
    [Fact]
    public void TheOnlyWeapon_IsRefusedWithTheConfirmationOpen()
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1, ItemAmmoP:40");
        r.Tap(0);
        r.Use.DeleteItem();

        r.Use.SureDeleteItem();

        Assert.Equal([0, 100], r.F.Inv.items.Select(e => e.id));
        Assert.Equal("Beretta:1, ItemAmmoP:40", r.F.StoredInventory);
        Assert.True(r.Use.DeleteDisplay!.ActiveSelf);
        Assert.Equal([0, 100], r.Tiles().Select(t => t.id));
    }

    [Fact]
    public void OneOfSeveralWeapons_EquipsTheLastWeaponLeftAndTheDeletionSurvivesARestart()
    {
        using var r = new ScreenRig();
        // An empty 1911 is passed over when the starting weapon is chosen. After the deletion it
        // is equipped all the same, because that choice takes the last weapon in the list without
        // asking for rounds.
        r.F.Template(1).quantity = 0;
        // Beretta in hand: the last weapon with rounds.
        r.F.StartWith("M4A1:1, Beretta:1, 1911:1, ItemAmmoP:40");
        Assert.Same(r.F.GunObject(0), r.F.Player.SelectedPistol);
        r.Tap(4);
        r.Use.DeleteItem();

        r.Use.SureDeleteItem();

        Assert.Equal([0, 1, 100], r.F.Inv.items.Select(e => e.id));
        Assert.False(r.Use.DeleteDisplay!.ActiveSelf);
        Assert.Same(r.F.GunObject(1), r.F.Player.SelectedPistol);
        Assert.Equal(["", "E", ""], r.Tiles().Select(t => ScreenRig.Shown(t.Enabled)));
        Assert.All(r.F.Inv.Weapons, p => Assert.False(p!.ActiveSelf));
        Assert.Equal("Beretta:1, 1911:1, ItemAmmoP:40", r.F.StoredInventory);
        // Reads the list back from the saved text, as a restart would, to show that the deleted
        // rifle does not return.
        Assert.Equal([0, 1, 100], r.F.Saver.LoadInventory().Select(e => e.id));
    }

    [Theory]
    [InlineData(100, "Beretta:1, M4A1:1, Medical:2")]
    [InlineData(103, "Beretta:1, ItemAmmoP:40, M4A1:1")]
    public void AmmunitionOrFirstAid_IsRemovedAndSaved(int id, string stored)
    {
        using var r = new ScreenRig();
        r.F.Template(103).quantity = 2;
        r.F.StartWith("Beretta:1, ItemAmmoP:40, M4A1:1, Medical:2");
        r.Tap(id);
        r.Use.DeleteItem();

        r.Use.SureDeleteItem();

        Assert.DoesNotContain(r.F.Template(id), r.F.Inv.items);
        Assert.DoesNotContain(r.Tiles(), t => t.id == id);
        Assert.False(r.Use.DeleteDisplay!.ActiveSelf);
        Assert.Equal(stored, r.F.StoredInventory);
        // The long gun stays in hand.
        Assert.Same(r.F.GunObject(4), r.F.Player.SelectedA);
    }

    [Fact]
    public void AnItemNoLongerInTheList_KeepsTheConfirmationOpen()
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1, Medical:1");
        r.Tap(103);
        r.Use.DeleteItem();
        // Removes the item while the panel is open, so the confirmation finds nothing to delete.
        // Medical remaining in the saved text shows that no save followed.
        r.F.Inv.items.Remove(r.F.Template(103));

        r.Use.SureDeleteItem();

        Assert.True(r.Use.DeleteDisplay!.ActiveSelf);
        Assert.Equal("Beretta:1, Medical:1", r.F.StoredInventory);
    }
}
