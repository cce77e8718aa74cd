/*
 * Checks how inventory entries and the guns they serve are tied together: reserves reach the guns,
 * magazine counts stay with the item templates, and tile labels follow the entry. The refresh
 * tests set quantities on the fixture's templates, call RefreshUI or Refresh, and then read the
 * gun or the labels. The last test uses a bare world and loads the scene twice, because it needs
 * templates that outlive a scene.
 */
using Ostrel.Content;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Items;

public class BindingTests
{
    private static string Label(GameObject? holder) => holder!.GetComponentInChildren<UiText>(includeInactive: true)!.Value;

    [Fact]
    public void RefreshUI_SharedAmmunition_FeedsEveryWeaponItServes()
    {
        using var f = new ChapterFixture();
        f.Template(100).quantity = 44;
        f.Template(102).quantity = 90;
        f.Template(1).quantity = 6;
        // Only gun 1 is listed, yet guns 0 and 2 must get the reserve of 44 as well: the reserve
        // depends on the ammunition entry, not on the gun being carried.
        f.Inv.items = [f.Template(1), f.Template(100), f.Template(102)];

        f.UI.RefreshUI();

        foreach (int id in new[] { 0, 1, 2 })
        {
            Assert.Equal(44, f.Gun(id).BulletAll);
            Assert.Same(f.Template(100).GameObject, f.Gun(id).ItemBullet);
        }
        // The second argument of Range is a count, so this covers ids 4 to 10. Gun 11 gets 0
        // because neither listed ammunition serves it.
        Assert.All(Enumerable.Range(4, 7), id => Assert.Equal(90, f.Gun(id).BulletAll));
        Assert.Equal(0, f.Gun(11).BulletAll);
        Assert.Equal(6, f.Gun(1).BulletNow);
        // The link runs both ways: the gun knows its item and the item knows its gun.
        Assert.Same(f.Template(1).GameObject, f.Gun(1).ItemWeapon);
        Assert.Same(f.GunObject(1), f.Template(1).Weapon);
    }

    [Fact]
    public void RefreshUI_AmmunitionDeletedFromTheList_LeavesTheWeaponNoReserve()
    {
        using var f = new ChapterFixture();
        f.Template(4).quantity = 0;
        f.StartWith("M4A1:1, ItemAmmoM4A1:60");
        // Shows that the reserve was there first, so the zero below comes from the removal. With
        // no reserve, the reload has nothing to put into the empty magazine.
        Assert.Equal(60, f.Gun(4).BulletAll);

        f.Inv.RemoveItem(f.Template(102));
        f.UI.RefreshUI();
        f.Player.reload();

        Assert.Equal(0, f.Gun(4).BulletAll);
        Assert.Equal(0, f.Gun(4).BulletNow);
    }

    [Fact]
    public void Refresh_Labels_ShowTheCountAndTheEquippedMark()
    {
        using var f = new ChapterFixture();
        InventoryItem gun = f.Template(4);
        InventoryItem aid = f.Template(103);
        gun.quantity = 21;
        gun.active = true;
        aid.quantity = 3;
        UiText aidMark = aid.Enabled!.GetComponentInChildren<UiText>(includeInactive: true)!;
        // A marker text that the refresh would not write itself. It survives only if the refresh
        // leaves the mark of a first-aid entry alone.
        aidMark.Value = "?";

        gun.Refresh();
        aid.Refresh();

        Assert.Equal("21", Label(gun.Ammo));
        Assert.Equal("E", Label(gun.Enabled));
        Assert.Equal("3", Label(aid.Ammo));
        Assert.Equal("?", aidMark.Value);
        gun.active = false;
        gun.Refresh();
        Assert.Equal("", Label(gun.Enabled));
    }

    [Fact]
    public void SaveVolueItem_UnknownId_ChangesNothing()
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1, ItemAmmoP:40");

        // Both calls go through template 0. Id 77 matches nothing and must not fall back to the
        // receiver, whose 15 stays; id 100 shows that the id picks the entry to change.
        f.Template(0).saveVolueItem(77, 5);
        f.Template(0).saveVolueItem(100, 12);

        Assert.Equal(12, f.Template(100).quantity);
        Assert.Equal(15, f.Template(0).quantity);
    }

    [Fact]
    public void Templates_AreSharedAcrossSceneLoads_SoAMagazineCountCarriesOver()
    {
        using var world = new World();
        GameContent.Install(world);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);
        InputPlayer ip = world.FindWithTag("Player")!.GetComponent<InputPlayer>()!;
        WeaponInfo shotgun = ip.SelectedA!.GetComponent<WeaponInfo>()!;
        shotgun.BulletNow = 1;
        ip.reload();
        // Filling the magazine from 1 to 5 takes 4 rounds out of a reserve of 5 and leaves 1.
        Assert.Equal(5, shotgun.BulletNow);
        Assert.Equal(1, ItemTemplates.Get(world, 105).quantity);

        shotgun.BulletNow = 2;
        ip.SelectedA!.GetComponent<WeaponInfo>()!.ItemWeapon!.GetComponent<InventoryItem>()!.WeaponBullet(2);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);

        InputPlayer again = world.FindWithTag("Player")!.GetComponent<InputPlayer>()!;
        // The player is a new object, so the 2 rounds below cannot come from the old component;
        // they come through the shared template.
        Assert.NotSame(ip, again);
        Assert.Equal(2, again.SelectedA!.GetComponent<WeaponInfo>()!.BulletNow);
        Assert.Equal(1, again.SelectedA.GetComponent<WeaponInfo>()!.BulletAll);
    }
}
