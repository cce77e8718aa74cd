using System.Net;
using System.Text;

namespace Ostrel.Engine;

/// <summary>
/// A GET in flight; yield it from a coroutine to wait for it. Its results are read on the game loop once
/// <see cref="IsDone"/> is true; until then they are empty.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    private readonly Task<Outcome>? _task;
    private readonly Outcome? _immediate;

    internal sealed record Outcome(HttpReply Reply, Texture2D? Texture, string Error);

    internal WebRequest(string url, Task<Outcome> task)
    {
        Url = url;
        _task = task;
    }

    internal WebRequest(string url, string error)
    {
        Url = url;
        _immediate = new Outcome(HttpReply.Failed(error), null, error);
    }

    public string Url { get; }

    public override bool IsDone => _immediate != null || _task!.IsCompleted;

    private Outcome? Result => _immediate ?? (_task is { IsCompletedSuccessfully: true } t ? t.Result : _task is { IsCompleted: true } ? Faulted : null);

    private Outcome Faulted => new(HttpReply.Failed("Request failed"), null, "Request failed: " + _task!.Exception?.GetBaseException().Message);

    /// <summary>Empty when the request succeeded; otherwise why it did not (network, status, size, decoding).</summary>
    public string Error => Result?.Error ?? "";

    public bool Succeeded => IsDone && Error.Length == 0;

    public int StatusCode => Result?.Reply.Status ?? 0;

    public byte[] Bytes => Result?.Reply.Body ?? [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The decoded picture of a texture request.</summary>
    public Texture2D? Texture => Result?.Texture;
}

/// <summary>
/// Downloads for the game's components. Only https addresses are fetched; plain http only to the loopback address
/// and only when <see cref="OnlineSettings.AllowLoopbackHttp"/> is set. Every request has a time-out and a size
/// cap; pictures are decoded off the game loop after their header's size has been checked.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private readonly Func<OnlineSettings> _settings;
    private readonly CancellationTokenSource _shutdown = new();
    private IHttpPort _port;
    private readonly bool _ownsPort;

    internal WebRequests(Func<OnlineSettings> settings, IHttpPort? port)
    {
        _settings = settings;
        _ownsPort = port == null;
        _port = port ?? new HttpClientPort();
    }

    /// <summary>Why an address will not be fetched, or null when it will.</summary>
    public string? RefuseReason(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "no address is set";
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return "not an address: " + url;
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && _settings().AllowLoopbackHttp && IsLoopback(uri)) return null;
        return "only https addresses are fetched: " + url;
    }

    private static bool IsLoopback(Uri uri) => IPAddress.TryParse(uri.IdnHost, out IPAddress? ip) && IPAddress.IsLoopback(ip);

    /// <summary>A GET of a text or a file.</summary>
    public WebRequest Get(string url, TimeSpan timeout, long maxBytes) =>
        RefuseReason(url) is { } refused ? new WebRequest(url ?? "", refused) : new WebRequest(url, Fetch(new Uri(url), timeout, maxBytes));

    /// <summary>A GET of a picture, decoded when no side is over <paramref name="maxSide"/>.</summary>
    public WebRequest GetTexture(string url, TimeSpan timeout, long maxBytes, int maxSide) =>
        RefuseReason(url) is { } refused ? new WebRequest(url ?? "", refused) : new WebRequest(url, FetchTexture(new Uri(url), timeout, maxBytes, maxSide));

    private async Task<WebRequest.Outcome> Fetch(Uri uri, TimeSpan timeout, long maxBytes)
    {
        HttpReply reply = await _port.GetAsync(uri, timeout, maxBytes, _shutdown.Token).ConfigureAwait(false);
        return new WebRequest.Outcome(reply, null, reply.Error);
    }

    private async Task<WebRequest.Outcome> FetchTexture(Uri uri, TimeSpan timeout, long maxBytes, int maxSide)
    {
        WebRequest.Outcome fetched = await Fetch(uri, timeout, maxBytes).ConfigureAwait(false);
        HttpReply reply = fetched.Reply;
        if (!reply.Ok) return fetched;
        Texture2D? t = ImageDecoder.Decode(reply.Body, maxSide, out string error);
        if (t != null) t.Name = uri.AbsolutePath;
        return new WebRequest.Outcome(reply, t, t == null ? error : "");
    }

    /// <summary>Stands another transport in, for tests that script the network.</summary>
    public void UsePort(IHttpPort port) => _port = port;

    private bool _disposed;

    public void Dispose()
    {
        // The host may dispose the world twice (a using and a finally); the second time there is nothing left to do.
        if (_disposed) return;
        _disposed = true;
        _shutdown.Cancel();
        if (_ownsPort && _port is IDisposable d) d.Dispose();
        _shutdown.Dispose();
    }
}
