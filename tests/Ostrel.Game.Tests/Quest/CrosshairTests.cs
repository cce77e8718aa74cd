/*
 * Checks what the crosshair finds in front of the player and what the action does with it.
 * QuestWorld supplies a small world with a pointer, a quest panel and captured log lines, and
 * QuestObject puts a tagged target at a given distance ahead. Frames must run before
 * TakeOrActiveObject, because the ray cast in a frame chooses the object that the action then
 * works on. Of a target's children, the first is the label for a missing item and the second is
 * its name.
 */
using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game.Tests.Quest;

public class CrosshairTests
{
    /// <summary>
    /// The ray ends between 9.5 and 10.5. Taking has no shorter limit of its own, unlike the use of
    /// an active object.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2.9f, true)]
    [InlineData(6f, true)]
    [InlineData(9.5f, true)]
    [InlineData(10.5f, false)]
    public void TakeObject_IsTakenAtAnyDistanceTheRayReaches(float ahead, bool taken)
    {
        using var q = new QuestWorld();
        GameObject book = q.QuestObject("TakeObject", ahead);
        book.AddComponent<ItemTypes>().itemType = InventoryItemType.book;
        q.Frames();
        q.Pointer.TakeOrActiveObject();

        Assert.Equal(taken, q.Panel.IsContainItem(InventoryItemType.book));
        Assert.Equal(!taken, book.ActiveSelf);
        if (taken) Assert.Contains(PointerController.TakenLine, q.LogLines);
    }

    /// <summary>
    /// The limit of 3 is exclusive: 2.99 works and 3 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(2.99f, true)]
    [InlineData(3f, false)]
    [InlineData(5f, false)]
    public void ActiveObject_IsUsedOnlyBelowTheActiveDistance(float ahead, bool used)
    {
        using var q = new QuestWorld();
        q.Add(InventoryItemType.keyRoom);
        GameObject door = q.QuestObject("ActiveObject", ahead, "ShedDoor");
        ActiveObject target = door.AddComponent<ActiveObject>();
        target.itemForActivation = InventoryItemType.keyRoom;
        target.activationType = ActiveObject.ActivationType.HideObject;
        q.Frames();
        q.Pointer.TakeOrActiveObject();

        Assert.Equal(!used, door.ActiveSelf);
        // A refused use must not cost the key, so the door and the item change together or not at
        // all.
        Assert.Equal(!used, q.Panel.IsContainItem(InventoryItemType.keyRoom));
    }

