namespace Ostrel.Engine;

/// <summary>
/// The addresses and account ids the online parts need. None has a public default: an empty address means that
/// part is not set up, and the game goes on without it. The host fills them from its configuration.
/// </summary>
public sealed record OnlineSettings
{
    public string InterstitialUnitId { get; init; } = "";
    public string RewardedUnitId { get; init; } = "";
    public string AppOpenUnitId { get; init; } = "";

    /// <summary>The page the connectivity test fetches.</summary>
    public string ConnectivityUrl { get; init; } = "";

    /// <summary>The list of the maker's other games, an https address.</summary>
    public string MoreGamesUrl { get; init; } = "";

    /// <summary>The game's own store package id, which a store button opens until a list entry replaces it.</summary>
    public string OwnStorePackage { get; init; } = "";

    /// <summary>Lets plain http through to 127.0.0.1 and ::1 only; for tests and local servers, never for the player.</summary>
    public bool AllowLoopbackHttp { get; init; }
}
