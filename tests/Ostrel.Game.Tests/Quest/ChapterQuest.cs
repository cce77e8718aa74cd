using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Quest;

/// <summary>A real chapter, played headless at 1280×720 through its own controls, with the player set down where a test needs.</summary>
public sealed class ChapterQuest : IDisposable
{
    public ChapterQuest(string scene)
    {
        World = DesktopPlay.Load(scene);
        Player = World.Find(PlayerBuilder.PlayerName)!;
        Controller = Player.GetComponent<InputPlayer>()!;
        GS = World.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        Use = World.FindWithTag("inventory")!.GetComponent<UseItem>()!;
    }

    public World World { get; }
    public GameObject Player { get; }
    public InputPlayer Controller { get; }
    public GlobalSettings GS { get; }
    public UseItem Use { get; }

    /// <summary>Sets the player's feet at <paramref name="floor"/> facing <paramref name="yaw"/> and lets the zones see it.</summary>
    public void StandAt(Vector3 floor, float yaw = 0f, int frames = 4)
    {
        CharacterController body = Player.GetComponent<CharacterController>()!;
        float feet = body.Center.Y - body.Height / 2f;
        Player.Transform.Position = floor + new Vector3(0f, -feet + body.SkinWidth + 0.02f, 0f);
        Player.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        Player.GetComponent<ViewController>()?.stop_view();
        Frames(frames);
    }

    public void Frames(int count) => World.RunFrames(count);

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Puts an item in the equipment inventory and uses it from the inventory window, as its use button does.</summary>
    public void UseFromInventory(int id)
    {
        Controller.II!.AddItem(ItemTemplates.Get(World, id));
        Controller.Inventory_P();
        Frames(1);
        Use.idItem = id;
        Use.UseWeapon();
        Frames(1);
    }

    public bool Shown(string path) => DesktopPlay.Shown(World, path);

    /// <summary>The object at <paramref name="path"/>, hidden or not.</summary>
    public GameObject Need(string path) => World.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException("no object at " + path);

    public void Dispose() => World.Dispose();
}
