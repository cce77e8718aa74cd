using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03"'s inventory played through its keys and taps as on the desktop.</summary>
public class InventoryKeysTests
{
    private static World Chapter03() => Load("03");

    private static GameObject Tile(World world, int index) =>
        world.FindObjectOfType<InventoryUI>()!.itemPanel!.GetChild(index).GameObject;

    // Enter is the OK of the window on top, but throwing an item away asks for a deliberate tap on YES.
    [Fact]
    public void DeleteQuestion_EnterLeavesTheItem()
    {
        using World world = Chapter03();
        Press(world, KeyCode.I);
        int before = world.FindObjectOfType<InventoryUI>()!.itemPanel!.ChildCount;
        Tap(world, Tile(world, before - 1));
        UseItem use = world.FindObjectOfType<UseItem>()!;
        use.DeleteItem();
        Assert.True(use.DeleteDisplay!.ActiveInHierarchy);

        Press(world, KeyCode.Return);

        Assert.True(use.DeleteDisplay.ActiveInHierarchy);
        Assert.Equal(before, world.FindObjectOfType<InventoryUI>()!.itemPanel!.ChildCount);
    }

    [Fact]
    public void DeleteQuestion_YesTakesTheLastItemOut()
    {
        using World world = Chapter03();
        Press(world, KeyCode.I);
        InventoryUI panel = world.FindObjectOfType<InventoryUI>()!;
        int before = panel.itemPanel!.ChildCount;
        Tap(world, Tile(world, before - 1));
        UseItem use = world.FindObjectOfType<UseItem>()!;
        use.DeleteItem();

        Tap(world, world.Find("HUD/CanvasInventory/DeleteDisplay/Dialog/BtnDeleteYes")!);

        Assert.False(use.DeleteDisplay!.ActiveInHierarchy);
        Assert.Equal(before - 1, panel.itemPanel.ChildCount);
        Assert.Equal(0, world.HookErrors);
    }
}
