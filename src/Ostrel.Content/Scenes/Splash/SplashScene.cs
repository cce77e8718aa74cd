using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

/// <summary>The first scene of the build: the squad's coat of arms and the game's name, then the menu.</summary>
public sealed class SplashScene : SceneDefinition
{
    public override string Name => GameContent.SplashScene;

    public override void Build(Scene scene)
    {
        scene.World.Rendering.Settings.Reset();

        Canvas canvas = MenuUi.Canvas(scene, "Splash");
        Transform root = canvas.Transform;
        MenuUi.Image(MenuUi.Fill(root, "Background"), MenuArt.SplashBack, Color.White);

        RectTransform glow = MenuUi.Rect(root, "Glow", new Vector2(0, 90), new Vector2(900, 900));
        MenuUi.Image(glow, MenuArt.Glow, Palette.Rgb(0xd9a941, 0.16f));

        RectTransform arms = MenuUi.Rect(root, "UA", new Vector2(0, 110), new Vector2(420, 525));
        Image emblem = MenuUi.Image(arms, MenuArt.CoatOfArms, Color.White);
        emblem.PreserveAspect = true;
        // The shield settles toward the viewer over the splash's eight seconds.
        SimpleAnimation grow = arms.GameObject.AddComponent<SimpleAnimation>();
        grow.Clip = new AnimationClip("Settle").SetScale("", (0f, new Vector3(0.9f, 0.9f, 1f)), (8f, new Vector3(1.02f, 1.02f, 1f)));

        MenuUi.Label(root, "TitleShadow", MenuText.Title, 132, Palette.Rgb(0x000000, 0.7f), new Vector2(5, -263), new Vector2(1400, 170), bold: true);
        MenuUi.Label(root, "Title", MenuText.Title, 132, MenuArt.Ivory, new Vector2(0, -258), new Vector2(1400, 170), bold: true);
        RectTransform rule = MenuUi.Rect(root, "Rule", new Vector2(0, -345), new Vector2(520, 4));
        MenuUi.Image(rule, null, MenuArt.Gold.WithAlpha(0.85f));
        MenuUi.Label(root, "Motto", MenuText.Motto, 34, MenuArt.Gold, new Vector2(0, -392), new Vector2(1400, 60));

        // The sounds and pictures every later scene shares, and the menu's own, are made while the shield is on
        // screen, not when the menu opens (a host that started them already loses nothing); each once per process.
        GameContent.StartMakingShared();

        CoatOfArms splash = scene.CreateObject("CoatOfArms").AddComponent<CoatOfArms>();
        splash.UA = arms.GameObject;
    }
}
