/*
 * Checks that the in-hand mark (active) stays on one inventory entry when weapons are deleted,
 * taken again or carried over a scene load. The first test deletes the equipped weapon through the
 * inventory screen, notes which weapon took over, then gives the old one back. The second marks an
 * item the player does not own and loads the chapter again in the same world. Single does much of
 * the checking, since it throws when no entry or more than one is marked.
 */
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03"'s inventory: one entry carries the in-hand mark, and it is the weapon in hand.</summary>
public class EquippedMarkTests
{
    /// <summary>
    /// Opens the inventory, selects the entry's tile, confirms the deletion and closes the
    /// inventory again, so the caller goes on in normal play.
    /// </summary>
    private static void DeleteThroughTheScreen(World world, InventoryItem entry)
    {
        Press(world, KeyCode.I);
        Transform tiles = world.FindObjectOfType<InventoryUI>()!.itemPanel!;
        GameObject? tile = null;
        for (int i = 0; i < tiles.ChildCount; i++)
        {
            // Tiles are matched by name among the active ones; if several match, the last is used.
            if (tiles.GetChild(i).GameObject.ActiveSelf && tiles.GetChild(i).Name == entry.Name) tile = tiles.GetChild(i).GameObject;
        }
        Tap(world, tile!);
        // DeleteItem acts on the tile just tapped and brings up the question that the next tap
        // answers.
        world.FindObjectOfType<UseItem>()!.DeleteItem();
        Tap(world, "HUD/CanvasInventory/DeleteDisplay/Dialog/BtnDeleteYes");
        Press(world, KeyCode.I);
    }

    // Regression: the deleted entry kept its mark, so taking it again showed two "E" tiles and idItem named it.
    [Fact]
    public void EquippedWeaponDeletedAndTakenAgain_OneMark_OnTheWeaponInHand()
    {
        using World world = Load("03");
        Inventory inv = world.FindObjectOfType<Inventory>()!;
        InventoryItem equipped = inv.items.Single(e => e.active);
        DeleteThroughTheScreen(world, equipped);
        int inHand = inv.items.Single(e => e.active).id;
        Assert.NotEqual(equipped.id, inHand);

        world.FindObjectOfType<InputPlayer>()!.takeItemPAmmo(equipped);

        Assert.Contains(inv.items, e => e.id == equipped.id);
        // Taking the old weapon back must add it unmarked, leaving the mark and idItem on its
        // replacement.
        Assert.Equal(inHand, inv.items.Single(e => e.active).id);
        Assert.Equal(inHand, world.FindObjectOfType<UseItem>()!.idItem);
    }

    [Fact]
    public void ChapterStart_TemplateOutsideTheListMarked_LosesTheMark()
    {
        using World world = Load("03");
        InventorySaver saver = world.FindObjectOfType<InventorySaver>()!;
        Inventory inv = world.FindObjectOfType<Inventory>()!;
        // The saver's list can hold empty slots, hence the null check before the id is read.
        InventoryItem outside = saver.items.First(t => t != null && !inv.items.Contains(t) && t.id is >= 0 and <= 11);
        outside.active = true;

        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);

        // The same item object is read before and after the load, so a mark left on it would still
        // show here.
        Assert.False(outside.active);
        Assert.Single(world.FindObjectOfType<Inventory>()!.items, e => e.active);
    }
}
