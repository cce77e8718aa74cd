using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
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
/// cannot open, so the X connection is opened here first, up to the server's answer to the greeting with the
/// user's cookie. (Not through the X library itself: opening a display with it in this process upsets the window
/// library's later use of it.)
/// </summary>
internal static class DisplayCheck
{
    private const string Advice = "run under a desktop session, or with xvfb-run, or use --headless";
    private const int X11Port = 6000;
    private const int Patience = 3000;
    private const int Attempts = 10;
    private const int RetryMilliseconds = 100;
    private const int RetryForMilliseconds = 1000;

    /// <summary>Why no window can open on <paramref name="display"/> (the environment's DISPLAY when null), or null.</summary>
    public static string? Problem(string? display = null)
    {
        string? why = Problem(display, out IDisposable? hold);
        hold?.Dispose();
        return why;
    }

    /// <summary>
    /// As <see cref="Problem(string?)"/>, and on success the checking connection stays open in <paramref name="hold"/>
    /// until the caller's window has its own: an X server that resets when its last client leaves (Xvfb does) would
    /// otherwise reset between the check and the window and refuse the window.
    /// </summary>
    public static string? Problem(string? display, out IDisposable? hold)
    {
        hold = null;
        display ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"no display: neither DISPLAY nor WAYLAND_DISPLAY is set ({Advice})"
                : $"no display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 (XWayland) ({Advice})";
        }
        string? why = null;
        // A server in the middle of such a reset turns connections away for a moment: ask again, for a second at most.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int attempt = 0; attempt < Attempts && clock.ElapsedMilliseconds < RetryForMilliseconds; attempt++)
        {
            if (attempt > 0) Thread.Sleep(RetryMilliseconds);
            try
            {
                why = Open(display, out hold);
            }
            catch (Exception e) when (e is SocketException or IOException or ArgumentException or AggregateException)
            {
                why = (e.InnerException ?? e).Message;
            }
            if (why == null) return null;
        }
        return $"no display: DISPLAY '{display}' can't be opened: {why} ({Advice})";
    }

    /// <summary>Opens an X connection named by a DISPLAY value ("[host]:N[.S]"); null when the server lets us in.</summary>
    private static string? Open(string display, out IDisposable? hold)
    {
        hold = null;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return "it is not of the form host:number";
        string host = display[..colon];
        string number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > 59535) return "it is not of the form host:number";
        bool local = host.Length == 0 || host == "unix";
        Socket socket = local ? LocalSocket(n) : TcpSocket(host, X11Port + n);
        try
        {
            socket.ReceiveTimeout = socket.SendTimeout = Patience;
            using var stream = new NetworkStream(socket, ownsSocket: false);
            string? why = Greet(stream, Cookie(number, local));
            if (why != null) return why;
            hold = socket;
            return null;
        }
        finally
        {
            if (hold == null) socket.Dispose();
        }
    }

    private static Socket LocalSocket(int n)
    {
        string path = "/tmp/.X11-unix/X" + n;
        // The socket file, then the abstract name Linux servers also listen on.
        return TryLocal(path) ?? TryLocal("\0" + path) ?? throw new IOException($"no X server answers at {path}");
    }

    private static Socket? TryLocal(string path)
    {
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            if (s.ConnectAsync(new UnixDomainSocketEndPoint(path)).Wait(Patience)) return s;
        }
        catch (Exception e) when (e is SocketException or AggregateException) { }
        s.Dispose();
        return null;
    }

    private static Socket TcpSocket(string host, int port)
    {
        var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (!s.ConnectAsync(host, port).Wait(Patience)) throw new IOException($"no answer from {host} port {port}");
            return s;
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }

    /// <summary>The connection greeting of the X protocol, little-endian; the server answers 1 to let us in.</summary>
    private static string? Greet(Stream stream, (byte[] Name, byte[] Data) cookie)
    {
        var hello = new List<byte> { (byte)'l', 0, 11, 0, 0, 0 };
        hello.AddRange(BitConverter.GetBytes((ushort)cookie.Name.Length));
        hello.AddRange(BitConverter.GetBytes((ushort)cookie.Data.Length));
        hello.AddRange([0, 0]);
        Padded(hello, cookie.Name);
        Padded(hello, cookie.Data);
        stream.Write(hello.ToArray());
        stream.Flush();
        var head = new byte[8];
        stream.ReadExactly(head);
        switch (head[0])
        {
            case 1: return null;
            case 0:
            {
                var reason = new byte[head[1]];
                stream.ReadExactly(reason);
                return "the X server refused the connection: " + System.Text.Encoding.ASCII.GetString(reason).Trim();
            }
            default: return "the X server asks for more authentication";
        }
    }

    private static void Padded(List<byte> to, byte[] bytes)
    {
        to.AddRange(bytes);
        for (int i = bytes.Length; i % 4 != 0; i++) to.Add(0);
    }

    /// <summary>The user's cookie for that display number from the X authority file, or none.</summary>
    private static (byte[] Name, byte[] Data) Cookie(string number, bool local)
    {
        string? file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(file)) file = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        try
        {
            byte[] all = File.ReadAllBytes(file);
            int at = 0;
            while (at < all.Length)
            {
                int family = Read16(all, ref at);
                Field(all, ref at);
                string entryNumber = System.Text.Encoding.ASCII.GetString(Field(all, ref at));
                byte[] name = Field(all, ref at), data = Field(all, ref at);
                // 256 a local host, 65535 any host; the rest are network addresses.
                bool familyFits = family == 65535 || (local ? family == 256 : family != 256);
                if (familyFits && (entryNumber == number || entryNumber.Length == 0)) return (name, data);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException) { }
        return ([], []);
    }

    private static int Read16(byte[] b, ref int at)
    {
        int v = (b[at] << 8) | b[at + 1];
        at += 2;
        return v;
    }

    private static byte[] Field(byte[] b, ref int at)
    {
        int n = Read16(b, ref at);
        if (at + n > b.Length) throw new IndexOutOfRangeException("the authority file ends early");
        byte[] f = b[at..(at + n)];
        at += n;
        return f;
    }
}

/// <summary>No window can open: the host says why and exits with 1, as with no display at all.</summary>
public sealed class NoWindowException(string message) : InvalidOperationException(message);
