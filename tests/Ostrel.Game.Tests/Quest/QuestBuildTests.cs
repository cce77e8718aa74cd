/*
 * Loads whole chapters to check what their quests depend on. The theory loads a chapter with one
 * object renamed and expects the load to throw; the other test loads chapter 04 and compares the
 * item enum with the registered inventory entries.
 */
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game.Tests.Content;

namespace Ostrel.Game.Tests.Quest;

/// <summary>A chapter whose ground lacks an object its quest needs fails to build, naming the scene and the path.</summary>
public class QuestBuildTests
{
    public static TheoryData<string, string> QuestNeeds => new()
    {
        { "03", "City/Props/Monument" },
        { "04", Chapter04Scene.GarageFence },
        { "04", Chapter04Scene.LockedDoor },
        { "04", "City/Props/ContainerC" },
        { "04", "City/Markers/" + Chapter04Scene.Marks.GaragePoint },
        { "04", "City/Markers/" + Chapter04Scene.Marks.LockPoint },
        { "04", "City/Markers/" + Chapter04Scene.Marks.JerrycanPoint },
        { "04", "City/Markers/PickupPoint2" },
    };

    [Theory]
    [MemberData(nameof(QuestNeeds))]
    public void Chapter_AnObjectItsQuestNeedsRenamed_FailsNamingTheSceneAndThePath(string scene, string path)
    {
        // Both fields are compared, so an exception about a different missing object does not
        // pass.
        var e = Assert.Throws<MissingSceneObjectException>(() => RenamedChapter.Load(scene, path));
        Assert.Equal(scene, e.Scene);
        Assert.Equal(path, e.Path);
    }

    [Fact]
    public void EveryQuestItemType_HasARussianEntry_AndOnlyRussianOnes()
    {
        using World world = DesktopPlay.Load("04");
        // Walking the enum means a newly added item type fails here until it has a "_ru" entry.
        // The value none is skipped because it marks the absence of an item.
        foreach (ItemTypes.InventoryItemType type in Enum.GetValues<ItemTypes.InventoryItemType>())
        {
            if (type == ItemTypes.InventoryItemType.none) continue;
            Assert.True(world.Resources.Contains(InventoryControl.EntryPath(type, "_ru")), type + " has no entry");
            Assert.False(world.Resources.Contains(InventoryControl.EntryPath(type, "_en")));
        }
    }
}
