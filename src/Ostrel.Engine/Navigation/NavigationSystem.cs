using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// The navigation mesh of the active scene and its agents. A scene sets <see cref="Mesh"/> in its Build
/// (from a <see cref="NavMeshBuilder"/>); the mesh is dropped when the scene unloads. Agents advance in each
/// physics step, before the physics.
/// </summary>
public sealed class NavigationSystem
{
    private readonly World _world;
    private readonly List<NavMeshAgent> _agents = new();
    private NavMesh? _mesh;
    private bool _hooked;

    internal NavigationSystem(World world) => _world = world;

    /// <summary>The walkable mesh; null means nothing is walkable and agents stand still.</summary>
    public NavMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (!_hooked)
            {
                _hooked = true;
                _world.Scenes.SceneUnloading += _ => _mesh = null;
            }
            foreach (NavMeshAgent a in _agents) a.OnMeshChanged();
        }
    }

    internal IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Nearest point on the mesh within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance)
    {
        if (_mesh == null)
        {
            hit = default;
            return false;
        }
        return _mesh.SamplePosition(position, out hit, maxDistance);
    }

    /// <summary>Computes a path into <paramref name="path"/>; false when there is none.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        if (_mesh == null)
        {
            path.Clear();
            return false;
        }
        return _mesh.CalculatePath(from, to, path);
    }

    /// <summary>Walks the mesh surface from <paramref name="from"/> toward <paramref name="to"/>; a hit is the edge that stops it.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        if (_mesh == null)
        {
            hit = new NavMeshHit { Position = from, Hit = true };
            return true;
        }
        return _mesh.Raycast(from, to, out hit);
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    /// <summary>Moves every agent by one physics step.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < _agents.Count; i++) _agents[i].Simulate(dt);
    }
}
