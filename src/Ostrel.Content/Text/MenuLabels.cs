namespace Ostrel.Content.Text;

/// <summary>
/// The menu's labels and the shop's words, seven texts per key in the order of <see cref="Game.LanguageCodes.All"/>,
/// read once from the embedded "Menu.json".
/// </summary>
public static class MenuLabels
{
    public const string FileName = "Menu.json";

    private static readonly Lazy<IReadOnlyDictionary<string, string[]>> Table =
        new(() => Parse(TextTable.Embedded(FileName)), LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<string, string[]> All => Table.Value;

    /// <summary>A fresh copy of a label's seven texts, so a scene may change its own.</summary>
    /// <exception cref="KeyNotFoundException">No label has that key.</exception>
    public static string[] For(string key) =>
        All.TryGetValue(key, out string[]? texts)
            ? (string[])texts.Clone()
            : throw new KeyNotFoundException($"No menu label '{key}' in {FileName}.");

    /// <exception cref="InvalidDataException">A label has not seven non-blank texts.</exception>
    public static IReadOnlyDictionary<string, string[]> Parse(string json) => TextTable.ParseSeven("Menu labels", json);
}
