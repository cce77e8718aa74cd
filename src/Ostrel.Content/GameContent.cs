using Ostrel.Content.Models;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Sounds;
using Ostrel.Content.Textures;
using Ostrel.Engine;

namespace Ostrel.Content;

/// <summary>Fills a world with the game: the build order of scenes and the registered resources.</summary>
public static class GameContent
{
    /// <summary>Name of the first scene of the build (index 0).</summary>
    public const string SplashScene = "Splash";

    /// <summary>The build order: the splash, then the menu "00" and the chapters "01".."04".</summary>
    public static IReadOnlyList<string> BuildOrder { get; } = [SplashScene, "00", "01", "02", "03", "04"];

    /// <summary>
    /// Starts making the sounds and pictures every scene shares, and the splash's and the menu's own, on worker
    /// threads, so that they are ready (or nearly) when the first scene is built. A host calls it first thing,
    /// before it opens its window; each is made once per process, so calling it again costs nothing.
    /// </summary>
    public static void StartMakingShared()
    {
        _ = Task.Run(() => SoundBank.Shared);
        _ = Task.Run(() => SpriteBank.Shared);
        _ = Task.Run(MenuArt.PaintAll);
    }

    /// <summary>
    /// Builds ahead what the menu and the chapters build on, the world's model templates, so that a host can do it
    /// while its window opens instead of inside the first scene's build.
    /// </summary>
    public static void Prepare(World world) => _ = Templates.Of(world);

    public static void Install(World world)
    {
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
