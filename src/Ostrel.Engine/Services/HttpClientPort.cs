/*
 * Fetches an address with GET and reports the outcome as an HttpReply, where bad statuses,
 * oversized bodies, time-outs, cancellation and network errors become failed replies instead of
 * exceptions. GetAsync waits for the headers, judges status and declared length, then copies the
 * body into memory piece by piece. Calls share one client, so the object must outlive them.
 */
using System.Net;

namespace Ostrel.Engine;

/// <summary>
/// HTTP GET through one <see cref="HttpClient"/>: redirects off (an https address must not turn into a plain one),
/// the size cap checked on the declared length and again while reading, and a time-out for the whole call.
/// </summary>
public sealed class HttpClientPort : IHttpPort, IDisposable
{
    private readonly HttpClient _client;

    public HttpClientPort()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) };
        // Each call has its own time-out; the client's would cut them all at one value.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Ostrel/1.0");
    }

    public async Task<HttpReply> GetAsync(Uri address, TimeSpan timeout, long maxBytes, CancellationToken cancel)
    {
        // One token ends the call for either cause, the caller's cancel or the timer, and covers
        // headers and body alike.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        try
        {
            using HttpResponseMessage response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // With redirects off, a 302 ends here as a failure that carries its status.
            if (!response.IsSuccessStatusCode) return HttpReply.Failed($"HTTP/1.1 {status} {response.ReasonPhrase}", status);
            // The declared length is null when the server sends none; the read loop then does the
            // limiting.
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                return HttpReply.Failed($"response of {declared} bytes is larger than {maxBytes}", status);
            await using Stream body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            using var kept = new MemoryStream();
            byte[] buffer = new byte[81920];
            while (true)
            {
                int n = await body.ReadAsync(buffer, limit.Token).ConfigureAwait(false);
                if (n == 0) break;
                // Checked before the write, so memory never holds more than maxBytes: with a cap
                // of 100000, 81920 kept plus 20000 read fails, while exactly 100000 passes.
                if (kept.Length + n > maxBytes) return HttpReply.Failed($"response is larger than {maxBytes} bytes", status);
                kept.Write(buffer, 0, n);
            }
            return new HttpReply(status, kept.ToArray(), "");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpReply.Failed($"Request timeout after {timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            // A caller's cancel wins even if the time-out has also run out, since the filter above
            // looks only at the caller's token.
            return HttpReply.Failed("Request aborted");
        }
        catch (HttpRequestException e)
        {
            // Status 0 means that no HTTP status came with the error.
            return HttpReply.Failed(e.HttpRequestError == HttpRequestError.ConnectionError ? "Cannot connect to destination host: " + e.Message : e.Message,
                e.StatusCode is HttpStatusCode s ? (int)s : 0);
        }
        catch (IOException e)
        {
            return HttpReply.Failed("Connection reset: " + e.Message);
        }
    }

    /// <summary>
    /// Also disposes the handler, with its pooled connections.
    /// </summary>
    public void Dispose() => _client.Dispose();
}
