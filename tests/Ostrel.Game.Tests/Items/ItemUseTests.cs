/*
 * Checks what using an inventory item does: first aid heals and is spent, a listed gun is taken in
 * hand, and a quest item works only in its own zone. A test fills the inventory through the
 * chapter fixture, puts the item's id in idItem, calls UseWeapon and reads the player, the list
 * and the templates. The id, and for quest items the zone id in GS.itemId, must be set before the
 * call, since UseWeapon takes no arguments.
 */
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Items;

public class ItemUseTests
{
    /// <summary>
    /// Healing adds 70 and stops at 100: 20 becomes 90, 50 would become 120 and is cut to 100, and
    /// -10 becomes 60.
    /// </summary>
    [Theory]
    [InlineData(20, 90)]
    [InlineData(50, 100)]
    [InlineData(90, 100)]
    [InlineData(-10, 60)]
    public void FirstAid_Heals70UpToAHundred(int hp, int after)
    {
        using var f = new ChapterFixture();
        f.Template(103).quantity = 3;
        f.StartWith("Beretta:1, Medical:3");
        f.Player.HP = hp;
        f.Use.idItem = 103;

        f.Use.UseWeapon();

        Assert.Equal(after, f.Player.HP);
        Assert.Equal(2, f.Template(103).quantity);
        Assert.Contains(f.Template(103), f.Inv.items);
    }

    [Fact]
    public void FirstAid_TheLastUse_RemovesTheEntryHoldingOne()
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1, Medical:1");
        f.Player.HP = 30;
        f.Use.idItem = 103;

        f.Use.UseWeapon();
        // The first use already removed the entry. This one runs with nothing listed and must not
        // lower the template's count below the 1 it was left with.
        f.Use.UseWeapon();

        Assert.Equal(100, f.Player.HP);
        Assert.DoesNotContain(f.Template(103), f.Inv.items);
        Assert.Equal(1, f.Template(103).quantity);
    }

    /// <summary>
    /// The back shows the first long gun in list order that is not in hand. With the M4A1 before
    /// the P90 that is BackA0, and with the order swapped it is BackA2. It stays empty when the
    /// only long gun is the one taken in hand, or when there are only pistols.
    /// </summary>
    [Theory]
    [InlineData("Beretta:1, M4A1:1, P90:1", 0, WeaponKind.WeaponPistol, "BackA0")]
    [InlineData("Beretta:1, P90:1, M4A1:1", 0, WeaponKind.WeaponPistol, "BackA2")]
    [InlineData("Beretta:1, 1911:1", 1, WeaponKind.WeaponPistol, "")]
    [InlineData("Beretta:1, M4A1:1", 4, WeaponKind.WeaponAutomatic, "")]
    [InlineData("Beretta:1, Winchester:1", 11, WeaponKind.WeaponShotgun, "")]
    public void UseWeapon_Weapon_IsTakenInHandAloneWithTheFirstLongGunOnTheBack(string text, int id, int kind, string onBack)
    {
        using var f = new ChapterFixture();
        f.StartWith(text);
        f.Use.UseButtons = f.Spawn("UseButtons");
        f.Use.idItem = id;

        f.Use.UseWeapon();

        Assert.Equal(kind, f.Player.weapon);
        // Pistols and long guns are checked as one sequence, so a gun left visible in the other
        // group would fail the test.
        GameObject[] shown = f.WL.Pistols.Concat(f.WL.A).Where(g => g!.ActiveSelf).Select(g => g!).ToArray();
        Assert.Equal([f.GunObject(id)], shown);
        string back = string.Join(" ", f.WL.BackA.Select((g, i) => g!.ActiveSelf ? "BackA" + i : null).Where(s => s != null));
        Assert.Equal(onBack, back);
        Assert.Equal([id], f.Inv.items.Where(e => e.active).Select(e => e.id));
        Assert.False(f.Use.UseButtons.ActiveSelf);
        Assert.Equal(id, f.Use.idItem);
    }

    /// <summary>
    /// Ids 1 and 7 are guns that are not in the list, while 100 is listed but is ammunition. In all
    /// three cases the Beretta must stay in hand.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(100)]
    public void UseWeapon_ItemTheListHoldsNoWeaponFor_LeavesTheWeaponInHand(int id)
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1, ItemAmmoP:40");
        f.Use.idItem = id;

        f.Use.UseWeapon();

        Assert.Same(f.GunObject(0), f.Player.SelectedPistol);
        Assert.True(f.GunObject(0).ActiveSelf);
        Assert.Equal(WeaponKind.WeaponPistol, f.Player.weapon);
    }

    [Fact]
    public void UseWeapon_RopeInsideItsZone_StartsTheCutSceneAndSpendsTheRope()
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1, Rope:1");
        // Adding the rope switches map marker 0 on. The check at the end that it is off therefore
        // shows that using the rope moved the marking on to marker 2.
        f.Inv.AddItem(f.Template(104));
        f.GS.itemId = 104;
        // Puts the game in the paused state of the open window, so the 1 read below proves that
        // the use resumed it.
        f.World.Time.TimeScale = 0f;
        f.Use.idItem = 104;

        f.Use.UseWeapon();

        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(f.GS.GetComponent<Item104>()!.active);
        Assert.DoesNotContain(f.Template(104), f.Inv.items);
        Assert.Equal(1, f.Template(104).quantity);
        Assert.True(f.Markers.target[2]!.ActiveSelf);
        Assert.False(f.Markers.target[0]!.ActiveSelf);
    }

    /// <summary>
    /// The rows cover no zone at all and each quest item inside the other one's zone; being in some
    /// zone is not enough.
    /// </summary>
    [Theory]
    [InlineData(104, 0)]
    [InlineData(104, 106)]
    [InlineData(106, 104)]
    public void UseWeapon_QuestItemOutsideItsZone_ChangesNothing(int id, int zone)
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1");
        f.Inv.AddItem(f.Template(id));
        f.GS.itemId = zone;
        f.World.Time.TimeScale = 0f;
        f.Use.idItem = id;

        f.Use.UseWeapon();

        Assert.Contains(f.Template(id), f.Inv.items);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(f.GS.GetComponent<Item104>()!.active);
    }

    [Fact]
    public void UseWeapon_JerrycanInsideItsZone_IsSpent()
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1");
        f.Inv.AddItem(f.Template(106));
        f.GS.itemId = 106;
        f.Use.idItem = 106;

        f.Use.UseWeapon();

        Assert.DoesNotContain(f.Template(106), f.Inv.items);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }
}
