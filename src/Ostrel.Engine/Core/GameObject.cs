/*
 * Keeps an object's components and its links to transform, scene and world, while World.Activation
 * decides when hooks run. Building an object fixes its sequence number, enters it in the scene and
 * only then refreshes its activity; adding a component follows the same pattern of bind, record,
 * register, activate. Activity is held twice: the object's own flag, and a cached result that also
 * covers its ancestors and scene. Destroyed components can stay in the list until the frame's
 * cleanup, so the lookups test IsDestroyed themselves.
 */
namespace Ostrel.Engine;

/// <summary>A scene object: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of <paramref name="scene"/>.</summary>
    public GameObject(Scene scene, string name = "GameObject")
        : this(scene, name, activate: true)
    {
    }

    /// <summary>
    /// The order matters: the sequence number comes from the world, and Scene.Register sorts by it,
    /// so both must be set before registration. With activate false, no hook runs until a later
    /// RefreshActive.
    /// </summary>
    internal GameObject(Scene scene, string name, bool activate)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        World = scene.World;
        Sequence = World.Activation.NextSequence();
        scene.AddRoot(this);
        scene.Register(this);
        if (activate) World.Activation.RefreshActive(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/>, in the parent's scene.</summary>
    public GameObject(Transform parent, string name = "GameObject")
        : this(parent.GameObject.Scene ?? throw new InvalidOperationException("Parent has no scene."), name)
    {
        // The chained constructor has already made this a root and refreshed its activity, so the
        // parent is linked as a second step.
        Transform.SetParent(parent, false);
    }

    public World World { get; }
    public Scene? Scene { get; private set; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";

    private int _layer;

    /// <summary>Layer 0..31, used by ray masks and the collision matrix.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
    }

    internal long Sequence { get; }
    /// <summary>
    /// Result of the last refresh. Lifecycle compares it with the new state to decide whether hooks
    /// fire, so writing it elsewhere would swallow a transition.
    /// </summary>
    internal bool ActiveInHierarchyCached { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object, all its ancestors and its scene are active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Repeating the current value fires nothing. Under an inactive parent a real change is
        // stored, but the effective state stays false.
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.Activation.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component.", nameof(type));
        // Needs a public parameterless constructor; an abstract component type passes the check
        // above and throws here.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c, bool activate = true)
    {
        // Binding comes first because activation reads the component's GameObject. With activate
        // false, Awake waits for a later refresh.
        c.Bind(this);
        _components.Add(c);
        World.Activation.Register(c);
        if (activate) World.Activation.OnComponentAdded(c);
    }

    internal void RemoveComponentRecord(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // T is known only as a class, so this is a plain reference test, not EngineObject's
        // operator; GetComponent has already skipped destroyed components.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Searches this object and then its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // While a scene is still being built nothing is active in the hierarchy, so an inactive
        // start ends the search only once the scene is loaded.
        if (!includeInactive && !ActiveInHierarchy && Scene?.IsLoaded == true) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform child in Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}"/>, into a list the caller keeps.</summary>
    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive = false) where T : class =>
        CollectInChildren(list, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag, not its ancestors. One inactive object cuts off its whole
        // subtree.
        if (IsDestroyed || (!includeInactive && !ActiveSelf)) return;
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (Transform child in Transform.ChildList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and climbs, so the nearest match wins; inactive ancestors count
        // too.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (scene == Scene) return;
        // Only a root sits in the scene's root list; children are merely re-registered by the
        // recursion. Unregister just marks the old list dirty, and its next read drops objects
        // whose Scene has changed.
        bool isRoot = Transform.Parent == null;
        if (isRoot) Scene?.RemoveRoot(this);
        Scene?.Unregister(this);
        Scene = scene;
        scene?.Register(this);
        if (isRoot) scene?.AddRoot(this);
        foreach (Transform child in Transform.ChildList) child.GameObject.MoveToScene(scene);
    }

    /// <summary>
    /// Fires no hooks and leaves the cached state alone; a RefreshActive must follow for the flag
    /// to take effect.
    /// </summary>
    internal void SetActiveSelfUnchecked(bool value) => _activeSelf = value;

    public override string ToString() => Transform.Path;
}
