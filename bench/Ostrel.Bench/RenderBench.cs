/*
 * Measures how fast chapter "03" draws compared with an empty frame in the same window. The two
 * public entry points lead into one private Run, which opens the window, times empty frames, sends
 * Chapter along the camera path, times empty frames again and prints the ratios. CPU lines from
 * both kinds of run collect in one shared list and come out after the summary. When profiling,
 * Chapter runs twice, and each pass fills its own Profiled for Print to set side by side. Empty
 * and Chapter both draw, so they need the window that Run opens and closes.
 */
using System.Diagnostics;
using System.Numerics;
using Ostrel.Content;
using Ostrel.Desktop;
using Ostrel.Engine;
using Raylib_cs;
using Camera = Ostrel.Engine.Camera;
using Transform = Ostrel.Engine.Transform;

namespace Ostrel.Bench;

/// <summary>
/// Drawing in a window (run it under Xvfb for the software rasteriser): "03" seen from a fixed camera path, then an
/// empty frame (clear and present) in the same process, as a ratio. The game runs its frames as usual; the main
/// camera is put on the path just before the draw list is built and given back to the game after.
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Untimed frames run before each measurement. Chapter gives them the indices -60 to -1, so
    /// index 0 is the first measured frame.
    /// </summary>
    private const int Warmup = 60;
    /// <summary>
    /// Simulated time per frame is fixed, so the world advances by the same steps however fast the
    /// machine draws.
    /// </summary>
    private const float FrameLength = 1f / 60f;

    /// <summary>The path at the quality level the game would start with here, or at the one named.</summary>
    public static int Run(int frames, string? shotDir, string? quality) => Run(frames, shotDir, quality, profile: false);

    /// <summary>
    /// The same path with every part of a frame finished on the GPU and timed: where a frame's milliseconds go.
    /// The sync points slow the frame, so its rate is not comparable with a plain run.
    /// </summary>
    public static int Profile(int frames, string? quality) => Run(frames, null, quality, profile: true);

    private static int Run(int frames, string? shotDir, string? quality, bool profile)
    {
        if (SceneRunner.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine("render bench: " + problem);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Ostrel bench");
        var cpuLines = new List<string>();
        try
        {
            // Empty frames are timed on both sides of the chapter and averaged, so a machine that
            // speeds up or slows down during the run skews the ratio less: 900 before and 1100
            // after give 1000.
            double empty = Empty(frames, cpuLines);
            Profiled? finished = profile ? new Profiled(finish: true) : null, cpuOnly = profile ? new Profiled(finish: false) : null;
            // The unfinished pass goes first and its returned figures are dropped; only its sums
            // in cpuOnly and its CPU line are kept. The rates printed below come from the second
            // pass.
            if (cpuOnly != null) Chapter("03", frames, null, quality, cpuOnly, cpuLines);
            var (fps, drawMs, counts, shots) = Chapter("03", frames, shotDir, quality, finished, cpuLines);
            double emptyAfter = Empty(frames, cpuLines);
            double emptyFps = (empty + emptyAfter) / 2;
            Console.WriteLine($"render bench: {Width}×{Height}, {frames} frames each after {Warmup} warm-up; renderer \"{Rlgl.GetVersion()}\"");
            Console.WriteLine($"  empty frame (clear + present)   {emptyFps,8:F1} fps  (before {empty:F1}, after {emptyAfter:F1})");
            // For the drawing-alone line that follows, the median time is turned into a rate: 5 ms
            // gives 200 fps, and against an empty rate of 1000 fps the ratio is 0.20.
            Console.WriteLine($"  \"03\" on the camera path         {fps,8:F1} fps  draw {drawMs:F2} ms median; ratio to empty {fps / emptyFps:F2}");
            // The rate above includes the game's own frame (simulation, scripts); this one is the drawing alone.
            Console.WriteLine($"  \"03\" drawing alone (median)    {1000 / drawMs,8:F1} fps  ratio to empty {1000 / drawMs / emptyFps:F2}");
            Console.WriteLine($"  per frame: {counts.Draws:F0} mesh draws, {counts.Triangles / 1000.0:F1}k triangles, {counts.Culled:F0} meshes culled, "
                + $"{counts.Skipped:F1} texture cameras idle");
            foreach (string line in cpuLines) Console.WriteLine(line);
            foreach (string s in shots) Console.WriteLine("  screenshot " + s);
            if (finished != null && cpuOnly != null) Profiled.Print(finished, cpuOnly, frames);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Returns the rate over the measured frames alone, so 600 frames in half a second give 1200,
    /// and adds a CPU line from the difference of two thread readings.
    /// </summary>
    private static double Empty(int frames, List<string> cpuLines)
    {
        for (int i = 0; i < Warmup; i++) EmptyFrame();
        var sw = Stopwatch.StartNew();
        ThreadTimes cpu = ThreadTimes.Now();
        for (int i = 0; i < frames; i++) EmptyFrame();
        double fps = frames / sw.Elapsed.TotalSeconds;
        PrintCpu("empty frame", ThreadTimes.Now() - cpu, frames, cpuLines);
        return fps;
    }

    /// <summary>Kept in <paramref name="lines"/> and printed after the summary.</summary>
    private static void PrintCpu(string what, ThreadTimes t, int frames, List<string> lines)
    {
        // Known is false where /proc/self/task does not exist; the line is then left out instead
        // of showing zeros.
        if (t.Known) lines.Add($"  CPU per frame, {what,-12}: main thread {t.MainMs / frames:F2} ms, rasteriser threads {t.RasteriserMs / frames:F2} ms");
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Averages per measured frame, kept as doubles because a count such as idle texture cameras
    /// can come to a fraction.
    /// </summary>
    private readonly record struct Counts(double Draws, double Triangles, double Culled, double Skipped);

    /// <summary>Milliseconds per part of the frame, summed over the measured frames.</summary>
    private sealed class Profiled(bool finish)
    {
        /// <summary>
        /// Its clock also times the simulation, draw list and present steps in Chapter, so all rows
        /// of a column come from the same kind of reading.
        /// </summary>
        public readonly RenderPhases Phases = new(finish);
        public double Simulation, DrawList, Present;

        /// <summary>
        /// Both arguments hold sums over the same number of frames, and Line divides them: 1200 ms
        /// over 600 frames prints as 2.000.
        /// </summary>
        public static void Print(Profiled finished, Profiled cpu, int frames)
        {
            Console.WriteLine("  where a frame goes, ms per frame: wall time with each part finished on the GPU | main thread CPU without");
            Line("simulation (world.Frame)", finished.Simulation, cpu.Simulation);
            Line("draw list", finished.DrawList, cpu.DrawList);
            // Relies on the RenderPhase values running from 0 to Count - 1 in the order of the
            // Milliseconds slots.
            for (int i = 0; i < RenderPhases.Count; i++) Line(((RenderPhase)i).ToString(), finished.Phases.Milliseconds[i], cpu.Phases.Milliseconds[i]);
            Line("end drawing and present", finished.Present, cpu.Present);
            void Line(string name, double a, double b) => Console.WriteLine($"    {name,-28} {a / frames,7:F3} | {b / frames,7:F3}");
        }
    }

    /// <summary>
    /// Builds its own world and renderer on each call, with a fixed seed, so both passes of a
    /// profile start from the same state. Needs at least one frame, because the median is read from
    /// an array of that length. Throws when the quality name is unknown or the scene has no main
    /// camera.
    /// </summary>
    private static (double Fps, double DrawMs, Counts Counts, List<string> Shots) Chapter(string scene, int frames, string? shotDir, string? quality, Profiled? profile, List<string> cpuLines)
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(Width, Height);
        world.Scenes.LoadImmediate(scene);
        using var renderer = new Renderer(Path.Combine(AppContext.BaseDirectory, "Fonts"), []);
        // The scene runs three frames before the camera and player are looked up, so the path
        // starts from where those frames have put them.
        world.RunFrames(3, FrameLength);
        QualitySettings levels = world.Rendering.Quality;
        if (quality != null)
        {
            // Names match without regard to case, and no match gives -1. A null name skips this
            // block and leaves the level the world chose.
            int level = Array.FindIndex(levels.Names, n => string.Equals(n, quality, StringComparison.OrdinalIgnoreCase));
            if (level < 0) throw new ArgumentException($"no quality level \"{quality}\"; there are {string.Join(", ", levels.Names)}");
            levels.SetQualityLevel(level);
        }
        QualityLevel q = levels.Current;
        Console.WriteLine($"  quality \"{q.Name}\": render scale {q.RenderScale:F2}, {q.MaxPointLights} point lights{(q.PerVertexLighting ? " lit per vertex" : "")}, draw distance {q.DrawDistance:F0} m");
        Camera eye = world.Rendering.MainCamera ?? throw new InvalidOperationException($"scene \"{scene}\" has no main camera");
        // Without a tagged player the camera stands in for it; the height below then comes to 0
        // and the path circles from the camera's own position.
        Transform player = world.FindWithTag("Player")?.Transform ?? eye.Transform;
        Vector3 start = player.Position;
        float height = eye.Transform.Position.Y - start.Y;
        var shots = new List<string>();
        var draw = new double[frames];
        double dTotal = 0, tTotal = 0, cTotal = 0, sTotal = 0;
        var sw = new Stopwatch();
        var wall = new Stopwatch();
        ThreadTimes cpu = default;
        for (int i = -Warmup; i < frames; i++)
        {
            // Wall clock, CPU reading and renderer phases all begin here, after warm-up. Until
            // then renderer.Phases is not set by this method.
            if (i == 0)
            {
                wall.Start();
                cpu = ThreadTimes.Now();
                if (profile != null) renderer.Phases = profile.Phases;
            }
            double t0 = profile?.Phases.Now() ?? 0;
            // The game's frame comes before the camera is moved, so its scripts work with their
            // own camera pose. It counts towards the wall-clock rate but not towards sw.
            world.Frame(FrameLength);
            if (profile != null && i >= 0) profile.Simulation += profile.Phases.Now() - t0;
            // One lap of the path over the measured frames: out along the street, a turn, and back.
            float t = Math.Max(0, i) / (float)frames;
            float a = t * MathF.Tau;
            // A quarter of the way a is π/2 and the offset is (12, height, 30); halfway it is (24,
            // height, 0); at three quarters (12, height, -30). During warm-up t stays 0, so the
            // camera waits at the start.
            Vector3 at = start + new Vector3(12f * (1f - MathF.Cos(a)), height, 30f * MathF.Sin(a));
            // The yaw gains half of a, so the view has turned by about 180° at the end of the lap,
            // with a swing of up to 0.6 radians on top. Halfway it is π/2.
            Quaternion look = Quaternion.CreateFromYawPitchRoll(a * 0.5f + MathF.Sin(a) * 0.6f, 0.05f, 0f);
            Vector3 keepPos = eye.Transform.LocalPosition;
            Quaternion keepRot = eye.Transform.LocalRotation;
            eye.Transform.Position = at;
            eye.Transform.Rotation = look;
            sw.Restart();
            t0 = profile?.Phases.Now() ?? 0;
            DrawList list = world.Rendering.BuildDrawList();
            if (profile != null && i >= 0) profile.DrawList += profile.Phases.Now() - t0;
            Raylib.BeginDrawing();
            renderer.Phases?.Start();
            renderer.Draw(list, Width, Height);
            // Raylib queues shapes and text in a batch; flushing it here puts them in the
            // framebuffer before a screenshot reads it.
            Rlgl.DrawRenderBatchActive();
            // With 600 frames the shots fall on 0, 150 and 300. In very short runs these indices
            // coincide and fewer pictures are written.
            bool shoot = shotDir != null && i >= 0 && (i == 0 || i == frames / 4 || i == frames / 2);
            if (shoot)
            {
                Directory.CreateDirectory(shotDir!);
                string path = Path.Combine(shotDir!, $"render-{scene}-{i:D4}.png");
                // The image lives in native memory that the garbage collector does not manage,
                // hence the explicit unload. It must be read before EndDrawing swaps the buffers.
                Raylib_cs.Image img = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(img, path);
                Raylib.UnloadImage(img);
                shots.Add(path);
            }
            t0 = profile?.Phases.Now() ?? 0;
            Raylib.EndDrawing();
            renderer.EndFrame();
            if (profile != null && i >= 0) profile.Present += profile.Phases.Now() - t0;
            sw.Stop();
            // Gives back the pose saved after world.Frame, so the next game frame continues from
            // its own camera and not from the path.
            eye.Transform.LocalPosition = keepPos;
            eye.Transform.LocalRotation = keepRot;
            if (i < 0) continue;
            draw[i] = sw.Elapsed.TotalMilliseconds;
            Renderer.RenderCounts c = renderer.Counts;
            dTotal += c.Draws;
            tTotal += c.Triangles;
            cTotal += c.Culled;
            sTotal += c.TargetCamerasSkipped;
        }
        double fps = frames / wall.Elapsed.TotalSeconds;
        PrintCpu($"\"{scene}\"", ThreadTimes.Now() - cpu, frames, cpuLines);
        // Sorting makes the middle element the median; with 600 frames that is index 300, the
        // upper of the two middle values.
        Array.Sort(draw);
        return (fps, draw[frames / 2], new Counts(dTotal / frames, tTotal / frames, cTotal / frames, sTotal / frames), shots);
    }
}
