/*
 * Follows the take window from an offered pickup to accepting or cancelling it. A pickup is
 * offered and the player stands before it; TakeItem then pauses the game and opens the window, and
 * one of two calls closes it. Whichever is used, the game must be handed back in full, which a
 * shared check verifies. The tests differ in what happens to the pickup, the prop above it, the
 * inventory and the map markers.
 */
using Ostrel.Engine;
using Ostrel.Game.Tests.Pickups;

namespace Ostrel.Game.Tests.Windows;

public class TakeWindowTests
{
    /// <summary>
    /// The scene is returned undisposed for the caller's using statement. The inventory is filled
    /// with a rifle and 60 rounds, so tests can tell an added item from what was already carried.
    /// </summary>
    private static PickupScene InFrontOf(int id, out TakeItem pickup, Transform? prop = null)
    {
        var s = new PickupScene();
        pickup = s.Offer(id, prop: prop);
        s.F.StartWith("M4A1:1, ItemAmmoM4A1:60");
        s.StandAt(0f, 3f);
        return s;
    }

    /// <summary>
    /// Everything that opening the window takes away must be back: running time, the two display
    /// buttons, movement and looking. A new way of closing the window should pass this too.
    /// </summary>
    private static void AssertPlaying(PickupScene s)
    {
        Assert.Equal(1f, s.F.World.Time.TimeScale);
        Assert.False(s.Shown(s.GS.DisplayTake));
        Assert.True(s.Shown(s.IP.BtnReady));
        Assert.True(s.Shown(s.IP.BtnInv));
        Assert.True(s.F.Move.Enabled);
        Assert.True(s.F.Look.Enabled);
    }

    [Fact]
    public void Take_OpensThePausedWindow_AndAcceptAddsSavesAndRemovesThePickup()
    {
        using PickupScene s = InFrontOf(103, out TakeItem pickup);

        s.IP.TakeItem();
        Assert.Equal(0f, s.F.World.Time.TimeScale);
        Assert.True(s.Shown(s.GS.DisplayTake));
        Assert.False(s.Shown(s.IP.BtnTake));
        Assert.False(s.Shown(s.IP.BtnReady));
        Assert.False(s.F.Move.Enabled);

        s.IP.SuccesTakeItem();
        // The steps let the removal take effect. Equality with null then holds for the destroyed
        // pickup, although the local still has its reference.
        s.F.Steps(2);

        AssertPlaying(s);
        Assert.True(pickup == null);
        Assert.False(s.Shown(s.IP.BtnTake));
        // The item is checked by id in the live list and by name in the stored text, since adding
        // it without saving would lose it.
        Assert.Contains(s.F.Inv.items, e => e.id == 103);
        Assert.Contains("Medical:", s.F.StoredInventory);
    }

    [Fact]
    public void Cancel_KeepsTheOffer_SoTheTakeButtonComesBack()
    {
        using PickupScene s = InFrontOf(103, out TakeItem pickup);
        int before = s.F.Inv.items.Count;

        s.IP.TakeItem();
        s.IP.CancelTakeItem();
        // The take button returns because the pickup still exists and the player still stands at
        // it, so the offer is made again.
        s.F.Steps(1);

        AssertPlaying(s);
        Assert.True(pickup != null);
        Assert.True(s.Shown(s.IP.BtnTake));
        Assert.Equal(before, s.F.Inv.items.Count);
    }

    [Fact]
    public void Accept_WithAnEmptyOffer_GivesTheGameBack_AndAddsNothing()
    {
        using PickupScene s = InFrontOf(103, out TakeItem pickup);
        // The list is emptied before the window opens, so accepting finds nothing to add. It must
        // still close the window and leave the stored text exactly as it was.
        pickup.items.Clear();
        string stored = s.F.StoredInventory;

        s.IP.TakeItem();
        s.IP.SuccesTakeItem();
        s.F.Steps(1);

        AssertPlaying(s);
        Assert.Equal(stored, s.F.StoredInventory);
        Assert.DoesNotContain(s.F.Inv.items, e => e.id == 103);
    }

    /// <summary>
    /// 104 is the rope and 106 the jerrycan, each tried with and without a prop, so removal must
    /// also work when the pickup has no parent.
    /// </summary>
    [Theory]
    [InlineData(104, true)]
    [InlineData(104, false)]
    [InlineData(106, true)]
    [InlineData(106, false)]
    public void QuestItems_TakeTheirWholeProp_AndAreStoredWithOrWithoutOne(int id, bool underProp)
    {
        using var s = new PickupScene();
        GameObject? prop = underProp ? s.F.Spawn("Prop") : null;
        TakeItem pickup = s.Offer(id, prop: prop?.Transform);
        s.F.StartWith("M4A1:1");
        s.StandAt(0f, 3f);
        // Marker 0 is switched off first so that the rope has to switch it on. Taking 104 leaves 0
        // on and 1 off; taking 106 changes neither, leaving 0 off and 1 on.
        s.F.Markers.target[0]!.SetActive(false);

        s.IP.TakeItem();
        s.IP.SuccesTakeItem();
        s.F.Steps(1);

        AssertPlaying(s);
        Assert.True(pickup == null);
        if (underProp) Assert.True(prop == null);
        Assert.Contains(id == 104 ? "Rope:" : "Jerrycan:", s.F.StoredInventory);
        // The rope's map marker moves from the rope to where it is needed.
        Assert.Equal(id == 104, s.F.Markers.target[0]!.ActiveSelf);
        Assert.Equal(id != 104, s.F.Markers.target[1]!.ActiveSelf);
    }

    [Fact]
    public void PlainPickupUnderAProp_LeavesTheProp()
    {
        using var s = new PickupScene();
        GameObject shelf = s.F.Spawn("Shelf");
        TakeItem pickup = s.Offer(103, prop: shelf.Transform);
        s.F.StartWith("M4A1:1");
        s.StandAt(0f, 3f);

        s.IP.TakeItem();
        s.IP.SuccesTakeItem();
        s.F.Steps(1);

        Assert.True(pickup == null);
        // Unlike 104 and 106, item 103 removes just itself, so the shelf it was attached to must
        // survive.
        Assert.True(shelf != null);
    }
}