    [Fact]
    public void Crosshair_OnAnActiveObject_ShowsItsNameAndTheButton_AndAnEmptyFrameHidesThem()
    {
        using var q = new QuestWorld();
        GameObject door = q.QuestObject("ActiveObject", 2f);
        door.AddComponent<ActiveObject>();
        q.Frames();
        Assert.Same(door, q.Pointer.hitGameObject);
        Assert.True(door.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(q.Pointer.actionBtn!.ActiveSelf);

        // Moving the target 5 to the side takes it off the ray, so the pointer has to clear what
        // it showed for the last hit.
        door.Transform.Position += new System.Numerics.Vector3(5f, 0f, 0f);
        q.Frames(2);
        Assert.Null(q.Pointer.hitGameObject);
        Assert.False(door.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(q.Pointer.actionBtn.ActiveSelf);
    }

    [Fact]
    public void ActiveObject_WithoutItsItem_SaysSo_AndTheNextEmptyFrameHidesBothLabels()
    {
        using var q = new QuestWorld();
        GameObject door = q.QuestObject("ActiveObject", 2f);
        door.AddComponent<ActiveObject>().itemForActivation = InventoryItemType.keyRoom;
        q.Frames();
        q.Pointer.TakeOrActiveObject();
        Assert.Contains(PointerController.NoItemLine, q.LogLines);
        Assert.True(door.Transform.GetChild(0).GameObject.ActiveSelf);

        door.Transform.Position += new System.Numerics.Vector3(5f, 0f, 0f);
        q.Frames(2);
        // The missing-item label was raised by the action and not by the ray, yet losing the
        // target must hide it along with the name.
        Assert.False(door.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(door.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void SilentActiveObject_WithoutItsItem_ShowsNothing()
    {
        using var q = new QuestWorld();
        // The object's name alone makes it silent. Its tag, labels and required item are the same
        // as in the test above.
        GameObject door = q.QuestObject("ActiveObject", 2f, PointerController.SilentObjectName);
        door.AddComponent<ActiveObject>().itemForActivation = InventoryItemType.keyRoom;
        q.Frames();
        q.Pointer.TakeOrActiveObject();
        Assert.DoesNotContain(PointerController.NoItemLine, q.LogLines);
        Assert.False(door.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void ActiveObject_WithOneChild_OffersNothing()
    {
        using var q = new QuestWorld();
        // With a single child there is no second one to serve as the name label. The ray still
        // reports the hit, but neither a label nor the button is offered.
        GameObject door = q.QuestObject("ActiveObject", 2f, labels: 1);
        door.AddComponent<ActiveObject>();
        q.Frames();
        Assert.Same(door, q.Pointer.hitGameObject);
        Assert.Null(q.Pointer.labelGameObject);
        Assert.False(q.Pointer.actionBtn!.ActiveSelf);
    }

    [Fact]
    public void UsingAnItem_TwoOfItsType_SpendsTheFirstAndReplacesTheIcons()
    {
        using var q = new QuestWorld();
        // The order of adding sets the slots: key 0, book 1, key 2. Spending the first key moves
        // the book to slot 0 and the second key to slot 1, the position checked at the end.
        InventoryItems first = q.Add(InventoryItemType.keyRoom);
        q.Add(InventoryItemType.book);
        InventoryItems second = q.Add(InventoryItemType.keyRoom);
        GameObject door = q.QuestObject("ActiveObject", 1f);
        ActiveObject target = door.AddComponent<ActiveObject>();
        target.itemForActivation = InventoryItemType.keyRoom;
        target.activationType = ActiveObject.ActivationType.DestroyObject;
        q.Frames();
        q.Pointer.TakeOrActiveObject();

        Assert.True(door.IsDestroyed);
        Assert.True(first.itemGameObject!.IsDestroyed);
        Assert.Equal(q.Panel.iconPositions[1].Position, second.itemGameObject!.Transform.GetChild(0).Position);
    }

    [Theory]
    [InlineData(ActiveObject.ActivationType.PlayAnimation, false)]
    [InlineData(ActiveObject.ActivationType.PlayParentAnimation, true)]
    public void Activation_PlaysTheDefaultClipOfItsOwnOrItsParentsAnimation(ActiveObject.ActivationType kind, bool parents)
    {
        using var q = new QuestWorld();
        GameObject shed = q.F.Spawn("Shed");
        GameObject door = q.F.Spawn("Door", shed.Transform);
        SimpleAnimation own = door.AddComponent<SimpleAnimation>();
        SimpleAnimation parent = shed.AddComponent<SimpleAnimation>();
        foreach (SimpleAnimation a in new[] { own, parent })
        {
            // Automatic play is off on both animations, so the one found playing was started by
            // Activation.
            a.PlayAutomatically = false;
            var clip = new AnimationClip("Open");
            // A length of 1 s keeps the clip from being over when IsPlaying is read.
            clip.SetLength(1f);
            a.Clip = clip;
        }
        ActiveObject target = door.AddComponent<ActiveObject>();
        target.activationType = kind;
        q.Frames();
        target.Activation();
        // Both sides are checked, since playing the two animations together would be as wrong as
        // playing neither.
        Assert.Equal(parents, parent.IsPlaying);
        Assert.Equal(!parents, own.IsPlaying);
    }
}
