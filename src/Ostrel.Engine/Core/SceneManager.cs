namespace Ostrel.Engine;

/// <summary>A scene authored in code. <see cref="Build"/> creates the objects and sets the fields the scene data would hold.</summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(Scene scene);

    /// <summary>Builds in slices for a background load; each yield hands the frame back, with the share done so far.</summary>
    public virtual IEnumerable<float> BuildInSlices(Scene scene)
    {
        Build(scene);
        yield return 1f;
    }
}

/// <summary>A background scene load: <see cref="Progress"/> climbs to 0.9 while building and reads 1 once the scene is active.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int index)
    {
        Definition = definition;
        Index = index;
    }

    internal SceneDefinition Definition { get; }
    internal int Index { get; }
    internal Scene? Building;
    internal IEnumerator<float>? Slices;
    internal bool Built;
    internal bool Done;
    internal float BuildProgress;

    public override bool IsDone => Done;
    public override float Progress => Done ? 1f : 0.9f * BuildProgress;
}

/// <summary>The build order of scenes, the active scene and the persistent one, and loads applied at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _buildOrder = new();
    private SceneDefinition? _pending;
    private int _pendingIndex = -1;
    private SceneLoadOperation? _async;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(world, "Persistent", -1) { IsLoaded = true };
        ActiveScene = new Scene(world, "Empty", -1) { IsLoaded = true };
    }

    /// <summary>Objects here outlive every scene load.</summary>
    public Scene PersistentScene { get; }
    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene.Name;
    public int ActiveSceneIndex => ActiveScene.BuildIndex;
    public IReadOnlyList<SceneDefinition> BuildOrder => _buildOrder;

    /// <summary>The scene whose build code is running, if any.</summary>
    internal Scene? Building { get; private set; }

    /// <summary>Where objects made without a parent go: the scene being built while its build code runs, else the active one.</summary>
    public Scene SceneForNewObjects => Building ?? ActiveScene;

    /// <summary>Raised after a scene was built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are removed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Appends a scene to the build order; its index is its position.</summary>
    public void Register(SceneDefinition definition)
    {
        if (IndexOf(definition.Name) >= 0) throw new InvalidOperationException($"Scene '{definition.Name}' is registered twice.");
        _buildOrder.Add(definition);
    }

    public int IndexOf(string name) => _buildOrder.FindIndex(d => d.Name == name);

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void Load(string name) => Load(RequireIndex(name));

    public void Load(int index)
    {
        if (index < 0 || index >= _buildOrder.Count)
        {
            _world.Log.Error($"Scene with build index {index} couldn't be loaded: it is not in the build order.");
            return;
        }
        _pending = _buildOrder[index];
        _pendingIndex = index;
    }

    /// <summary>Builds the scene across frames while the current one runs, then switches to it.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        int index = RequireIndex(name);
        var op = new SceneLoadOperation(_buildOrder[index], index);
        _async = op;
        return op;
    }

    public SceneLoadOperation LoadAsync(int index)
    {
        if (index < 0 || index >= _buildOrder.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var op = new SceneLoadOperation(_buildOrder[index], index);
        _async = op;
        return op;
    }

    /// <summary>Builds and activates a scene at once: for the start of the game and for tests.</summary>
    public void LoadImmediate(string name) => Switch(_buildOrder[RequireIndex(name)], RequireIndex(name), null);

    /// <summary>Builds and activates a scene that is not in the build order (test and gallery scenes).</summary>
    public Scene LoadDefinition(SceneDefinition definition)
    {
        Switch(definition, -1, null);
        return ActiveScene;
    }

    /// <summary>Moves a root object into the persistent scene.</summary>
    public void DontDestroyOnLoad(GameObject o)
    {
        if (o.Transform.Parent != null) o.Transform.SetParent(null);
        o.MoveToScene(PersistentScene);
    }

    private int RequireIndex(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not in the build order.", nameof(name));
        return i;
    }

    /// <summary>End of frame: advances a background build by one slice, then applies any load.</summary>
    internal void ProcessPending()
    {
        if (_pending != null)
        {
            SceneDefinition def = _pending;
            int index = _pendingIndex;
            _pending = null;
            // A plain load wins over a background one in progress.
            if (_async != null) { DiscardAsync(); }
            Switch(def, index, null);
            return;
        }

        if (_async == null) return;
        SceneLoadOperation op = _async;
        if (!op.Built)
        {
            op.Building ??= new Scene(_world, op.Definition.Name, op.Index);
            op.Slices ??= op.Definition.BuildInSlices(op.Building).GetEnumerator();
            // A slice that sets light and fog sets the new scene's, not the one still on screen.
            _world.Rendering.Settings = op.Building.RenderSettings;
            Building = op.Building;
            try
            {
                if (op.Slices.MoveNext()) op.BuildProgress = Math.Clamp(op.Slices.Current, 0f, 1f);
                else op.Built = true;
            }
            finally
            {
                Building = null;
                _world.Rendering.Settings = ActiveScene.RenderSettings;
            }
            if (!op.Built) return;
        }
        _async = null;
        Switch(op.Definition, op.Index, op.Building);
        op.Done = true;
    }

    private void DiscardAsync()
    {
        if (_async?.Building != null) _world.Activation.DestroyScene(_async.Building);
        _async = null;
    }

    private void Switch(SceneDefinition def, int index, Scene? prebuilt)
    {
        Scene old = ActiveScene;
        SceneUnloading?.Invoke(old);
        _world.Activation.DestroyScene(old);
        old.IsLoaded = false;
        old.IsUnloaded = true;

        Scene scene = prebuilt ?? new Scene(_world, def.Name, index);
        ActiveScene = scene;
        if (prebuilt == null)
        {
            _world.Rendering.Settings = scene.RenderSettings;
            Building = scene;
            try
            {
                foreach (float _ in def.BuildInSlices(scene)) { }
            }
            finally
            {
                Building = null;
            }
        }
        _world.Rendering.Settings = scene.RenderSettings;
        scene.IsLoaded = true;
        // Activation after the build, so every field the scene sets is in place before Awake.
        foreach (GameObject root in scene.RootObjects.ToArray()) _world.Activation.RefreshActive(root);
        _world.Navigation.OnSceneActivated();
        _world.Log.Info($"Scene \"{scene.Name}\" loaded.");
        SceneLoaded?.Invoke(scene);
    }
}
