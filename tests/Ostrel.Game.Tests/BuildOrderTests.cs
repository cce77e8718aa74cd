/*
 * Installs the game content in a fresh world, checks the scene order name by name, then loads each
 * scene in turn and runs five frames, expecting no hook errors.
 */
using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Game.Tests;

public class BuildOrderTests
{
    [Fact]
    public void BuildOrder_StartsWithTheSplash_ThenMenuAndChapters()
    {
        using var world = new World();
        GameContent.Install(world);
        Assert.Equal(new[] { "Splash", "00", "01", "02", "03", "04" }, world.Scenes.BuildOrder.Select(s => s.Name));
        foreach (string name in GameContent.BuildOrder)
        {
            world.Scenes.LoadImmediate(name);
            world.RunFrames(5);
            Assert.Equal(name, world.Scenes.ActiveSceneName);
            Assert.Equal(0, world.HookErrors);
        }
    }
}
