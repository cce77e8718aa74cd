using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Quest;

/// <summary>A chapter whose ground lacks an object its quest needs fails to build, naming the scene and the path.</summary>
public class QuestBuildTests
{
    private sealed class Renaming(ChapterScene chapter, string path) : SceneDefinition
    {
        public override string Name => chapter.Name;

        public override void Build(Scene scene)
        {
            int slice = 0;
            foreach (float _ in chapter.BuildInSlices(scene))
            {
                if (++slice != 2) continue;
                GameObject found = scene.Find(path) ?? throw new InvalidOperationException("the fixture's path is wrong: " + path);
                found.Name += "Renamed";
            }
        }
    }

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
        ChapterScene chapter = scene == "03" ? new Chapter03Scene() : new Chapter04Scene();
        using var world = new World();
        GameContent.Install(world);
        var e = Assert.Throws<MissingSceneObjectException>(() => world.Scenes.LoadDefinition(new Renaming(chapter, path)));
        Assert.Equal(scene, e.Scene);
        Assert.Equal(path, e.Path);
    }

    [Fact]
    public void EveryQuestItemType_HasARussianEntry_AndOnlyRussianOnes()
    {
        using World world = DesktopPlay.Load("04");
        foreach (ItemTypes.InventoryItemType type in Enum.GetValues<ItemTypes.InventoryItemType>())
        {
            if (type == ItemTypes.InventoryItemType.none) continue;
            Assert.True(world.Resources.Contains(InventoryControl.EntryPath(type, "_ru")), type + " has no entry");
            Assert.False(world.Resources.Contains(InventoryControl.EntryPath(type, "_en")));
        }
    }
}
