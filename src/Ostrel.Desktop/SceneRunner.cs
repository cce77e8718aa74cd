using System.Diagnostics;
using Ostrel.Content;
using Ostrel.Engine;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>What to run in a window, for how long, and what to save.</summary>
public sealed class SceneRunOptions
{
    /// <summary>A scene outside the build order (test and gallery scenes); wins over <see cref="SceneName"/>.</summary>
    public SceneDefinition? Scene { get; init; }
    /// <summary>A scene of the build order; null starts at its first scene.</summary>
    public string? SceneName { get; init; }
    /// <summary>Frames to run, each 1/60 s of game time; null runs on real time until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Folder for PNG screenshots; created when missing.</summary>
    public string? ScreenshotDir { get; init; }
    /// <summary>Frames (1-based) to save; empty saves the last frame of a run with <see cref="Frames"/>.</summary>
    public IReadOnlyCollection<int> ScreenshotFrames { get; init; } = [];
    /// <summary>Timed mouse and key events played instead of the real devices.</summary>
    public IReadOnlyList<ReplayEvent>? Replay { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Seed { get; init; } = 1;
    /// <summary>Settings and log folder; null keeps them in memory.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Fills the world before the scene loads; null installs the game's content.</summary>
    public Action<World>? Install { get; init; }
    /// <summary>Called after every frame, for tests that look at the world while the window runs.</summary>
    public Action<World, int>? AfterFrame { get; init; }
    public bool EchoLog { get; init; }
    public bool Sound { get; init; } = true;
    /// <summary>Addresses and advert ids; null reads online.json in the data folder.</summary>
    public OnlineSettings? Online { get; init; }
    /// <summary>Shows the game's own adverts where an advert would go; false leaves adverts off.</summary>
    public bool HouseAdverts { get; init; } = true;
    /// <summary>Told the name of each start-up stage as it ends (the start benchmark's timeline).</summary>
    public Action<string>? StartupMark { get; init; }
}

/// <summary>What a run produced.</summary>
public sealed class SceneRunResult
{
    public int Frames { get; init; }
    public IReadOnlyList<string> Screenshots { get; init; } = [];
    public IReadOnlyList<LogEntry> Log { get; init; } = [];
    public int Errors { get; init; }
    public int HookErrors { get; init; }
    /// <summary>Frames per second of real time over the run, the first ten frames left out.</summary>
    public double FramesPerSecond { get; init; }
}

/// <summary>
/// The window: runs the same World.Frame as the headless runner, draws its draw list, plays its sound, and
/// turns mouse and keyboard into touches. <see cref="Run"/> is the one entry for play, smoke runs and tests;
/// only one window can be open at a time in a process.
/// </summary>
public static class SceneRunner
{
    private static readonly object OneWindow = new();

    /// <summary>Why no window can open here, or null when the display opens.</summary>
    public static string? DisplayProblem() => DisplayCheck.Problem();

    public static SceneRunResult Run(SceneRunOptions o)
    {
        // The game's shared sounds and pictures take longer than opening the window: start them first.
        if (o.Install == null) GameContent.StartMakingShared();
        // The display check talks to the X server too, and the X library wants one caller at a time.
        lock (OneWindow)
        {
            string? problem = DisplayCheck.Problem(null, out IDisposable? hold);
            if (problem != null) throw new NoWindowException(problem);
            try
            {
                return RunLocked(o, hold);
            }
            finally
            {
                hold?.Dispose();
            }
        }
    }

