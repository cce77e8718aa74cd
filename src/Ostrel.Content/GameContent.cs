using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Sounds;
using Ostrel.Engine;

namespace Ostrel.Content;

/// <summary>Fills a world with the game: the build order of scenes and the registered resources.</summary>
public static class GameContent
{
    /// <summary>Name of the first scene of the build (index 0).</summary>
    public const string SplashScene = "Splash";

    /// <summary>The build order: the splash, then the menu "00" and the chapters "01".."04".</summary>
    public static IReadOnlyList<string> BuildOrder { get; } = [SplashScene, "00", "01", "02", "03", "04"];

    public static void Install(World world)
    {
        // The sound bank and the menu's pictures are the longest things a start makes, and nothing needs them before
        // the first scene is built: they are made on other cores while the sprites, the window and the fonts are
        // made here. Each is made once per process; a scene that asks early waits for the one being made.
        _ = Task.Run(() => SoundBank.Shared);
        _ = Task.Run(MenuArt.PaintAll);
        // Made once for the whole run: every scene's inventory lists refer to these same objects.
        ItemTemplates.Install(world);
        Text.DialogueTables.Load(world);
        foreach (string name in BuildOrder)
        {
            world.Scenes.Register(name switch
            {
                SplashScene => new SplashScene(),
                "00" => new MenuScene(),
                "01" => new Chapter01Scene(),
                "02" => new Chapter02Scene(),
                "03" => new Chapter03Scene(),
                "04" => new Chapter04Scene(),
                _ => new PlaceholderScene(name),
            });
        }
    }
}
