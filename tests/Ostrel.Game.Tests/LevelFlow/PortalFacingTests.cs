using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.LevelFlow;

/// <summary>Chapter "03"'s portals, taken both ways: the player comes out facing the way the landing faces.</summary>
public class PortalFacingTests
{
    [Theory]
    [InlineData(Chapter03Scene.LevelFlowNames.PortalEast, Chapter03Scene.LevelFlowNames.ArrivalYard)]
    [InlineData(Chapter03Scene.LevelFlowNames.PortalYard, Chapter03Scene.LevelFlowNames.ArrivalEast)]
    public void Teleport_TurnsThePlayerToTheLanding_AndTheViewTurnsOnFromThere(string portalName, string landingName)
    {
        using var world = new World();
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);
        world.Destroy(world.Find(Chapter03Scene.MonstersName));
        GameObject player = world.FindWithTag("Player")!;
        InputPlayer ip = player.GetComponent<InputPlayer>()!;
        ViewController look = player.GetComponent<ViewController>()!;
        Transform portal = world.Find("LevelFlow/" + portalName)!.Transform;
        Transform landing = world.Find("LevelFlow/" + landingName)!.Transform;
        // Going in facing the opposite way to the landing, so keeping the old facing would show.
        player.Transform.Position = portal.Position - new Vector3(0f, 0.3f, 0f);
        player.Transform.Rotation = Rot.Euler(0f, landing.EulerAngles.Y + 180f, 0f);
        look.stop_view();
        for (int i = 0; i < 3; i++) world.Frame(0.02f);

        ip.TakeItem();
        for (int i = 0; i < 120; i++) world.Frame(0.02f);

        Vector3 ahead = player.Transform.Forward, want = landing.Forward;
        Assert.True(Vector3.Dot(ahead, want) > 0.99f, $"faces {ahead}, landing faces {want}");
        // The look pad turns on from the new facing, not back to the old one.
        Assert.Equal(landing.EulerAngles.Y, look.spot, 1);
        Assert.Equal(0, world.HookErrors);
    }
}
