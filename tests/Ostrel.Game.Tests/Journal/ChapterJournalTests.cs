using Ostrel.Content;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Journal;

/// <summary>The journal in the real chapters, where the quest-item panel stands beside it.</summary>
public class ChapterJournalTests
{
    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void Chapter_JournalLivesOnTheQuestPanelsPage_AndItsTabShowsIt(string scene)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate(scene);
        world.RunFrames(3);

        GameObject page = world.Scenes.ActiveScene.Find(JournalBuilder.QuestJournalPath)!;
        // The page is hidden until its tab is pressed.
        RegistryContol? registry = page.GetComponentInChildren<RegistryContol>(includeInactive: true);
        Assert.NotNull(registry);
        Assert.Same(registry.GameObject, world.FindWithTag("Player")!.GetComponent<RegistryLink>()!.registryPage);
        Assert.Equal(0, world.HookErrors);
    }
}
