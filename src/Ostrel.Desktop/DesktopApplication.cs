using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>The application port on a desktop: links open with xdg-open (an argument list, never a shell).</summary>
internal sealed class DesktopApplication : IApplicationPort
{
    public void OpenLink(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using Process? p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Ostrel: could not open '{url}': {e.Message}");
        }
    }

    public string SystemLanguage
    {
        get
        {
            CultureInfo c = CultureInfo.CurrentUICulture;
            while (c.Parent != CultureInfo.InvariantCulture && !c.IsNeutralCulture) c = c.Parent;
            return c == CultureInfo.InvariantCulture ? "English" : c.EnglishName;
        }
    }

    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}

/// <summary>
/// Whether a window can open: the window library speaks X11 only and crashes, rather than fails, on a display it
/// cannot reach, so the display is opened and closed once here first.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Advice = "run under a desktop session, or with xvfb-run, or use --headless";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Why no window can open on <paramref name="display"/> (the environment's DISPLAY when null), or null.</summary>
    public static string? Problem(string? display = null)
    {
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"no display: neither DISPLAY nor WAYLAND_DISPLAY is set ({Advice})"
                : $"no display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 (XWayland) ({Advice})";
        }
        try
        {
            IntPtr d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return $"no display: DISPLAY '{display}' can't be opened ({Advice})";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X11 library (libX11.so.6) can't be loaded ({Advice})";
        }
    }
}
