/*
 * Answers the tests' HTTP requests over raw sockets, so that a test can provoke resets, silence
 * and false lengths. The constructor starts an accept loop, which hands each connection to its own
 * task; that task reads the request head, counts the hit, looks up the route and writes one answer
 * before closing. Routes and hit counts live in concurrent dictionaries because the test's thread
 * and the connection tasks use them at the same time. A route can be added while the server runs,
 * but must be there before its request arrives, or the answer is a 404.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ostrel.Tests.Http;

/// <summary>How a route answers.</summary>
public enum Answer
{
    /// <summary>The status and body as given.</summary>
    Normal,
    /// <summary>Reads the request, then resets the connection without a word.</summary>
    Reset,
    /// <summary>Reads the request and never answers (until the server stops).</summary>
    Hang,
}

/// <summary>
/// Status, Body and DeclaredLength matter for Normal answers alone. DeclaredLength replaces the
/// body's true length in the Content-Length header, so a route can promise 4096 bytes and send 100.
/// DelayMs is waited out before any kind of answer.
/// </summary>
public sealed record Route(int Status, byte[] Body, string ContentType = "application/octet-stream", Answer Answer = Answer.Normal, int DelayMs = 0, long? DeclaredLength = null);

/// <summary>
/// A small HTTP/1.1 server of the tests' own on 127.0.0.1 and a free port: one answer per path, counts of the
/// requests and of the most served at once. Stops its loops when disposed.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);
    private readonly Task _accepting;
    private int _running;
    private int _mostAtOnce;

    public LocalHttpServer()
    {
        // Port 0 lets the system pick a free port, so the number can be read only after Start.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int MostAtOnce => Volatile.Read(ref _mostAtOnce);

    /// <summary>
    /// Paths match by exact case and include any query string. Requests that end in a 404, a reset
    /// or a hang count too.
    /// </summary>
    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    public int TotalHits => _hits.Values.Sum();

    public LocalHttpServer Serve(string path, Route route)
    {
        _routes[path] = route;
        return this;
    }

    public LocalHttpServer Text(string path, string body, int status = 200) =>
        Serve(path, new Route(status, Encoding.UTF8.GetBytes(body), "application/json; charset=utf-8"));

    public LocalHttpServer Bytes(string path, byte[] body, int delayMs = 0) => Serve(path, new Route(200, body, "image/png", DelayMs: delayMs));

    /// <summary>An address on which nothing listens: connections are refused.</summary>
    public static string RefusedUrl(string path)
    {
        // Listening on port 0 for a moment yields the number of a port that was free just now.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow or hanging route doesn't hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        int now = Interlocked.Increment(ref _running);
        int seen;
        // Raises the peak without a lock. The loop ends when the peak is already high enough or
        // the swap succeeds. With now 3 and seen 2, if another task writes 4 first, the swap
        // fails, 4 is read, and 3 > 4 ends the loop.
        while (now > (seen = Volatile.Read(ref _mostAtOnce)) && Interlocked.CompareExchange(ref _mostAtOnce, now, seen) != seen) { }
        try
        {
            using (client)
            {
                NetworkStream stream = client.GetStream();
                string? path = await ReadRequestPath(stream);
                if (path == null) return;
                // Counted before the delay and the answer, so a test can see the hit while its
                // request is still pending.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                Route route = _routes.TryGetValue(path, out Route? r) ? r : new Route(404, Encoding.UTF8.GetBytes("not here"), "text/plain");
                if (route.DelayMs > 0) await Task.Delay(route.DelayMs, _stop.Token);
                switch (route.Answer)
                {
                    case Answer.Reset:
                        // Lingering for zero seconds makes Close send a TCP reset instead of an
                        // orderly end of stream.
                        client.Client.LingerState = new LingerOption(true, 0);
                        client.Client.Close();
                        return;
                    case Answer.Hang:
                        // Ends by cancellation, whose exception is swallowed below.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        return;
                }
                string reason = route.Status == 200 ? "OK" : route.Status == 404 ? "Not Found" : route.Status == 503 ? "Service Unavailable" : "Status";
                string head = $"HTTP/1.1 {route.Status} {reason}\r\nContent-Type: {route.ContentType}\r\nContent-Length: {route.DeclaredLength ?? route.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(route.Body, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
        }
        finally
        {
            Interlocked.Decrement(ref _running);
        }
    }

    // The request line and headers, at most 16 KiB; the path of "GET /path HTTP/1.1".
    private async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new List<byte>();
        byte[] one = new byte[1];
        // Reads one byte at a time up to the blank line that ends the headers; a request body is
        // left unread. At 16384 bytes the loop stops as well, and the first line is still parsed.
        while (head.Count < 16 * 1024)
        {
            int n = await stream.ReadAsync(one, _stop.Token);
            // The client closed before finishing its headers; Serve then drops the connection
            // without counting a hit.
            if (n == 0) return null;
            head.Add(one[0]);
            int c = head.Count;
            if (c >= 4 && head[c - 4] == '\r' && head[c - 3] == '\n' && head[c - 2] == '\r' && head[c - 1] == '\n') break;
        }
        string line = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        string[] parts = line.Split(' ');
        return parts.Length >= 2 ? parts[1] : null;
    }

    public void Dispose()
    {
        // Cancelling first wakes the accept loop and the delayed or hanging answers. Only the
        // accept loop is waited for, up to two seconds; a connection task that asks for the token
        // after its disposal gets an ObjectDisposedException, which Serve catches.
        _stop.Cancel();
        _listener.Stop();
        try { _accepting.Wait(2000); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
