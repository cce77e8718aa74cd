/*
 * Ties a behaviour to its game object and, through that, to the services of its world, and gives
 * the engine a way into its hooks. Bind has to come first: it sets the owner and the hook set, and
 * members that go through GameObject or World throw until then. The lookup, Instantiate, Destroy
 * and coroutine methods keep no state here and pass the call on. Engine code calls the internal
 * Run methods, which pick the matching protected virtual.
 */
using System.Collections;
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks are called only when overridden,
/// only while the component is enabled and its object active, in the order components were added.
/// </summary>
public abstract partial class Component : EngineObject
{
    /// <summary>
    /// Null until Bind, so a constructor or field initializer of a derived class cannot use
    /// GameObject, Transform or the world's services; that work belongs in a hook.
    /// </summary>
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>
    /// These fields belong to one instance's own life. Cloner ends its field walk before this
    /// class, so a copy does not take them over and does not count as awoken or started because its
    /// original was.
    /// </summary>
    internal long Sequence;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal HookSet Hooks;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    /// <summary>
    /// A component has no name of its own: setting it renames the object, and the other components
    /// on it then report the new name too. While unattached it reads as empty and a set is dropped,
    /// whereas Tag throws.
    /// </summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    /// <summary>
    /// The comparison is ordinal and case-sensitive: "Player" does not match "player".
    /// </summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Switches the component's hooks on and off; OnEnable/OnDisable follow when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            // Setting the same value again ends here, so repeated sets do not trigger another
            // refresh.
            if (_enabled == value) return;
            _enabled = value;
            // The field is already changed when the refresh runs, so IsActiveAndEnabled gives the
            // new answer inside it. An unattached component only records the value, as there is no
            // world to tell yet.
            if (_gameObject != null) World.Activation.RefreshComponent(this);
        }
    }

    /// <summary>
    /// The null test stands before ActiveInHierarchy, so an unattached component gives false
    /// instead of throwing. AudioSource relies on this property to refuse to play while it is
    /// disabled or its object is inactive.
    /// </summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        // Looked up by the runtime type, so overrides in the most derived class count.
        Hooks = HookSet.For(GetType());
    }

    /// <summary>
    /// Sets the flag without RefreshComponent. Cloner needs this while building a copy, whose
    /// fields are not yet filled and which must not be activated.
    /// </summary>
    internal void SetEnabledUnchecked(bool value) => _enabled = value;

    // Services of the world this component lives in; no statics, so worlds never meet.
    public GameTime Time => World.Time;
    public PhysicsWorld Physics => World.Physics;
    public SettingsStore Prefs => World.Prefs;
    public GameRandom Random => World.Random;
    public InputState Input => World.Input;
    public SceneManager Scenes => World.Scenes;
    public GameLog Log => World.Log;
    public AppServices Application => World.Application;
    public ResourceRegistry Resources => World.Resources;

    /// <summary>
    /// The class constraint, rather than Component, lets callers ask for an interface type as well.
    /// </summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Scene-wide lookups and object life, routed to the world.
    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public GameObject[] FindGameObjectsWithTag(string tag) => World.FindGameObjectsWithTag(tag);
    public GameObject? Find(string path) => World.Find(path);
    public T[] FindObjectsOfType<T>() where T : class => World.FindObjectsOfType<T>();
    public T? FindObjectOfType<T>() where T : class => World.FindObjectOfType<T>();

    public GameObject Instantiate(GameObject original, Transform? parent = null) => World.Instantiate(original, parent);
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(original, position, rotation, parent);
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component => World.Instantiate(original, parent);

    public void Destroy(EngineObject? obj, float delaySeconds = 0f) => World.Destroy(obj, delaySeconds);

    /// <summary>A new empty object in the active scene.</summary>
    public GameObject CreateGameObject(string name = "GameObject") => new(World.Scenes.SceneForNewObjects, name);

    /// <summary>
    /// This component is passed along as the owner, which is what StopAllCoroutines later stops by;
    /// StopCoroutine needs only the handle.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Coroutines.Stop(routine);
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    // Hooks. Override only what is used: the loop skips hooks a type does not override.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnControllerColliderHit(ControllerHit hit) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The loop reaches the protected hooks through these.
    internal void RunHook(Hook hook, bool flag)
    {
        // The flag reaches only the pause and focus hooks and is ignored for the others. Trigger,
        // collision and controller hooks have no case here, so passing one does nothing; they need
        // an argument and have their own Run methods.
        switch (hook)
        {
            case Hook.Awake: Awake(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.Start: Start(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.OnApplicationPause: OnApplicationPause(flag); break;
            case Hook.OnApplicationFocus: OnApplicationFocus(flag); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnDestroy: OnDestroy(); break;
        }
    }

    /// <summary>
    /// A hook other than the three trigger ones is ignored without an error, so a new trigger hook
    /// needs a branch here as well as a virtual.
    /// </summary>
    internal void RunTriggerHook(Hook hook, Collider other)
    {
        if (hook == Hook.OnTriggerEnter) OnTriggerEnter(other);
        else if (hook == Hook.OnTriggerStay) OnTriggerStay(other);
        else if (hook == Hook.OnTriggerExit) OnTriggerExit(other);
    }

    /// <summary>
    /// Follows the same rule as RunTriggerHook: an unmatched hook does nothing.
    /// </summary>
    internal void RunCollisionHook(Hook hook, Collision collision)
    {
        if (hook == Hook.OnCollisionEnter) OnCollisionEnter(collision);
        else if (hook == Hook.OnCollisionExit) OnCollisionExit(collision);
    }

    internal void RunControllerHitHook(ControllerHit hit) => OnControllerColliderHit(hit);

    /// <summary>
    /// Cloner calls this for each copied component, even a disabled one or one on an inactive
    /// object, unlike the loop's hooks. Exceptions pass through to Cloner, which reports them.
    /// AudioSource uses the hook to clear its main voice.
    /// </summary>
    internal void RunOnCloned(Component original) => OnCloned(original);

    /// <summary>Called on the copy after Instantiate has copied and remapped every field, before its Awake.</summary>
    protected virtual void OnCloned(Component original) { }
}
