using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ostrel.Desktop.Tests;

/// <summary>
/// A display for window tests: the session's own, or a private Xvfb server started on first use and stopped
/// when the test process ends. Null <see cref="Problem"/> means windows can open.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<string?> State = new(Ensure);

    public static string? Problem => State.Value;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static string? Ensure()
    {
        if (SceneRunner.DisplayProblem() == null) return null;
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return "no display and no Xvfb (install Debian's xvfb, or run under a desktop session)";
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        Process server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? line = server.StandardOutput.ReadLine();
        if (line == null || !int.TryParse(line.Trim(), out int number)) return "Xvfb did not start";
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
        };
        string display = ":" + number;
        // The native window library reads the C environment, which the managed one does not update.
        SetEnv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}

/// <summary>A test that opens a window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.Problem is { } p) Skip = "window test skipped: " + p;
    }
}

/// <summary>Window tests share one collection so that only one window is open at a time.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }
