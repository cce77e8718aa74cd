namespace Ostrel.Engine;

/// <summary>Templates and texts registered by path, looked up at run time as the game's resources.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    public void Register(string path, object item) => _items[Normalize(path)] = item;

    public object? Load(string path) => _items.TryGetValue(Normalize(path), out object? o) ? o : null;

    public T? Load<T>(string path) where T : class => Load(path) as T;

    public bool Contains(string path) => _items.ContainsKey(Normalize(path));

    /// <summary>Every item whose path starts with the folder, in path order.</summary>
    public IEnumerable<T> LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalize(folder).TrimEnd('/') + "/";
        return _items.Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Value).OfType<T>();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
