/*
 * Finds which hook methods a component type overrides and stores them as bit flags, cached per
 * type. Lifecycle asks Has when it fills its phase lists and before it calls a hook. Scan matches
 * methods by the enum members' names, so a renamed hook must change in both places.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ostrel.Engine;

[Flags]
internal enum Hook
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnTriggerEnter = 1 << 6,
    OnTriggerStay = 1 << 7,
    OnTriggerExit = 1 << 8,
    OnCollisionEnter = 1 << 9,
    OnCollisionExit = 1 << 10,
    OnControllerColliderHit = 1 << 11,
    OnApplicationPause = 1 << 12,
    OnApplicationFocus = 1 << 13,
    OnDisable = 1 << 14,
    OnDestroy = 1 << 15,
}

/// <summary>Which hooks a component type overrides, found once per type by reflection.</summary>
internal readonly struct HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();
    private readonly Hook _hooks;

    private HookSet(Hook hooks) => _hooks = hooks;

    public bool Has(Hook h) => (_hooks & h) != 0;

    /// <summary>
    /// Threads racing on a new type may both scan it; the results are equal, so either can be kept.
    /// </summary>
    public static HookSet For(Type type) => Cache.GetOrAdd(type, Scan);

    private static HookSet Scan(Type type)
    {
        Hook result = Hook.None;
        var names = new Dictionary<string, Hook>();
        foreach (Hook h in Enum.GetValues<Hook>())
        {
            if (h != Hook.None) names[h.ToString()] = h;
        }
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!names.TryGetValue(m.Name, out Hook h)) continue;
            if (m.DeclaringType == typeof(Component)) continue;
            // GetBaseDefinition follows an override back to its first declaration, so a subclass's
            // own overload or hiding method of the same name does not count.
            if (m.GetBaseDefinition().DeclaringType == typeof(Component)) result |= h;
        }
        return new HookSet(result);
    }
}
