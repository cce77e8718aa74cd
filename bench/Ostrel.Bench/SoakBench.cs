/*
 * Plays chapter "03" without a window for a set wall-clock time and reports each minute how errors
 * and memory develop. Before every world.Frame, Player feeds made-up touches and keys into
 * world.Input, while Counter listens to the world's log. The loop in Run watches the active scene:
 * a change resets Player and may count as a restart, and too long away from the chapter loads it
 * again. Report prints the row for a minute, and the exit code says whether errors or hook errors
 * occurred.
 */
using System.Diagnostics;
using System.Numerics;
using Ostrel.Content;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Bench;

/// <summary>
/// Chapter "03" headless for a number of wall-clock minutes under generated input: walking, looking, aiming,
/// firing, taking, every window's keys and random taps, and now and then a death and the restart from the death
/// screen. Each minute it prints the errors logged, the managed heap after a full collection and the working set,
/// so a leak shows as a heap that keeps rising after the first restart.
/// </summary>
internal static class SoakBench
{
    /// <summary>
    /// Each pass advances the game by this much without waiting, so game time can run far ahead of
    /// the wall clock.
    /// </summary>
    private const float FrameLength = 1f / 60f;
    private const int Width = 1280;
    private const int Height = 720;
    private const int PadFinger = 1;
    private const int LookFinger = 2;
    private const int TapFinger = 0;
    // Off the chapter for this long (a menu button, the demo end) and the soak starts the chapter again.
    private const int FramesAwayBeforeReturn = 600;

    /// <summary>
    /// Picked with equal chance by the Key action. Space and E are also pressed by Aim and Take.
    /// </summary>
    private static readonly KeyCode[] WindowKeys =
        [KeyCode.Space, KeyCode.E, KeyCode.I, KeyCode.Tab, KeyCode.Escape, KeyCode.M, KeyCode.G, KeyCode.Q, KeyCode.Return];

