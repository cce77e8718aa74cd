using System.Text.Json;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>
/// The online settings of a desktop install: `online.json` in the data folder, with the property names of
/// <see cref="OnlineSettings"/>. No file means no addresses and no advert ids; a file that cannot be read is
/// reported and ignored.
/// </summary>
internal static class OnlineConfig
{
    public const string FileName = "online.json";

    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 4 };

    public static OnlineSettings Load(string? path, Action<string> warn)
    {
        if (path == null || !File.Exists(path)) return new OnlineSettings();
        try
        {
            var info = new FileInfo(path);
            // A settings file is a few lines; anything large is not one.
            if (info.Length > 64 * 1024) throw new InvalidDataException("the file is larger than 64 KiB");
            return JsonSerializer.Deserialize<OnlineSettings>(File.ReadAllText(path), Options) ?? new OnlineSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException)
        {
            warn($"'{path}' couldn't be read ({e.Message}); the game runs without online settings.");
            return new OnlineSettings();
        }
    }
}
