/*
 * Starts chapter "04" in a full world, sets the player on the level end without clicking through
 * the start talk, and checks that the results panel shows while both parts of the talk are hidden.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.LevelFlow;

/// <summary>Chapter "04"'s level end reached with the start talk still open.</summary>
public class Chapter04ResultsTests
{
    [Fact]
    public void LevelEnd_WithTheStartTalkNeverClosed_ShowsTheResultsAlone()
    {
        using var world = new World();
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("04");
        world.RunFrames(3);
        Dialog04 talk = world.FindWithTag("GlobalSettings")!.GetComponent<Dialog04>()!;
        // The talk must be open here, or the two hidden checks at the end would prove nothing.
        Assert.True(talk.Dialoges!.ActiveInHierarchy);
        Assert.True(talk.Author!.ActiveInHierarchy);

        GameObject player = world.FindWithTag("Player")!;
        Vector3 end = world.Find(Chapter04Scene.Marks.Path(Chapter04Scene.Marks.LevelEnd))!.Transform.Position;
        // The mark gives a floor point, and the body's centre belongs 1 m above it.
        player.Transform.Position = end + new Vector3(0f, 1f, 0f);
        for (int i = 0; i < 20; i++) world.Frame(0.02f);

        Assert.True(world.Find(LevelFlowKit.ResultsCanvasName + "/" + Chapter04Scene.LevelFlowNames.Panel)!.ActiveInHierarchy);
        Assert.False(talk.Dialoges.ActiveInHierarchy);
        Assert.False(talk.Author.ActiveInHierarchy);
        Assert.Equal(0, world.HookErrors);
    }
}
