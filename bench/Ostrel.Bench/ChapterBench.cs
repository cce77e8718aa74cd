/*
 * Loads scenes "03" and "04" in turn and prints where their frame time and allocations go.
 * RunScene takes one World through a fixed order: Load, warm-up, whole measured frames, as many
 * again through PhasedFrame, then Drill, which weighs single calls on the world the earlier passes
 * leave behind. Script feeds pointer input before each frame, and PhasedFrame takes the place of
 * World.Frame, using the component lists it gets from Lifecycle by reflection. One physics profile
 * stays attached over both measured passes, so the report divides its totals by two runs.
 * BusyChapterBench reuses Load, Script and PhasedFrame.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Ostrel.Content;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Bench;

/// <summary>
/// A chapter as the game runs it: the content installed, the scene loaded, frames of 1/60 s with a finger walking
/// the movement pad round a circle and another sweeping the look pad. After a warm-up it measures whole frames,
/// then runs the same frames again through a copy of the frame loop that times and weighs each phase and each
/// component type's hooks, to show where the steady-state allocation comes from.
/// </summary>
internal static class ChapterBench
{
    public const float FrameLength = 1f / 60f;
    /// <summary>
    /// At 1/60 s this is 10 s, more than one full 8 s circle of the pad finger.
    /// </summary>
    public const int Warmup = 600;
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;
    /// <summary>
    /// The two held fingers use ids other than 0, which SkipTalk taps with.
    /// </summary>
    private const int MoveFinger = 7;
    private const int LookFinger = 8;
    private const int TopTypes = 12;

    public static void Run(int frames)
    {
        Console.WriteLine($"chapter bench: frames of {FrameLength * 1000:F2} ms, {frames} measured after {Warmup} warm-up, "
            + $"screen {ScreenWidth}×{ScreenHeight}, a finger walking the pad round a circle and one sweeping the look pad");
        foreach (string scene in new[] { "03", "04" }) RunScene(scene, frames);
    }

    private static void RunScene(string name, int frames)
    {
        using World world = Load(name, Seed, FrameLength, out double loadMs);
        var walk = new Script(world);
        walk.Begin();
        for (int i = 0; i < Warmup; i++) walk.Frame(i, () => world.Frame(FrameLength));

        var stats = new Stats(frames);
        var library = new Stats(frames);
        var profile = new PhysicsWorld.StepProfile();
        // Attached only after the warm-up, so its totals cover just the measured and the phased
        // frames. It must be detached before Drill.
        world.Physics.Profile = profile;
        var sw = new Stopwatch();
        long steps0 = world.Time.StepCount;
        double wall = 0;
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            // Pointer input is moved before the counters are read, so its cost stays out of the
            // frame. The index continues from the warm-up, and the phased run continues from here,
            // so the fingers never jump between passes.
            walk.Move(Warmup + i);
            // The profile's totals only grow, so this frame's library share is the difference
            // between the values after and before it.
            long libTicks = profile.LibraryTicks, libBytes = profile.LibraryBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Frame(FrameLength);
            sw.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            stats.Add(sw.Elapsed.TotalMilliseconds, after - before);
            library.Add((profile.LibraryTicks - libTicks) * 1000.0 / Stopwatch.Frequency, profile.LibraryBytes - libBytes);
            // Sums only the time inside World.Frame, so the steps per second printed below leave
            // out the input script and the bookkeeping.
            wall += sw.Elapsed.TotalSeconds;
        }
        long steps = world.Time.StepCount - steps0;
        int collections = GC.CollectionCount(0) - gen0;

        Console.WriteLine();
        Console.WriteLine($"scene \"{name}\" (now \"{world.Scenes.ActiveSceneName}\"): load {loadMs:F0} ms, {world.Activation.All.Count} components, "
            + $"{world.Physics.BodyCount} bodies; player moved {walk.Travelled:F1} m over the run; hook errors {world.HookErrors}");
        Console.WriteLine("                 median ms   p99 ms   max ms   bytes/frame (mean)   bytes/frame (steady)   max bytes");
        Print("frame", stats);
        Print("  physics library", library);
        Console.WriteLine($"physics steps per wall second: {steps / wall:F0} ({steps} steps in {wall * 1000:F0} ms); gen0 collections {collections}");

        // Starts with an empty accumulator of its own, so its first frames may step at a different
        // phase than World.Frame would have.
        var phased = new PhasedFrame(world);
        for (int i = 0; i < frames; i++)
        {
            walk.Move(Warmup + frames + i);
            phased.Frame(FrameLength);
        }
        world.Physics.Profile = null;
        // Relies on the default of two profiled runs: the whole-frame pass and the phased pass.
        phased.Report(frames, profile);
        // Goes last because it moves the player and calls hooks outside the normal loop.
        Drill(world);
    }

    /// <summary>
    /// The walking hooks' calls one by one, inside a step as the hooks make them, so their bytes can be told apart.
    /// Runs after the measured frames; it moves the player a little.
    /// </summary>
    private static void Drill(World world)
    {
        MovePlayer? move = world.FindObjectOfType<MovePlayer>();
        if (move?.controller is not { } cc) return;
        const int calls = 600;
        Console.WriteLine("  the walking hooks' calls one by one (inside a step):      bytes/call");
        // Opens a step on the clock and the input so the hooks run as they would in FixedUpdate.
        // It stays open until EndStep below, and no physics step runs in between.
        world.Time.BeginStep();
        world.Input.BeginStep();
        void Weigh(string what, Action call)
        {
            // One call goes unweighed, so memory allocated only on first use does not raise the
            // average of the 600 that follow.
            call();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < calls; i++) call();
            Console.WriteLine($"  {what,-58} {(GC.GetAllocatedBytesForCurrentThread() - b0) / (double)calls,9:F1}");
        }
        // Mostly downward, 2 cm against 1 mm forward, so the controller stays pressed to the
        // ground and hardly travels.
        Vector3 press = new(0f, -0.02f, 0.001f);
        Weigh("MovePlayer.FixedUpdate whole", () => world.Activation.Call(move, Hook.FixedUpdate));
        Weigh("CharacterController.Move, pressed to the ground", () => cc.Move(press));
        bool back = false;
        Weigh("CharacterController.Move, a walking step (to and fro)", () =>
        {
            // Reversing the 5 cm step on every call keeps the player near one spot through all 601
            // calls.
            back = !back;
            cc.Move(cc.Transform.TransformDirection(new Vector3(0f, -0.02f, back ? -0.05f : 0.05f)));
        });
        if (move.cs_InputPlayer is { } listener)
        {
            // With the listener off, the drop against the matching rows above is what its hit
            // handling allocates. It is switched on again before AudioSteps is weighed.
            listener.Enabled = false;
            Weigh("  the same with the hit listener (InputPlayer) disabled", () => cc.Move(press));
            Weigh("MovePlayer.FixedUpdate whole, the hit listener disabled", () => world.Activation.Call(move, Hook.FixedUpdate));
            listener.Enabled = true;
            Weigh("InputPlayer.AudioSteps", () => listener.AudioSteps(0.3f));
        }
        if (move.AnimLegs is { } legs) Weigh("Animator.SetBool (legs)", () => legs.SetBool("walk", true));
        if (move.anim is { } cam) Weigh("Animator.SetFloat (camera)", () => cam.SetFloat("CamSpeed", 0.3f));
        if (move.BtnReady is { } ready) Weigh("GameObject.SetActive(false), already off", () => ready.SetActive(false));
        Weigh("Input.Touches taken as IReadOnlyList<Touch>", () => TouchesAsList(world));
        world.Time.EndStep();
    }

    /// <summary>
    /// The conversion to the interface is repeated on each call, so Weigh sees whatever that
    /// conversion allocates.
    /// </summary>
    private static int TouchesAsList(World world)
    {
        IReadOnlyList<Touch> touches = world.Input.Touches;
        return touches.Count;
    }

    private const int Seed = 7;

    /// <summary>A chapter loaded on a fixed seed and settled for three frames (that much is <paramref name="ms"/>), its opening talk skipped.</summary>
    internal static World Load(string scene, int seed, float frameLength, out double ms)
    {
        // The clock covers creating the world, installing the content, loading the scene and three
        // frames; it is read before SkipTalk, whose frames do not count as loading.
        var sw = Stopwatch.StartNew();
        var world = new World(new WorldOptions { Seed = seed });
        GameContent.Install(world);
        // Set before the scene loads, so the settling frames and the later ScreenBounds lookups
        // work with this size.
        world.Rendering.Screen.SetSize(ScreenWidth, ScreenHeight);
        world.Scenes.LoadImmediate(scene);
        world.RunFrames(3, frameLength);
        ms = sw.Elapsed.TotalMilliseconds;
        // These frames last FrameLength whatever frameLength the caller passed.
        SkipTalk(world);
        return world;
    }

    /// <summary>Taps the talk's ">>" until it is over: the movement pad comes only when the opening talk ends.</summary>
    public static void SkipTalk(World world)
    {
        // At most 60 taps, or 120 frames, so a talk that never closes cannot hang the bench. The
        // loop leaves early once the button is missing, inactive or has no RectTransform.
        for (int i = 0; i < 60; i++)
        {
            GameObject? next = world.Find(Ostrel.Content.Scenes.Shared.DialoguePanel.CanvasName + "/Dialoges/BtnNext");
            if (next == null || !next.ActiveInHierarchy || next.GetComponent<RectTransform>() is not { } rect) return;
            // Press and release fall in separate frames, so the UI processes each of them; the
            // button is looked up afresh for every tap.
            world.Input.PointerDown(0, rect.ScreenBounds().Center);
            world.Frame(FrameLength);
            world.Input.PointerUp(0);
            world.Frame(FrameLength);
        }
    }

    private static void Print(string name, Stats s) =>
        Console.WriteLine($"{name,-16} {s.Median,9:F3} {s.P99,8:F3} {s.Max,8:F3} {s.MeanBytes,20:F1} {s.SteadyBytes,22:F1} {s.MaxBytes,11}");

    /// <summary>The walk: the pad finger held and led round a circle of 0.4 pad sides every 8 s; the look finger sweeps ±120 px every 6 s.</summary>
    internal sealed class Script(World world)
    {
        private Vector2 _pad;
        private Vector2 _look;
        private float _radius;
        private Vector3 _last;
        private Transform? _player;
        public float Travelled;

        /// <summary>
        /// Must run once before Move: it finds the pad, presses both fingers and notes the player's
        /// position. Without a pad it uses a 200 px square, which gives a radius of 80.
        /// </summary>
        public void Begin()
        {
            RectTransform? pad = world.Find("Pads/MoveJoystick")?.GetComponent<RectTransform>();
            Rect bounds = pad?.ScreenBounds() ?? new Rect(80, ScreenHeight - 280, 200, 200);
            _pad = bounds.Center;
            _radius = bounds.Width * 0.4f;
            _look = new Vector2(ScreenWidth * 0.75f, ScreenHeight * 0.6f);
            world.Input.PointerDown(MoveFinger, _pad);
            world.Input.PointerDown(LookFinger, _look);
            _player = world.FindWithTag("Player")?.Transform;
            // Without a player this is the origin and goes unused, as Move returns before
            // measuring and Travelled stays 0.
            _last = _player?.Position ?? default;
        }

        public void Frame(int i, Action frame)
        {
            Move(i);
            frame();
        }

        public void Move(int i)
        {
            // Time comes from the index and not from the world's clock, so a given i puts the
            // fingers in the same place whatever the frame length.
            float t = i * FrameLength;
            // One turn takes 480 indices. With a radius of 80 the pad offset is (0, -80) at i = 0,
            // (48, -40) at 120 and (0, 0) at 240, so it never points backward.
            float a = t * MathF.Tau / 8f;
            // Forward-biased, so the circle walks the player along rather than on the spot.
            world.Input.PointerMove(MoveFinger, _pad + new Vector2(_radius * 0.6f * MathF.Sin(a), -_radius * (0.5f + 0.5f * MathF.Cos(a))));
            world.Input.PointerMove(LookFinger, _look + new Vector2(120f * MathF.Sin(t * MathF.Tau / 6f), 20f * MathF.Sin(t)));
            if (_player == null) return;
            Vector3 p = _player.Position;
            // Adds up path length, not distance from the start. Move runs before its frame, so
            // this is the movement of the previous one, warm-up frames included.
            Travelled += Vector3.Distance(p, _last);
            _last = p;
        }
    }

    /// <summary>
    /// The frame loop step by step, as the world runs it, with the component phases walked here so each hook's
    /// time and allocation is charged to its component type. Its clock accumulator is its own.
    /// </summary>
    internal sealed class PhasedFrame
    {
        /// <summary>
        /// The position of a name is the number passed to Charge in Frame, so inserting or
        /// reordering a phase means renumbering those calls.
        /// </summary>
        private static readonly string[] PhaseNames =
            ["input+time begin", "ui pointer events", "step: begin", "step: starts", "step: fixed updates", "step: navigation",
             "step: physics", "step: physics events", "starts", "updates", "coroutines", "animation", "audio", "late updates",
             "destroys", "scene load", "input end"];

        private readonly World _world;
        private readonly Lifecycle _life;
        /// <summary>
        /// The very lists Lifecycle holds, not copies, so components it adds or removes later show
        /// up here too.
        /// </summary>
        private readonly List<Component> _fixed, _update, _late;
        private readonly long[] _ticks = new long[PhaseNames.Length];
        private readonly long[] _bytes = new long[PhaseNames.Length];
        /// <summary>
        /// Each value holds three sums: stopwatch ticks, bytes and number of calls.
        /// </summary>
        private readonly Dictionary<(Type, Hook), long[]> _byType = new();
        private double _accumulator;
        private long _mark, _markBytes;
        private long _steps;

        public PhasedFrame(World world)
        {
            _world = world;
            _life = world.Activation;
            _fixed = List("_fixed");
            _update = List("_update");
            _late = List("_late");
        }

        /// <summary>
        /// The names are looked up at run time, so renaming one of these private fields in
        /// Lifecycle still compiles but makes the constructor throw.
        /// </summary>
        private List<Component> List(string field) =>
            (List<Component>)typeof(Lifecycle).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(_life)!;

        public void Frame(float realDelta)
        {
            World w = _world;
            // Opens the first interval. Each Charge closes one and opens the next, so the work
            // between two calls belongs to the phase named by the second.
            Mark();
            w.Time.BeginFrame(realDelta);
            w.Input.BeginFrame();
            Charge(0);
            w.UI.ProcessPointerEvents();
            Charge(1);
            _accumulator += w.Time.UnscaledDeltaTime * (double)w.Time.TimeScale;
            double step = w.Time.FixedDeltaTime;
            int steps = 0;
            // The small tolerance keeps rounding from delaying a step that is just due. With a
            // 0.02 s step at normal time scale, six frames of 1/60 s take 0, 1, 1, 1, 1 and 1
            // steps, and the last one depends on it.
            while (_accumulator + 1e-9 >= step && steps < World.MaxStepsPerFrame)
            {
                _accumulator -= step;
                steps++;
                _steps++;
                w.Rendering.BeginStep();
                w.Time.BeginStep();
                w.Input.BeginStep();
                Charge(2);
                _life.FlushStarts();
                Charge(3);
                RunPhase(_fixed, Hook.FixedUpdate);
                Charge(4);
                w.Navigation.Step(w.Time.FixedDeltaTime);
                Charge(5);
                w.Physics.Step(w.Time.FixedDeltaTime);
                Charge(6);
                w.Physics.DispatchEvents();
                w.Time.EndStep();
                Charge(7);
            }
            // After a capped frame the whole steps still owed are dropped and only the remainder
            // stays: 0.05 left with a 0.02 step becomes 0.01. Otherwise one slow frame would
            // burden the following ones.
            if (steps == World.MaxStepsPerFrame && _accumulator >= step) _accumulator %= step;
            // A second flush, so components created during the steps get their Start before the
            // updates; it also serves frames that take no step.
            _life.FlushStarts();
            Charge(8);
            RunPhase(_update, Hook.Update);
            Charge(9);
            w.Coroutines.Tick();
            Charge(10);
            w.Animation.Evaluate(w.Time.DeltaTime);
            Charge(11);
            w.Audio.Advance(w.Time.UnscaledDeltaTime);
            Charge(12);
            RunPhase(_late, Hook.LateUpdate);
            Charge(13);
            _life.ProcessDestroys();
            Charge(14);
            w.Scenes.ProcessPending();
            Charge(15);
            w.Input.EndFrame();
            Charge(16);
        }

        private void RunPhase(List<Component> list, Hook hook)
        {
            // The count is fixed on entry, so components a hook adds to the end wait for the next
            // pass. The list must not shrink meanwhile, or the index would run past its end.
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                Component c = list[i];
                if (!c.Started || !c.IsActiveAndEnabled) continue;
                long t0 = Stopwatch.GetTimestamp();
                // The byte counter is read inside the two timestamps, so the hook's time includes
                // both counter reads.
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                _life.Call(c, hook);
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                long t1 = Stopwatch.GetTimestamp();
                if (!_byType.TryGetValue((c.GetType(), hook), out long[]? acc))
                {
                    // Made after the hook's bytes are read, so this array is charged to the phase
                    // but not to the component type.
                    acc = new long[3];
                    _byType[(c.GetType(), hook)] = acc;
                }
                acc[0] += t1 - t0;
                acc[1] += b1 - b0;
                acc[2]++;
            }
        }

        private void Mark()
        {
            _markBytes = GC.GetAllocatedBytesForCurrentThread();
            _mark = Stopwatch.GetTimestamp();
        }

        /// <summary>
        /// Adds to the phase's sums, so a phase inside the step loop collects all steps of a frame.
        /// </summary>
        private void Charge(int phase)
        {
            long t = Stopwatch.GetTimestamp();
            long b = GC.GetAllocatedBytesForCurrentThread();
            _ticks[phase] += t - _mark;
            _bytes[phase] += b - _markBytes;
            // Both counters are read again, so the cost of the additions above falls into no
            // phase.
            _markBytes = GC.GetAllocatedBytesForCurrentThread();
            _mark = Stopwatch.GetTimestamp();
        }

        /// <param name="frames">Frames of the phased run.</param>
        /// <param name="profile">The physics step's split, gathered over <paramref name="profiledRuns"/> runs of that many frames.</param>
        /// <param name="profiledRuns">How many runs the profile was switched on for.</param>
        public void Report(int frames, PhysicsWorld.StepProfile profile, int profiledRuns = 2)
        {
            // Averages over the frames of one run; the profile's figures are divided by k as well
            // because they span that many runs.
            double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
            Console.WriteLine($"where a frame goes, over {frames} more frames ({_steps} steps); the hooks' own timing is included in their phase:");
            Console.WriteLine("  phase                  ms/frame   bytes/frame");
            for (int i = 0; i < PhaseNames.Length; i++)
            {
                // Phases that took no time and no memory over the whole run are left out of the
                // table.
                if (_ticks[i] == 0 && _bytes[i] == 0) continue;
                Console.WriteLine($"  {PhaseNames[i],-20} {Ms(_ticks[i]),10:F4} {_bytes[i] / (double)frames,13:F1}");
            }
            int k = Math.Max(1, profiledRuns);
            string over = k == 1 ? "this run" : $"{k} runs";
            Console.WriteLine($"  (physics library inside: {profile.LibraryBytes / (double)(frames * k):F1} bytes/frame over {over})");
            Console.WriteLine($"  inside the physics step, ms/frame over {over}: ours before {Ms(profile.PreTicks) / k:F4}, library {Ms(profile.LibraryTicks) / k:F4}, "
                + $"write-back {Ms(profile.PostTicks) / k:F4}, triggers {Ms(profile.TriggerTicks) / k:F4}; our bytes/frame {profile.OurBytes / (double)(frames * k):F1}");
            Console.WriteLine($"  top component hooks by bytes/frame (of {_byType.Count} type × hook):");
            Console.WriteLine("  type.hook                                     calls/frame   ms/frame   bytes/frame   bytes/call");
            // Ordered by bytes, with time deciding between equals, so hooks that allocate nothing
            // appear only if the twelve places are not filled by others.
            foreach (var (key, acc) in _byType.OrderByDescending(kv => kv.Value[1]).ThenByDescending(kv => kv.Value[0]).Take(TopTypes))
            {
                string label = $"{key.Item1.Name}.{key.Item2}";
                Console.WriteLine($"  {label,-45} {acc[2] / (double)frames,11:F1} {Ms(acc[0]),10:F4} {acc[1] / (double)frames,13:F1} {acc[1] / (double)Math.Max(1, acc[2]),12:F1}");
            }
        }
    }
}
