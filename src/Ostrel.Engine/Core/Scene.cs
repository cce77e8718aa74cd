namespace Ostrel.Engine;

/// <summary>A set of root objects. Objects of a scene get no hooks until the scene is activated.</summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _objects = new();
    private bool _objectsDirty;

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>True once the scene was built and its objects activated; false again after unloading.</summary>
    public bool IsLoaded { get; internal set; }
    internal bool IsUnloaded { get; set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>This scene's walkable mesh, set by its build.</summary>
    internal NavMesh? NavMesh { get; set; }

    /// <summary>This scene's ambient light and fog; a new scene starts from the defaults.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Every object of the scene in creation order, destroyed ones excluded.</summary>
    internal List<GameObject> Objects
    {
        get
        {
            if (_objectsDirty)
            {
                _objects.RemoveAll(o => o.IsDestroyed || o.Scene != this);
                _objectsDirty = false;
            }
            return _objects;
        }
    }

    /// <summary>A new root object in this scene.</summary>
    public GameObject CreateObject(string name = "GameObject") => new(this, name);

    /// <summary>An object of this scene by root name or path ("A/B/C"), active or not; for scene-building code.</summary>
    public GameObject? Find(string path)
    {
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (GameObject root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            Transform? t = root.Transform.Find(trimmed[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    internal void AddRoot(GameObject o) => _roots.Add(o);
    internal void RemoveRoot(GameObject o) => _roots.Remove(o);
    internal int RootIndex(GameObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(GameObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    internal void Register(GameObject o)
    {
        // Keep creation order so lookups are deterministic even after moving between scenes.
        int i = _objects.Count;
        while (i > 0 && _objects[i - 1].Sequence > o.Sequence) i--;
        _objects.Insert(i, o);
    }

    internal void Unregister(GameObject o) => _objectsDirty = true;
    internal void MarkObjectsDirty() => _objectsDirty = true;

    public override string ToString() => $"Scene {Name} ({BuildIndex})";
}
