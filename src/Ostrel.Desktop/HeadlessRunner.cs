using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>Runs the game without a window: the same World.Frame, a fixed frame length, the log on stderr.</summary>
internal static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    public static int Run(LaunchOptions options)
    {
        string dataFolder = options.DataFolder ?? AppServices.DefaultDataFolder();
        OnlineSettings online = OnlineConfig.Load(options.OnlineFile ?? Path.Combine(dataFolder, OnlineConfig.FileName), Console.Error.WriteLine);
        using var world = new World(new WorldOptions { DataFolder = dataFolder, Seed = options.Seed, EchoLogToStderr = true, Online = online });
        if (options.Adverts == "house") world.Ads.UsePort(new HouseAdverts(world));
        GameContent.Install(world);
        string scene = options.Scene ?? GameContent.BuildOrder[0];
        if (world.Scenes.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"Ostrel: no scene named '{scene}'. Scenes: {string.Join(", ", GameContent.BuildOrder)}");
            return 2;
        }
        world.Scenes.LoadImmediate(scene);
        int frames = options.Frames ?? DefaultFrames;
        for (int i = 0; i < frames && !world.Application.QuitRequested; i++) world.Frame(1f / 60f);
        Console.Error.WriteLine($"Ostrel: ran {world.Time.FrameCount} frames, {world.Time.StepCount} steps, scene \"{world.Scenes.ActiveSceneName}\", {world.HookErrors} hook errors.");
        return world.HookErrors > 0 ? 1 : 0;
    }
}
