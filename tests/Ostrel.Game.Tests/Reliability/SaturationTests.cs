/*
 * Checks that sums kept as int stop at the ends of the range. The theory calls Counts.Add
 * directly, while the two facts go through stored state: a pickup saved and loaded by the
 * chapter's inventory code, and a monster killed in a running scene that pays into the stored
 * money.
 */
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Reliability;

/// <summary>Counts and money at the end of the int range stay there instead of turning negative and vanishing.</summary>
public class SaturationTests
{
    /// <summary>
    /// With 10 and long.MaxValue even a 64-bit sum wraps, so adding as long and clamping afterwards
    /// would give int.MinValue here.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5L, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 19L, int.MaxValue)]
    [InlineData(int.MinValue, -1L, int.MinValue)]
    [InlineData(10, long.MaxValue, int.MaxValue)]
    [InlineData(10, long.MinValue, int.MinValue)]
    [InlineData(10, -4L, 6)]
    public void Add_StopsAtTheEndsOfTheRange(int a, long b, int sum) => Assert.Equal(sum, Counts.Add(a, b));

    [Fact]
    public void AmmunitionAtTheMaximum_PlusAPickup_StaysAtTheMaximum_AndSurvivesALoad()
    {
        using var f = new ChapterFixture();
        f.Prefs.SetString(InventorySaver.StoreKey, $"Beretta:1, ItemAmmoP:{int.MaxValue}");
        f.Inv.items = f.Saver.LoadInventory();
        InventoryItem ammo = f.Inv.items.Single(e => e.Name == "ItemAmmoP");

        f.Inv.AddItem(ammo);
        f.Saver.SaveInventory(f.Inv.items);
        List<InventoryItem> again = f.Saver.LoadInventory();

        Assert.Equal(int.MaxValue, again.Single(e => e.Name == "ItemAmmoP").quantity);
    }

    [Fact]
    public void MoneyAtTheMaximum_AKill_LeavesItAtTheMaximum()
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(2, 0.02f);
        // Two below the maximum, so a reward of more than 2 would pass the end of int.
        world.Prefs.SetInt(StoredKeys.OstrelMoney, int.MaxValue - 2);
        HPMonster2 m = world.Find(Chapter03Scene.MonstersName)!.GetComponentsInChildren<HPMonster2>()[0];
        // With both hand flags set beforehand, hits go on until checkHead is set. Heal is then put
        // to 1 so that the next hit kills.
        m.checkRHand = m.checkLHand = true;
        while (!m.checkHead) m.TakeDamage();
        m.Heal = 1;
        m.TakeDamage();
        world.RunFrames(10, 0.02f);

        Assert.Equal(MonsterStatus.MonsterDead, m.Status);
        Assert.Equal(int.MaxValue, world.Prefs.GetInt(StoredKeys.OstrelMoney));
    }
}
