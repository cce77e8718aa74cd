/*
 * Checks replays and start-up failures without relying on a visible window, then compares a
 * headless run with a windowed one. Some tests call HeadlessRunner in this process and read its
 * result or its log. Others start the game as a child process through RunGame and judge it by exit
 * code and error text: in these cases 2 goes with bad input and 1 with a display that can't be
 * used. The last class plays one chapter replay both ways with the same seed and frame count, and
 * expects equal results.
 */
using System.Diagnostics;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>Replays without a window: played as the window plays them, and the same end either way.</summary>
// Beside the window tests, not alongside them: the test scene is theirs too.
[Collection("Window")]
public class HeadlessReplayTests
{
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "ostrel-headless-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Fails while the scene is being built, which gives the log test an exception that no scene
    /// code catches.
    /// </summary>
    private sealed class Boom : SceneDefinition
    {
        public override string Name => "Boom";
        public override void Build(Scene scene) => throw new InvalidOperationException("the scene could not be built");
    }

    [Fact]
    public void HeadlessReplay_ClicksTheSamePixelsAsTheWindow()
    {
        // The instance is kept, and Install registers this same one, so its controls can be read
        // once the run is over.
        var scene = new TestScene();
        // The window test's replay, point for point.
        List<ReplayEvent> replay = Replay.Parse(HostTestSceneTests.ClickReplay);
        HeadlessRunResult r = HeadlessRunner.Play(new HeadlessRunOptions
        {
            SceneName = scene.Name,
            Install = w => w.Scenes.Register(scene),
            Frames = 120,
            Replay = replay,
        });
        Assert.Equal(0, r.Errors);
        Assert.True(scene.Toggle!.IsOn);
        Assert.InRange(scene.Slider!.Value, 0.78f, 0.83f);
        Assert.Equal(1, scene.Clicks);
    }

    [Fact]
    public void HeadlessReplay_WithoutFrames_RunsPastItsLastEvent()
    {
        HeadlessRunResult r = HeadlessRunner.Play(new HeadlessRunOptions
        {
            SceneName = "HostTest",
            Install = w => w.Scenes.Register(new TestScene()),
            Replay = Replay.Parse("2.0 key Space tap"),
        });
        // No frame count is given, so it follows from the replay: at 60 frames a second the event
        // at 2.0 s is frame 120, and the run goes on for another 60.
        Assert.Equal(180, r.Frames);
    }

