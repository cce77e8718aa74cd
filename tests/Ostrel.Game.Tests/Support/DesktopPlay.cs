using System.Numerics;
using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Game.Tests;

/// <summary>A real scene of the game played through the desktop keys and taps, at the window's 1280×720.</summary>
public static class DesktopPlay
{
    public static World Load(string scene)
    {
        var world = new World();
        GameContent.Install(world);
        foreach (KeyBinding b in DesktopControls.Keys) world.UI.BindKey(b.Key, b.ControlName);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate(scene);
        world.RunFrames(3);
        return world;
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public static void Press(World world, KeyCode key)
    {
        world.Input.KeyDown(key);
        world.Frame(1f / 60f);
        world.Input.KeyUp(key);
        world.Frame(1f / 60f);
    }

    /// <summary>A finger down on the middle of a control and up again a frame later.</summary>
    public static void Tap(World world, GameObject control)
    {
        Vector2 centre = control.GetComponent<RectTransform>()!.ScreenBounds().Center;
        world.Input.PointerDown(0, centre);
        world.Frame(1f / 60f);
        world.Input.PointerUp(0);
        world.Frame(1f / 60f);
    }

    public static void Tap(World world, string path) => Tap(world, world.Find(path)!);

    /// <summary>The line the chapter's talk panel shows.</summary>
    public static string TalkLine(World world) => world.Find("DialogueCanvas/Dialoges/Dialog")!.GetComponent<Ostrel.Engine.Text>()!.Value;

    public static bool Shown(World world, string path) => world.Find(path) is { } o && o.ActiveInHierarchy;
}
