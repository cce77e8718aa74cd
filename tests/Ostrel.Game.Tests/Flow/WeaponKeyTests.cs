/*
 * Presses Q in chapter "03" and follows which inventory entry is marked as in hand. The expected
 * order is that of the inventory list, filtered to pistols and long guns by OwnedWeapons. InHand
 * reads the one marked entry and throws if there is none or more than one. The tests cover a full
 * round, a comparison with UseItem's own path, and the pause window.
 */
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>Q in the real chapter "03": the next owned weapon through the inventory's USE.</summary>
public class WeaponKeyTests
{
    private static List<int> OwnedWeapons(World world) =>
        world.FindObjectOfType<Inventory>()!.items
            .Where(e => e.TypeItem is ItemKind.ItemKindPistol or ItemKind.ItemKindLongGun).Select(e => e.id).ToList();

    private static int InHand(World world) => world.FindObjectOfType<Inventory>()!.items.Single(e => e.active).id;

    // Regression: Q pressed a control that no scene builds, so it did nothing.
    [Fact]
    public void Q_TakesEachOwnedWeaponInTurn_AndRoundAgain()
    {
        using World world = Load("03");
        List<int> owned = OwnedWeapons(world);
        Assert.True(owned.Count >= 2);
        // The weapon in hand at the start need not be first in the list, so the expected order
        // counts from its place.
        int start = owned.IndexOf(InHand(world));

        for (int i = 1; i <= owned.Count; i++)
        {
            Press(world, KeyCode.Q);
            // The remainder wraps past the end: with three weapons and start 2, the first press
            // expects index 0, and the third is back at 2.
            Assert.Equal(owned[(start + i) % owned.Count], InHand(world));
        }
        Assert.Equal(0, world.HookErrors);
    }

    /// <summary>
    /// Two worlds start alike; one presses Q, the other is told to use the weapon Q chose. The
    /// hands and the saved inventory must then match.
    /// </summary>
    [Fact]
    public void Q_EquipsAsUseDoes()
    {
        using World byKey = Load("03");
        using World byUse = Load("03");
        Press(byKey, KeyCode.Q);
        int next = InHand(byKey);

        UseItem use = byUse.FindObjectOfType<UseItem>()!;
        use.idItem = next;
        use.UseWeapon();
        byUse.RunFrames(2);

        InputPlayer a = byKey.FindObjectOfType<InputPlayer>()!, b = byUse.FindObjectOfType<InputPlayer>()!;
        Assert.Equal(b.SelectedA?.Name, a.SelectedA?.Name);
        Assert.Equal(b.SelectedPistol?.Name, a.SelectedPistol?.Name);
        Assert.Equal(byUse.Prefs.GetString("MyInventory"), byKey.Prefs.GetString("MyInventory"));
    }

    /// <summary>
    /// Escape opens the pause window first, so the Q press arrives while the game is paused.
    /// </summary>
    [Fact]
    public void Q_UnderThePauseWindow_ChangesNothing()
    {
        using World world = Load("03");
        int before = InHand(world);
        Press(world, KeyCode.Escape);
        Press(world, KeyCode.Q);
        Assert.Equal(before, InHand(world));
    }
}