    /// <param name="o">What to run.</param>
    /// <param name="displayHold">The display check's connection, let go once the window has its own.</param>
    private static SceneRunResult RunLocked(SceneRunOptions o, IDisposable? displayHold)
    {
        Action<string> mark = o.StartupMark ?? (_ => { });
        mark("run");
        // The world and its content are made on a worker while this thread opens the window and loads the
        // shaders and fonts: neither needs the other until the first scene loads. Its own thread, as the pool is
        // busy with the shared sounds and pictures.
        Task<World> making = Task.Factory.StartNew(() => MakeWorld(o, mark), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        // A replay counts frames, so it runs on fixed frames even without a frame limit.
        bool fixedTime = o.Frames.HasValue || o.Replay != null;
        Renderer renderer;
        try
        {
            OpenWindow(o, fixedTime, displayHold);
            mark("window");
            renderer = new Renderer(Path.Combine(AppContext.BaseDirectory, "Fonts"), []);
            mark("renderer");
        }
        catch
        {
            _ = making.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
        World world;
        try
        {
            world = making.GetAwaiter().GetResult();
        }
        catch
        {
            renderer.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        using World owned = world;
        mark("joined");
        var screenshots = new List<string>();
        int frames = 0;
        double fps = 0;
        SoundOutput? sound = null;
        try
        {
            // Inside the try, so that a device that fails to attach still closes the window and the renderer.
            DesktopInput input = HostInput.Attach(world, o.Width, o.Height);
            renderer.Warn = world.Log.Warning;
            if (!renderer.LitShaderReady) world.Log.Warning("The lit shader did not compile: surfaces are drawn without light and fog.");
            sound = new SoundOutput(world, o.Sound);
            mark("sound");
            ReplayPlayer? replay = o.Replay != null ? new ReplayPlayer(o.Replay) : null;
            if (o.Scene != null) world.Scenes.LoadDefinition(o.Scene);
            else world.Scenes.LoadImmediate(o.SceneName ?? GameContent.BuildOrder[0]);
            mark("scene");

            var clock = Stopwatch.StartNew();
            double measureStart = 0;
            bool focused = true, minimised = false, cursorCaptured = false;
            DeviceState devices = DeviceState.Empty();
            while (!Raylib.WindowShouldClose())
            {
                if (o.Frames is int limit && frames >= limit) break;
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                world.Rendering.Screen.SetSize(w, h);

                if (!fixedTime)
                {
                    bool f = Raylib.IsWindowFocused(), m = Raylib.IsWindowMinimized();
                    if (f != focused)
                    {
                        focused = f;
                        if (!f) world.Input.ReleaseAll();
                        world.SendApplicationFocus(f);
                    }
                    if (m != minimised)
                    {
                        minimised = m;
                        world.SendApplicationPause(m);
                    }
                }

                float dt = fixedTime ? ReplayPlayer.FrameLength : Raylib.GetFrameTime();
                devices = replay != null ? replay.AdvanceFrame(frames) : ReadDevices(devices);
                input.Feed(devices, w, h);
                if (replay == null && input.Looking != cursorCaptured)
                {
                    cursorCaptured = input.Looking;
                    if (cursorCaptured) Raylib.DisableCursor(); else Raylib.EnableCursor();
                }

                world.Frame(dt);
                sound.Update();
                frames++;
                if (frames <= 2) mark("frame" + frames);
                o.AfterFrame?.Invoke(world, frames);
                if (frames == 10) measureStart = clock.Elapsed.TotalSeconds;

                DrawList list = world.Rendering.BuildDrawList();
                Raylib.BeginDrawing();
                renderer.Draw(list, w, h);
                if (o.ScreenshotDir != null && WantShot(o, frames)) screenshots.Add(Shoot(o, world, frames));
                Raylib.EndDrawing();
                renderer.EndFrame();
                if (frames <= 2) mark("shown" + frames);
                if (world.Application.QuitRequested) break;
            }
            double span = clock.Elapsed.TotalSeconds - measureStart;
            fps = frames > 10 && span > 0 ? (frames - 10) / span : 0;
        }
        catch (Exception e) when (world.Log.LogAndPass(e))
        {
            // Never entered: the filter writes the exception to the log while it is still open.
        }
        finally
        {
            // The world goes first: its hooks may still call into sound while shutting down.
            world.Dispose();
            sound?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return new SceneRunResult
        {
            Frames = frames,
            Screenshots = screenshots,
            Log = world.Log.Entries,
            Errors = world.Log.ErrorCount,
            HookErrors = world.HookErrors,
            FramesPerSecond = fps,
        };
    }

    private static World MakeWorld(SceneRunOptions o, Action<string> mark)
    {
        OnlineSettings online = o.Online ?? OnlineConfig.Load(o.DataFolder == null ? null : Path.Combine(o.DataFolder, OnlineConfig.FileName), Console.Error.WriteLine);
        var world = new World(new WorldOptions { DataFolder = o.DataFolder, Seed = o.Seed, EchoLogToStderr = o.EchoLog, Application = new DesktopApplication(), Online = online });
        try
        {
            if (o.HouseAdverts) world.Ads.UsePort(new HouseAdverts(world));
            mark("worker:world");
            if (o.Install != null) o.Install(world);
            else
            {
                GameContent.Install(world);
                GameContent.Prepare(world);
            }
            mark("worker:content");
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    private static void OpenWindow(SceneRunOptions o, bool fixedTime, IDisposable? displayHold)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!fixedTime) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.Width, o.Height, "Ostrel");
        displayHold?.Dispose();
        // The display can still go between the check and here; drawing without a window would crash the process.
        if (!Raylib.IsWindowReady()) throw new NoWindowException("no display: the window could not open on it (it may have gone away)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
    }

    private static bool WantShot(SceneRunOptions o, int frame) =>
        o.ScreenshotFrames.Count > 0 ? o.ScreenshotFrames.Contains(frame) : frame == o.Frames;

    private static string Shoot(SceneRunOptions o, World world, int frame)
    {
        Directory.CreateDirectory(o.ScreenshotDir!);
        string name = (o.Scene?.Name ?? world.Scenes.ActiveSceneName).Replace(Path.DirectorySeparatorChar, '_');
        string path = Path.Combine(o.ScreenshotDir!, $"{name}-{frame:D4}.png");
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return path;
    }

    private static DeviceState ReadDevices(DeviceState previous)
    {
        DeviceState d = previous;
        d.Mouse = Raylib.GetMousePosition();
        d.MouseDelta = Raylib.GetMouseDelta();
        d.Left = Raylib.IsMouseButtonDown(MouseButton.Left);
        d.Right = Raylib.IsMouseButtonDown(MouseButton.Right);
        d.Wheel = Raylib.GetMouseWheelMove();
        d.Pressed.Clear();
        // The queue keeps presses that were already released when the frame was polled.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            KeyCode g = HostKeys.ToGame(k);
            if (g != KeyCode.None) d.Pressed.Add(g);
        }
        d.Held.Clear();
        foreach (var (r, g) in HostKeys.Map)
        {
            if (Raylib.IsKeyDown(r)) d.Held.Add(g);
        }
        return d;
    }
}