    [Fact]
    public void UnhandledException_ReachesTheLogFile()
    {
        string dir = TempDir();
        // Two things must hold: the exception still reaches the caller, and it is written to the
        // log in the run's own data folder.
        Assert.Throws<InvalidOperationException>(() => HeadlessRunner.Play(new HeadlessRunOptions
        {
            SceneName = "Boom",
            Install = w => w.Scenes.Register(new Boom()),
            DataFolder = dir,
        }));
        string log = File.ReadAllText(Path.Combine(dir, "ostrel.log"));
        Assert.Contains("error: Unhandled exception: System.InvalidOperationException: the scene could not be built", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The arguments are split at spaces, so no value in these rows may contain one. With no
    /// display passed on, the complaint has to come from the options themselves.
    /// </summary>
    [Theory]
    [InlineData("--headless --screenshot shots", "--screenshot needs a window")]
    [InlineData("--headless --screenshot shots --shots 30", "--screenshot needs a window")]
    [InlineData("--shots 30", "--shots needs --screenshot")]
    [InlineData("--size 12x7", "--size needs")]
    public void OptionThatCannotApply_ExitsWith2AndSaysWhy(string args, string message)
    {
        (int code, string err) = RunGame(args.Split(' '), display: null);
        Assert.Equal(2, code);
        Assert.Contains(message, err, StringComparison.Ordinal);
    }

    [Fact]
    public void UnreachableDisplay_ExitsWith1AndAMessage_NotACrash()
    {
        (int code, string err) = RunGame(["--scene", "03", "--frames", "2", "--data-folder", TempDir()], display: ":54321");
        Assert.Equal(1, code);
        Assert.Contains("Ostrel: no display: DISPLAY ':54321' can't be opened", err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "can't be opened")]
    [InlineData(true, "the X server refused the connection: No protocol specified")]
    public void DisplayThatAnswersButWillNotLetUsIn_ExitsWith1_NotACrash(bool saysWhy, string message)
    {
        // A server at a display number of its own that hangs up, or refuses as an X server does without the cookie.
        int number = 700 + Random.Shared.Next(200);
        // The number lies between 700 and 899. If a socket with that number already exists the
        // test returns early, because binding to it would fail and the clean-up would delete
        // somebody else's file.
        string path = "/tmp/.X11-unix/X" + number;
        if (File.Exists(path)) return;
        Directory.CreateDirectory("/tmp/.X11-unix");
        using var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        server.Listen(4);
        // Serves in the background, since RunGame blocks this thread until the game exits. It
        // loops because a client may connect more than once.
        var serving = Task.Run(() =>
        {
            try
            {
                while (true)
                {
                    using System.Net.Sockets.Socket c = server.Accept();
                    var hello = new byte[64];
                    _ = c.Receive(hello);
                    // When saysWhy is false nothing is sent, and the connection simply closes at
                    // the end of the pass. The game then has no reason to quote, so the general
                    // message is expected.
                    if (saysWhy) c.Send([0, 21, 11, 0, 0, 0, 6, 0, .. "No protocol specified"u8, 0, 0, 0]);
                }
            }
            catch (System.Net.Sockets.SocketException) { }
            catch (ObjectDisposedException) { }
        });
        try
        {
            (int code, string err) = RunGame(["--scene", "03", "--frames", "2", "--data-folder", TempDir()], display: ":" + number);
            Assert.Equal(1, code);
            Assert.Contains(message, err, StringComparison.Ordinal);
        }
        finally
        {
            // Closing the listener makes the waiting Accept throw, which is the only way out of
            // the serving loop; the catches there turn that into a normal end. File.Delete does
            // not mind a file that is already gone.
            server.Close();
            File.Delete(path);
        }
    }

    [Fact]
    public void BadReplayFile_ExitsWith2NamingTheLine()
    {
        string file = Path.Combine(Path.GetTempPath(), "ostrel-bad-" + Guid.NewGuid().ToString("N") + ".txt");
        // The first line is valid and the second has a key number too large for a 32-bit integer,
        // so the message must count lines from 1 and name the second.
        File.WriteAllText(file, "0.5 key Space tap\n1.0 key 99999999999 tap\n");
        (int code, string err) = RunGame(["--headless", "--scene", "03", "--replay", file, "--data-folder", TempDir()], display: null);
        Assert.Equal(2, code);
        Assert.Contains("replay line 2", err, StringComparison.Ordinal);
    }

    /// <summary>The game's own executable in a child process, with the display given (or none).</summary>
    private static (int Code, string Err) RunGame(string[] args, string? display)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ostrel.dll"));
        foreach (string a in args) psi.ArgumentList.Add(a);
        // Removed in every case, so that DISPLAY alone decides which display the child can find.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        // The child inherits this process's environment, so null has to remove the variable;
        // leaving it alone would pass on the real display.
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        using Process p = Process.Start(psi)!;
        // Both streams are read from the start, before the wait. A child that fills an unread pipe
        // blocks on writing and would never exit.
        Task<string> err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        // Two minutes at most, so a game that hangs fails the test instead of stalling the whole
        // run.
        if (!p.WaitForExit(120_000))
        {
            p.Kill();
            throw new TimeoutException("the game did not exit");
        }
        return (p.ExitCode, err.Result);
    }
}

/// <summary>One replay of a real chapter played both ways ends with the same stored keys and scene.</summary>
[Collection("Window")]
public class ReplayBothWaysTests
{
    [WindowFact]
    public void Chapter03Replay_HeadlessAndInAWindow_EndAlike()
    {
        List<ReplayEvent> replay = Replay.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Replays", "chapter03-both-ways.txt")));
        string headlessDir = Path.Combine(Path.GetTempPath(), "ostrel-both-h-" + Guid.NewGuid().ToString("N"));
        string windowDir = Path.Combine(Path.GetTempPath(), "ostrel-both-w-" + Guid.NewGuid().ToString("N"));
        // 45 seconds at 60 frames a second, passed to both runs so that they stop at the same
        // point.
        const int frames = 2700;

        Vector3 headlessAt = default, windowAt = default, startAt = default;
        HeadlessRunResult h = HeadlessRunner.Play(new HeadlessRunOptions
        {
            SceneName = "03", Frames = frames, Replay = replay, Seed = 5, DataFolder = headlessDir,
            AfterFrame = (world, frame) =>
            {
                // Overwritten after each frame, so the last value is where the player ended. With
                // no player in the scene it falls back to the zero vector.
                headlessAt = world.FindWithTag("Player")?.Transform.Position ?? default;
                if (frame == 1) startAt = headlessAt;
            },
        });
        string windowScene = "";
        SceneRunResult w = SceneRunner.Run(new SceneRunOptions
        {
            SceneName = "03", Frames = frames, Replay = replay, Seed = 5, DataFolder = windowDir, Sound = false,
            AfterFrame = (world, _) =>
            {
                // Noted on each frame because the world is reached through the hook; the headless
                // result carries its scene name itself.
                windowScene = world.Scenes.ActiveSceneName;
                windowAt = world.FindWithTag("Player")?.Transform.Position ?? default;
            },
        });

        Assert.Equal(0, h.Errors + h.HookErrors);
        Assert.Equal(0, w.Errors + w.HookErrors);
        // Compared with a message, so that a window run cut short shows its log before the
        // comparisons below fail for less obvious reasons.
        Assert.True(frames == w.Frames, $"the window ran {w.Frames} frames: " + string.Join(" | ", w.Log.Select(e => e.Text)));
        Assert.Equal(windowScene, h.SceneName);
        string stored = File.ReadAllText(Path.Combine(headlessDir, "settings.json"));
        Assert.Equal(File.ReadAllText(Path.Combine(windowDir, "settings.json")), stored);
        // Exact equality with no tolerance: both runs must compute the same floats, not merely
        // similar ones.
        Assert.Equal(windowAt, headlessAt);
        // The replay did something: the inventory it changed is stored, and the player walked.
        Assert.DoesNotContain("Medical:0", stored, StringComparison.Ordinal);
        // Also rules out a hollow match, since two missing players would both be at zero and the
        // distance would be 0.
        Assert.True(Vector3.Distance(startAt, headlessAt) > 1f);
    }
}
