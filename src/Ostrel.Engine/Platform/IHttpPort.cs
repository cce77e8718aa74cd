namespace Ostrel.Engine;

/// <summary>What came back from one GET: a status and a body, or the reason there is none.</summary>
public sealed record HttpReply(int Status, byte[] Body, string Error)
{
    public bool Ok => Error.Length == 0;

    public static HttpReply Failed(string error, int status = 0) => new(status, [], error);
}

/// <summary>
/// HTTP GET as the host does it. Every call carries its time-out and the most bytes it will read; the port ends the
/// call with an error when either is passed, and never throws.
/// </summary>
public interface IHttpPort
{
    Task<HttpReply> GetAsync(Uri address, TimeSpan timeout, long maxBytes, CancellationToken cancel);
}