    /// <summary>
    /// The seed feeds both the world and the generated player, but the length is wall-clock time,
    /// so a faster machine gets through more frames and more actions with the same seed.
    /// </summary>
    public static int Run(double minutes, int seed)
    {
        // The process id keeps soaks running side by side apart. A folder left under the same id
        // is deleted, so the run starts without earlier data.
        string folder = Path.Combine(Path.GetTempPath(), "ostrel-soak-" + Environment.ProcessId);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Console.WriteLine($"soak: chapter \"03\" headless for {minutes:0.#} min, seed {seed}, data in {folder}");
        Console.WriteLine("minute   frames  game s  restarts  deaths  errors  hook errors  warnings  heap MB  working set MB  scene");

        var log = new Counter();
        using var world = new World(new WorldOptions { DataFolder = folder, Seed = seed });
        // Subscribed before the content is installed and the scene loaded, so warnings and errors
        // from those steps are counted as well.
        world.Log.Written += log.Count;
        GameContent.Install(world);
        // Binds the desktop game's keys to their controls, since Player presses keys and not the
        // controls themselves.
        foreach (KeyBinding b in DesktopControls.Keys) world.UI.BindKey(b.Key, b.ControlName);
        world.Rendering.Screen.SetSize(Width, Height);
        world.Scenes.LoadImmediate("03");

        var player = new Player(world, new Random(seed));
        var clock = Stopwatch.StartNew();
        long frames = 0;
        int minute = 0, away = 0, restarts = 0;
        // Remembers the scene already loaded, so the first load is not taken for a restart.
        Scene? current = world.Scenes.ActiveScene;
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            player.Frame();
            world.Frame(FrameLength);
            frames++;
            // Compares the scene objects and not their names, because a restart replaces "03" with
            // another scene called "03".
            if (!ReferenceEquals(world.Scenes.ActiveScene, current))
            {
                current = world.Scenes.ActiveScene;
                player.SceneChanged();
                if (world.Scenes.ActiveSceneName == "03") restarts++;
            }
            // Counts consecutive frames off the chapter; any frame on it sets the count back to 0.
            // The limit of 600 frames equals 10 seconds at the fixed step.
            away = world.Scenes.ActiveSceneName == "03" ? 0 : away + 1;
            if (away >= FramesAwayBeforeReturn)
            {
                // Starting again from 0 keeps the load from being requested on every following
                // frame. The time scale is set to 1 in case the game was left paused or slowed.
                away = 0;
                world.Time.TimeScale = 1f;
                world.Scenes.Load("03");
            }
            // Prints at most one row per pass; if a single frame takes longer than a minute, the
            // following passes catch up.
            if (clock.Elapsed.TotalMinutes >= minute + 1)
            {
                minute++;
                Report(minute, frames, world, restarts, player.Deaths, log);
            }
        }
        // Adds a row for a remainder of more than 0.05 minutes, which is 3 seconds. A run of 1.5
        // minutes ends with row 2, while a whole minute just reported is not repeated.
        if (clock.Elapsed.TotalMinutes > minute + 0.05) Report(minute + 1, frames, world, restarts, player.Deaths, log);
        return world.Log.ErrorCount + world.HookErrors > 0 ? 1 : 0;
    }

    private static void Report(int minute, long frames, World world, int restarts, int deaths, Counter log)
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they were holding. The heap figure thus leaves out garbage that is
        // merely waiting.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double heap = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        using var self = Process.GetCurrentProcess();
        double ws = self.WorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"{minute,6} {frames,8} {world.Time.Time,7:F0} {restarts,9} {deaths,7} {world.Log.ErrorCount,7} {world.HookErrors,12} {log.Warnings,9} "
            + $"{heap,8:F1} {ws,15:F1}  \"{world.Scenes.ActiveSceneName}\"");
        foreach (string line in log.TakeFirstErrors()) Console.WriteLine("    error: " + line);
    }

    private sealed class Counter
    {
        private readonly List<string> _errors = new();
        public int Warnings;

        /// <summary>
        /// Keeps at most five error texts between reports, so a flood of errors does not itself
        /// grow the heap being watched. The full count comes from world.Log.
        /// </summary>
        public void Count(LogEntry e)
        {
            if (e.Level == LogLevel.Warning) Warnings++;
            if (e.Level == LogLevel.Error && _errors.Count < 5) _errors.Add(e.Text);
        }

        /// <summary>
        /// Hands out a copy and empties its own list, making room for five texts from the next
        /// minute.
        /// </summary>
        public List<string> TakeFirstErrors()
        {
            var list = new List<string>(_errors);
            _errors.Clear();
            return list;
        }
    }

    /// <summary>
    /// The generated player: one action at a time, each lasting a random span of frames. Points are in pixels
    /// from the lower-left, as the engine's touches are.
    /// </summary>
    private sealed class Player(World world, Random rng)
    {
        private enum Act { Walk, Look, Aim, Fire, Take, Key, Tap, Die, Idle }

        private Act _act = Act.Idle;
        /// <summary>
        /// Frames left for the current action. It starts at 0, so the first call of Frame chooses
        /// one.
        /// </summary>
        private int _left;
        private Vector2 _dir;
        private Vector2 _look;
        /// <summary>
        /// True only while that finger is down; End uses the flags to lift just what was pressed.
        /// </summary>
        private bool _padDown, _lookDown;
        private KeyCode _heldKey = KeyCode.None;
        public int Deaths;

        /// <summary>
        /// Run calls this after the active scene has changed. It drops the current action without
        /// End, because ReleaseAll has already let go of everything, and a pending Die no longer
        /// sends its Escape to the new scene.
        /// </summary>
        public void SceneChanged()
        {
            // The loaded scene knows nothing of fingers held in the last one.
            world.Input.ReleaseAll();
            _padDown = _lookDown = false;
            _heldKey = KeyCode.None;
            _act = Act.Idle;
            _left = 30;
        }

        public void Frame()
        {
            if (--_left <= 0) Choose();
            switch (_act)
            {
                case Act.Walk: Walk(); break;
                case Act.Look:
                    // The upper bound of Next is exclusive, so each frame moves the finger by -12
                    // to 12 pixels across and -4 to 4 up or down.
                    _look += new Vector2(rng.Next(-12, 13), rng.Next(-4, 5));
                    world.Input.PointerMove(LookFinger, _look);
                    break;
                case Act.Fire:
                    // The player is looked up on each frame, since a restart replaces it. The shot
                    // is called directly, without a key, and only while ready_ok is true.
                    if (world.FindWithTag("Player")?.GetComponent<InputPlayer>() is { ready_ok: true } ip) ip.Fire();
                    break;
            }
        }

        private void Choose()
        {
            // Lifts the fingers and key of the last action first, so nothing stays held into the
            // next.
            End();
            if (_act == Act.Die)
            {
                // The death screen is the pause window: its continue button, under Esc, restarts the chapter.
                Tap(KeyCode.Escape);
                _act = Act.Idle;
                _left = 60;
                return;
            }
            // The roll is 0 to 99: below 30 walks, 30 to 49 looks, only 97 dies, and 98 and 99
            // idle. Some cases below replace the general length of 20 to 179 frames.
            _act = (Act)Weighted(rng.Next(100));
            _left = rng.Next(20, 180);
            switch (_act)
            {
                case Act.Walk:
                    double a = rng.NextDouble() * Math.Tau;
                    _dir = new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
                    break;
                case Act.Look:
                    // Starts at (960, 216), in the lower right part of the screen, and each look
                    // begins there afresh.
                    _look = new Vector2(Width * 0.75f, Height * 0.3f);
                    world.Input.PointerDown(LookFinger, _look);
                    _lookDown = true;
                    break;
                case Act.Aim: Tap(KeyCode.Space); _left = rng.Next(30, 240); break;
                case Act.Take: Hold(KeyCode.E); break;
                case Act.Key: Tap(WindowKeys[rng.Next(WindowKeys.Length)]); _left = rng.Next(5, 60); break;
                case Act.Tap:
                    var at = new Vector2(rng.Next(Width), rng.Next(Height));
                    world.Input.PointerDown(TapFinger, at);
                    world.Input.PointerUp(TapFinger);
                    _left = rng.Next(5, 40);
                    break;
                case Act.Die:
                    // A player already dead is not killed again, but the action still runs its 90
                    // frames, and the next Choose presses Escape. Deaths rises only when DieOnce
                    // returns true.
                    if (world.FindWithTag("Player")?.GetComponent<InputPlayer>() is { } ip && ip.HP > 0)
                    {
                        ip.HP = 0;
                        if (PlayerHarm.DieOnce(ip, ip.anim, "Die")) Deaths++;
                    }
                    _left = 90;
                    break;
            }
        }

        // Walking and looking most of the time, windows and taps often, a death now and then.
        private static int Weighted(int r) => r switch
        {
            < 30 => (int)Act.Walk,
            < 50 => (int)Act.Look,
            < 58 => (int)Act.Aim,
            < 64 => (int)Act.Fire,
            < 70 => (int)Act.Take,
            < 84 => (int)Act.Key,
            < 97 => (int)Act.Tap,
            < 98 => (int)Act.Die,
            _ => (int)Act.Idle,
        };

        private void Walk()
        {
            // While the joystick is missing or hidden the finger is lifted; the action goes on,
            // and Walk presses again once the pad is back.
            if (world.Find("Pads/MoveJoystick") is not { ActiveInHierarchy: true } pad || pad.GetComponent<RectTransform>() is not { } rt)
            {
                End();
                return;
            }
            Rect b = rt.ScreenBounds();
            if (!_padDown)
            {
                world.Input.PointerDown(PadFinger, b.Center);
                _padDown = true;
            }
            // Holds the finger at 90% of the way to the pad's edge: on a pad 200 pixels wide, a
            // direction of (1, 0) gives an offset of 90 pixels.
            world.Input.PointerMove(PadFinger, b.Center + _dir * (b.Size / 2f) * 0.9f);
        }

        private void Tap(KeyCode key)
        {
            world.Input.KeyDown(key);
            world.Input.KeyUp(key);
        }

        private void Hold(KeyCode key)
        {
            world.Input.KeyDown(key);
            _heldKey = key;
        }

        private void End()
        {
            if (_padDown) { world.Input.PointerUp(PadFinger); _padDown = false; }
            if (_lookDown) { world.Input.PointerUp(LookFinger); _lookDown = false; }
            if (_heldKey != KeyCode.None) { world.Input.KeyUp(_heldKey); _heldKey = KeyCode.None; }
        }
    }
}
