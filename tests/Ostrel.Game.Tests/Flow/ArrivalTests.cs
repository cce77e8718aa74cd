using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03" as it opens: the player stands through the first lines of the dialogue untouched.</summary>
public class ArrivalTests
{
    // Regression: with bare stand-ins for the squad mates, every monster after the first found no mate to choose,
    // lurked, and walked across the block to strike the player within seconds of the arrival.
    [Fact]
    public void OpeningSeconds_NoMonsterReachesThePlayer()
    {
        using var world = new World();
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.Frame(0.02f);
        InputPlayer ip = world.Find("Player")!.GetComponent<InputPlayer>()!;
        int hp = ip.HP;

        for (int i = 0; i < 300; i++) world.Frame(0.02f);

        Assert.Equal(hp, ip.HP);
        Assert.Equal(0, world.HookErrors);
    }
}
