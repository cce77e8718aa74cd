using System.Numerics;

namespace Ostrel.Engine;

public sealed class WorldOptions
{
    /// <summary>Where settings.json and the log live; null keeps everything in memory (tests).</summary>
    public string? DataFolder { get; init; }
    public int Seed { get; init; } = 1;
    public IApplicationPort? Application { get; init; }
    public bool EchoLogToStderr { get; init; }
    /// <summary>Addresses and advert ids; none by default.</summary>
    public OnlineSettings? Online { get; init; }
    /// <summary>The HTTP transport; null uses the engine's own over HttpClient.</summary>
    public IHttpPort? Http { get; init; }
}

/// <summary>
/// One running game: clock, scenes, physics, input, settings, random source and log. No statics are shared,
/// so tests build as many worlds as they like, in parallel. The host and the headless runner call <see cref="Frame"/>.
/// </summary>
public sealed class World : IDisposable
{
    public const int MaxStepsPerFrame = 5;
    private double _accumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new GameLog(options.EchoLogToStderr);
        Time = new GameTime();
        Log.Clock = () => Time.UnscaledTime;
        if (options.DataFolder != null) Log.WriteTo(Path.Combine(options.DataFolder, "ostrel.log"));
        Prefs = new SettingsStore(options.DataFolder != null ? Path.Combine(options.DataFolder, "settings.json") : null, Log);
        Random = new GameRandom(options.Seed);
        Resources = new ResourceRegistry();
        Application = new AppServices(options.Application ?? new HeadlessApplicationPort(), options.DataFolder, Log);
        Activation = new Lifecycle(this);
        Coroutines = new CoroutineRunner(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Input = new InputState(this);
        UI = new UiSystem(this);
        Rendering = new RenderingSystem(this);
        Scenes = new SceneManager(this);
        Online = options.Online ?? new OnlineSettings();
        Web = new WebRequests(() => Online, options.Http);
        Ads = new Advertising(Log);
        // The player must see that progress will not last; the log alone is not enough.
        Prefs.SaveProblemRaised += reason => SettingsNotice.Show(this, reason);
        if (Prefs.SaveProblem is { } problem) SettingsNotice.Show(this, problem);
    }

    public GameTime Time { get; }
    public GameLog Log { get; }
    public SettingsStore Prefs { get; }
    public GameRandom Random { get; }
    public ResourceRegistry Resources { get; }
    public AppServices Application { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public UiSystem UI { get; }
    public RenderingSystem Rendering { get; }
    public CoroutineRunner Coroutines { get; }
    public OnlineSettings Online { get; set; }
    public WebRequests Web { get; }
    public Advertising Ads { get; }
    internal Lifecycle Activation { get; }

    /// <summary>Exceptions thrown by game hooks so far.</summary>
    public int HookErrors => Activation.HookErrors;

    /// <summary>
    /// One frame: input, advert events, UI pointer events, fixed steps, Updates, coroutines, LateUpdates, destroys,
    /// scene load.
    /// </summary>
    public void Frame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        Ads.Dispatch();
        UI.ProcessPointerEvents();

        _accumulator += Time.UnscaledDeltaTime * (double)Time.TimeScale;
        double step = Time.FixedDeltaTime;
        int steps = 0;
        while (_accumulator + 1e-9 >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            RunStep();
        }
        // Backlog beyond the cap is dropped so a slow frame does not snowball.
        if (steps == MaxStepsPerFrame && _accumulator >= step) _accumulator %= step;

        Activation.FlushStarts();
        Activation.RunUpdate();
        Coroutines.Tick();
        Animation.Evaluate(Time.DeltaTime);
        Audio.Advance(Time.UnscaledDeltaTime);
        Activation.RunLateUpdate();
        Activation.ProcessDestroys();
        Scenes.ProcessPending();
        Input.EndFrame();
    }

    /// <summary>How far the clock has run into the next physics step, 0..1; drawing uses it to smooth motion.</summary>
    public float StepFraction => (float)Math.Clamp(_accumulator / Time.FixedDeltaTime, 0.0, 1.0);

    private void RunStep()
    {
        Rendering.BeginStep();
        Time.BeginStep();
        Input.BeginStep();
        Activation.FlushStarts();
        Activation.RunFixedUpdate();
        Navigation.Step(Time.FixedDeltaTime);
        Physics.Step(Time.FixedDeltaTime);
        Physics.DispatchEvents();
        Time.EndStep();
    }

    /// <summary>Runs frames of equal length; a convenience for tests, the headless runner and benchmarks.</summary>
    public void RunFrames(int count, float realDelta = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(realDelta);
    }

    /// <summary>The window lost or gained focus.</summary>
    public void SendApplicationFocus(bool focused)
    {
        Application.IsFocused = focused;
        Activation.Broadcast(Hook.OnApplicationFocus, focused);
    }

    /// <summary>The application was minimised (true) or restored (false).</summary>
    public void SendApplicationPause(bool paused)
    {
        Application.IsPaused = paused;
        Activation.Broadcast(Hook.OnApplicationPause, paused);
    }

    // ---- lookups ----

    private IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Scenes.ActiveScene;
            yield return Scenes.PersistentScene;
        }
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject o in s.Objects)
            {
                if (o.Tag == tag && o.ActiveInHierarchy) return o;
            }
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject o in s.Objects)
            {
                if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
            }
        }
        return list.ToArray();
    }

    /// <summary>An active object by name or by path from a root ("A/B/C").</summary>
    public GameObject? Find(string path)
    {
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        if (slash < 0)
        {
            foreach (Scene s in LoadedScenes)
            {
                foreach (GameObject o in s.Objects)
                {
                    if (o.Name == trimmed && o.ActiveInHierarchy) return o;
                }
            }
            return null;
        }
        string rootName = trimmed[..slash];
        string rest = trimmed[(slash + 1)..];
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject root in s.RootObjects)
            {
                if (root.Name != rootName || root.IsDestroyed) continue;
                Transform? t = root.Transform.Find(rest);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Components of a type on active objects, in the order they were added.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in Activation.All)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) list.Add(t);
        }
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (Component c in Activation.All)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return t;
        }
        return null;
    }

    // ---- object life ----

    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Cloner.Clone(this, original, parent, null, null);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(this, original, parent, position, rotation);

    /// <summary>Clones the component's object and returns the copy's counterpart of the component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        GameObject copy = Cloner.Clone(this, original.GameObject, parent, null, null);
        // The copy skips components destroyed this frame, so count only the live ones before the original.
        int index = 0;
        foreach (Component c in original.GameObject.Components)
        {
            if (ReferenceEquals(c, original)) break;
            if (!c.IsDestroyed) index++;
        }
        return (T)copy.Components[index];
    }

    /// <summary>Destroys an object or a component, after a delay in game time. Destroying twice is harmless.</summary>
    public void Destroy(EngineObject? obj, float delaySeconds = 0f) => Activation.Destroy(obj, delaySeconds);

    public void Dispose()
    {
        Web.Dispose();
        Audio.Dispose();
        Physics.Dispose();
        Log.Dispose();
    }
}
