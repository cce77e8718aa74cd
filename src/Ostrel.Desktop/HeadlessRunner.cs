using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>What to run without a window.</summary>
internal sealed class HeadlessRunOptions
{
    public string? SceneName { get; init; }
    /// <summary>Frames of 1/60 s; null runs <see cref="HeadlessRunner.DefaultFrames"/>, or a replay to its end and a second more.</summary>
    public int? Frames { get; init; }
    public IReadOnlyList<ReplayEvent>? Replay { get; init; }
    /// <summary>The window a replay's pixels refer to.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Seed { get; init; } = 1;
    public string? DataFolder { get; init; }
    public bool EchoLog { get; init; }
    public OnlineSettings? Online { get; init; }
    /// <summary>The game's own adverts; off shows none.</summary>
    public bool HouseAdverts { get; init; }
    /// <summary>Fills the world before the scene loads; null installs the game's content.</summary>
    public Action<World>? Install { get; init; }
    public Action<World, int>? AfterFrame { get; init; }
}

/// <summary>What a headless run ended with.</summary>
internal sealed class HeadlessRunResult
{
    public int Frames { get; init; }
    public long Steps { get; init; }
    public string SceneName { get; init; } = "";
    public int Errors { get; init; }
    public int HookErrors { get; init; }
    public IReadOnlyList<LogEntry> Log { get; init; } = [];
}

/// <summary>
/// Runs the game without a window: the same World.Frame, a fixed frame length, the log on stderr. A replay is
/// played exactly as the window plays it: the same parser, the same keys bound to the same controls, the same
/// mapping of window pixels to touches and the look finger.
/// </summary>
internal static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    // Past a replay's last event, so what it set going can finish.
    private const float AfterReplaySeconds = 1f;

    public static int Run(LaunchOptions options, IReadOnlyList<ReplayEvent>? replay)
    {
        string scene = options.Scene ?? GameContent.BuildOrder[0];
        if (!GameContent.BuildOrder.Contains(scene)) return Program.NoSuchScene(scene);
        GameContent.StartMakingShared();
        HeadlessRunResult r = Play(new HeadlessRunOptions
        {
            SceneName = scene,
            Frames = options.Frames,
            Replay = replay,
            Width = options.Width,
            Height = options.Height,
            Seed = options.Seed,
            DataFolder = options.DataFolderOrDefault,
            EchoLog = true,
            Online = options.LoadOnline(),
            HouseAdverts = options.HouseAdverts,
        });
        Console.Error.WriteLine($"Ostrel: ran {r.Frames} frames, {r.Steps} steps, scene \"{r.SceneName}\", {r.Errors} errors, {r.HookErrors} hook errors"
            + (replay != null ? $", replay of {replay.Count} events played." : "."));
        return r.Errors > 0 || r.HookErrors > 0 ? 1 : 0;
    }

    public static HeadlessRunResult Play(HeadlessRunOptions o)
    {
        using var world = new World(new WorldOptions { DataFolder = o.DataFolder, Seed = o.Seed, EchoLogToStderr = o.EchoLog, Online = o.Online });
        try
        {
            if (o.HouseAdverts) world.Ads.UsePort(new HouseAdverts(world));
            (o.Install ?? GameContent.Install)(world);
            DesktopInput input = HostInput.Attach(world, o.Width, o.Height);
            ReplayPlayer? replay = o.Replay != null ? new ReplayPlayer(o.Replay) : null;
            world.Scenes.LoadImmediate(o.SceneName ?? GameContent.BuildOrder[0]);
            int frames = o.Frames ?? replay?.FramesToPlay(AfterReplaySeconds) ?? DefaultFrames;
            int done = 0;
            for (; done < frames && !world.Application.QuitRequested; done++)
            {
                if (replay != null) input.Feed(replay.AdvanceFrame(done), o.Width, o.Height);
                world.Frame(ReplayPlayer.FrameLength);
                o.AfterFrame?.Invoke(world, done + 1);
            }
            return new HeadlessRunResult
            {
                Frames = done,
                Steps = world.Time.StepCount,
                SceneName = world.Scenes.ActiveSceneName,
                Errors = world.Log.ErrorCount,
                HookErrors = world.HookErrors,
                Log = world.Log.Entries,
            };
        }
        catch (Exception e) when (world.Log.LogAndPass(e))
        {
            // Never entered: the filter writes the exception to the log while it is still open.
            throw;
        }
    }
}
