using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// The navigation mesh of the active scene and its agents. A scene sets <see cref="Mesh"/> in its Build
/// (from a <see cref="NavMeshBuilder"/>); the mesh belongs to that scene and goes with it. Agents advance in each
/// physics step, before the physics.
/// </summary>
public sealed class NavigationSystem
{
    private readonly World _world;
    private readonly List<NavMeshAgent> _agents = new();
    // The mesh lives with its scene, so one set while a scene builds in the background waits for that scene.
    private NavMesh? _mesh
    {
        get => _world.Scenes.SceneForNewObjects.NavMesh;
        set => _world.Scenes.SceneForNewObjects.NavMesh = value;
    }

    internal NavigationSystem(World world) => _world = world;

    /// <summary>The walkable mesh; null means nothing is walkable and agents stand still.</summary>
    public NavMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (_world.Scenes.Building == null) OnSceneActivated();
        }
    }

    internal IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>A scene became active (or its mesh changed): agents take the new mesh.</summary>
    internal void OnSceneActivated()
    {
        foreach (NavMeshAgent a in _agents) a.OnMeshChanged();
    }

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
