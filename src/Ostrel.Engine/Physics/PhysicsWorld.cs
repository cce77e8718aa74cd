using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// The world's physics: bodies, colliders, character controllers, joints, rays, triggers and contacts.
/// One instance per <see cref="World"/>, reached by components as <c>Physics</c>.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;

    internal PhysicsWorld(World world)
    {
        _world = world;
        InitBackend();
    }

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => GetGravity();
        set => SetGravity(value);
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Solve the step on worker threads; results may then differ between runs.</summary>
    public bool Multithreaded { get; set; }

    /// <summary>Raises trigger and collision hooks gathered during the step.</summary>
    internal void DispatchEvents() => DispatchPending();

    // ---- layer matrix ----

    private readonly uint[] _layerMatrix = BuildFullMatrix();

    private static uint[] BuildFullMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, ~0u);
        return m;
    }

    /// <summary>Stops (or restores) contacts and trigger events between two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _layerMatrix[layer1] &= ~(1u << layer2);
            _layerMatrix[layer2] &= ~(1u << layer1);
        }
        else
        {
            _layerMatrix[layer1] |= 1u << layer2;
            _layerMatrix[layer2] |= 1u << layer1;
        }
        OnFilterChanged();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_layerMatrix[layer1] & (1u << layer2)) == 0;
    }

    internal bool LayersCollide(int a, int b) => (_layerMatrix[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
    }

    private bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    // ---- queries: the overloads game code calls ----

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastCore(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), out _);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastCore(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), out hit);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastCore(ray.Origin, ray.Direction, maxDistance, layerMask, HitsTriggers(queryTriggers), out hit);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastCore(ray.Origin, ray.Direction, maxDistance, layerMask, HitsTriggers(queryTriggers), out _);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 d = end - start;
        float len = d.Length();
        if (len < 1e-6f)
        {
            hit = default;
            return false;
        }
        return RaycastCore(start, d / len, len, layerMask, HitsTriggers(queryTriggers), out hit);
    }

    /// <summary>Every hit along the ray, nearest first. Allocates the array; see <see cref="RaycastNonAlloc"/>.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        int n = RaycastAllCore(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), null);
        var result = new RaycastHit[n];
        RaycastAllCore(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), result);
        return result;
    }

    /// <summary>Hits along the ray into <paramref name="results"/>, nearest first; returns how many were stored.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Math.Min(results.Length, RaycastAllCore(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), results));

    /// <summary>A sphere swept along a ray; the first collider it would touch.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCastCore(origin, radius, direction, maxDistance, layerMask, HitsTriggers(queryTriggers), out hit);

    /// <summary>Colliders overlapping a sphere. Allocates the array; see <see cref="OverlapSphereNonAlloc"/>.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        List<Collider> found = OverlapSphereCore(position, radius, layerMask, HitsTriggers(queryTriggers));
        return found.ToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        List<Collider> found = OverlapSphereCore(position, radius, layerMask, HitsTriggers(queryTriggers));
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphereCore(position, radius, layerMask, HitsTriggers(queryTriggers)).Count > 0;

    /// <summary>Stops (or restores) contacts and trigger events between two particular colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => SetPairIgnored(a, b, ignore);
}
