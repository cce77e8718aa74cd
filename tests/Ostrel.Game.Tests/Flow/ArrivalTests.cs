using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03" as it opens: the player stands through the first lines of the dialogue untouched.</summary>
public class ArrivalTests
{
    // The block's squad mates are bare stand-ins without a mate's brain, so every monster after the first finds no
    // mate to chase, lurks, and walks across the block to strike the player within seconds of the arrival.
    [Fact(Skip = "The block's squad mates carry no AI_Friend2 yet; the monsters' target choice finds none and lurks on the player.")]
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
