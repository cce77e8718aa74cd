/*
 * Checks two sides of building chapters "03" and "04": a missing object must stop the build with
 * an exact message, and a complete build must report steadily rising progress. The first goes
 * through RenamedChapter, which renames one object after the second slice; the second wraps the
 * chapter in Recording to collect what BuildInSlices yields. The last test calls SceneLookup.Need
 * directly on a small scene.
 */
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

/// <summary>
/// A chapter whose ground lacks an object a later part needs does not build with that part left out: it fails,
/// naming the scene and the path. Guards the silent skips the chapters once had.
/// </summary>
public class ChapterSkeletonTests
{
    public static TheoryData<string, string> NeededObjects => new()
    {
        { "03", "City/Markers/PlayerSpawn" },
        { "03", "City/Markers/PracticeDummy" },
        { "03", "City/Markers/MonsterPoint3" },
        { "03", "City/Markers/PickupPoint5" },
        { "03", "City/Markers/RopePoint" },
        { "03", "City/Markers/SewerPortal" },
        { "03", "City/Markers/TeleportPoint0" },
        { "03", "City/Markers/SquadBarrier" },
        { "03", "City/Lights/Lamp3Light" },
        { "04", "City/Markers/PlayerSpawn" },
        { "04", "City/Markers/SquadSpawn1" },
        { "04", "City/Markers/LevelEnd" },
        { "04", "City/Markers/FinalView" },
    };

    [Theory]
    [MemberData(nameof(NeededObjects))]
    public void Chapter_ANeededObjectRenamed_FailsTheBuild_NamingTheSceneAndThePath(string scene, string path)
    {
        // Assert.Throws takes only this exact type, so the InvalidOperationException that
        // RenamedChapter throws for a path absent after the second slice fails the test too.
        var e = Assert.Throws<MissingSceneObjectException>(() => RenamedChapter.Load(scene, path));
        Assert.Equal($"Scene '{scene}' has no object at '{path}'.", e.Message);
    }

    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void Chapter_BuiltInSlices_ReportsRisingProgress_EndingAtOne(string scene)
    {
        using var world = new World();
        GameContent.Install(world);
        ChapterScene chapter = scene == "03" ? new Chapter03Scene() : new Chapter04Scene();
        var seen = new List<float>();
        world.Scenes.LoadDefinition(new Recording(chapter, seen));
        Assert.True(seen.Count > 5);
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Sorted order alone would allow equal neighbours; with no duplicates the values rise
        // strictly.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.Equal(1f, seen[^1]);
    }

    private sealed class Recording(ChapterScene chapter, List<float> seen) : SceneDefinition
    {
        public override string Name => chapter.Name;
        /// <summary>
        /// AddRange runs the enumeration to its end, which is what gets the whole chapter built.
        /// </summary>
        public override void Build(Scene scene) => seen.AddRange(chapter.BuildInSlices(scene));
    }

    [Fact]
    public void Need_BelowAnObject_NamesTheSceneAndTheFullPath()
    {
        using var fixture = new BuiltScene(scene => new GameObject(scene.CreateObject("City").Transform, "Props"), "Yard");
        Transform props = fixture.Scene.Find("City/Props")!.Transform;
        // The message joins the path of the starting object, City/Props, with the path asked for
        // below it.
        var e = Assert.Throws<MissingSceneObjectException>(() => SceneLookup.Need(props, "Garage/Door"));
        Assert.Equal("Scene 'Yard' has no object at 'City/Props/Garage/Door'.", e.Message);
    }
}
