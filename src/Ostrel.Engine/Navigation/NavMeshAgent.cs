using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Walks its object over the navigation mesh toward <see cref="Destination"/>: steers along the pulled path, accelerates
/// and brakes, keeps apart from other agents and stays on the mesh. It moves in each physics step, before the physics.
/// <see cref="SetDestination"/> is cheap enough to call every step: a destination in the same polygon reuses the corridor.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Top speed in units per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Units per second squared, for speeding up and braking.</summary>
    public float Acceleration = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed = 120f;

    /// <summary>Stop this far from the destination.</summary>
    public float StoppingDistance;

    /// <summary>Slow down before the destination so as not to overshoot it.</summary>
    public bool AutoBraking = true;

    /// <summary>Body radius, for keeping apart from other agents.</summary>
    public float Radius = 0.5f;

    public float Height = 2f;

    /// <summary>Height of the object's origin above the mesh surface.</summary>
    public float BaseOffset;

    /// <summary>Share of an overlap with another agent resolved per step (each side takes half), 0..1.</summary>
    public float SeparationWeight = 1f;

    /// <summary>When false the agent still plans and simulates but leaves the transform alone.</summary>
    public bool UpdatePosition = true;

    /// <summary>When false the agent does not turn the object toward its motion.</summary>
    public bool UpdateRotation = true;

    [NotCloned] private readonly List<int> _corridor = new();
    [NotCloned] private readonly List<Vector3> _corners = new();
    [NotCloned] private NavigationSystem? _system;
    private Vector3 _position;
    private int _poly = -1;
    private Vector3 _destination;
    private Vector3 _target;
    private int _targetPoly = -1;
    private bool _hasPath;
    private bool _isStopped;
    private bool _positionKnown;
    private Vector3 _velocity;
    private bool _velocitySet;
    private Vector3 _desired;
    private float _remaining;

    /// <summary>The destination last given (as asked, not clamped to the mesh).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>While true the agent brakes to a stand and keeps its path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set => _isStopped = value;
    }

    public bool HasPath => _hasPath;

    /// <summary>Paths are computed at once, so none is ever pending.</summary>
    public bool PathPending => false;

    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Distance left along the path; infinity without one.</summary>
    public float RemainingDistance => _hasPath ? _remaining : float.PositiveInfinity;

    /// <summary>The velocity of the last simulation step. Setting it makes the next step move with that velocity.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _velocitySet = true;
        }
    }

    /// <summary>The velocity the agent wants: toward the next corner at the speed its braking allows.</summary>
    public Vector3 DesiredVelocity => _desired;

    /// <summary>The simulated position on the mesh. Setting it moves the simulation there (clamped to the mesh).</summary>
    public Vector3 NextPosition
    {
        get
        {
            EnsurePosition();
            return _position + new Vector3(0, BaseOffset, 0);
        }
        set
        {
            NavMesh? mesh = _system?.Mesh;
            Vector3 p = value - new Vector3(0, BaseOffset, 0);
            _position = mesh != null ? mesh.Clamp(_position, p, Radius, out _poly) : p;
            _positionKnown = true;
            if (UpdatePosition) ApplyTransform();
        }
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => _corners.Count > 1 ? _corners[1] : _position;

    /// <summary>True when the agent stands on the mesh.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            EnsurePosition();
            return _poly >= 0;
        }
    }

    /// <summary>The current path's corners, from the agent's position.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent or the target is off the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        NavMesh? mesh = _system?.Mesh;
        if (mesh == null) return false;
        EnsurePosition();
        if (_poly < 0)
        {
            ResetPathState();
            return false;
        }
        int goal = mesh.Nearest(target, float.MaxValue, out Vector3 onMesh);
        if (goal < 0)
        {
            ResetPathState();
            return false;
        }
        _target = onMesh;
        // Same goal polygon and the agent still inside the corridor: only the end point moved.
        if (!(_hasPath && goal == _targetPoly && TrimCorridorTo(_poly)))
        {
            bool complete = mesh.FindCorridor(_poly, goal, Flat(_position), Flat(onMesh), _corridor);
            _targetPoly = goal;
            PathStatus = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
            if (!complete)
            {
                int last = _corridor[^1];
                _target = mesh.Clamp(_position, onMesh, 0f, out _);
                _target = mesh.OnPoly(last, Flat(_target));
            }
        }
        _hasPath = true;
        UpdateCorners(mesh);
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a stand.</summary>
    public void ResetPath() => ResetPathState();

    /// <summary>Puts the agent at <paramref name="position"/> on the mesh at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        NavMesh? mesh = _system?.Mesh;
        ResetPathState();
        _velocity = Vector3.Zero;
        if (mesh == null || !mesh.SamplePosition(position - new Vector3(0, BaseOffset, 0), out NavMeshHit hit, 5f))
        {
            _position = position;
            _poly = -1;
            _positionKnown = true;
            Transform.Position = position;
            return false;
        }
        _position = hit.Position;
        _poly = mesh.Locate(_position.X, _position.Z);
        _positionKnown = true;
        ApplyTransform();
        return true;
    }

    /// <summary>Moves by <paramref name="offset"/> at once, kept on the mesh; the path is kept.</summary>
    public void Move(Vector3 offset)
    {
        EnsurePosition();
        NavMesh? mesh = _system?.Mesh;
        _position = mesh != null ? mesh.Clamp(_position, _position + offset, Radius, out _poly) : _position + offset;
        if (UpdatePosition) ApplyTransform();
    }

    protected override void OnEnable()
    {
        _system = World.Navigation;
        _system.Register(this);
        _positionKnown = false;
    }

    protected override void OnDisable() => World.Navigation.Unregister(this);
    protected override void OnDestroy() => World.Navigation.Unregister(this);

    protected override void OnCloned(Component original)
    {
        // A copy plans its own path from where it is put.
        _system = null;
        _positionKnown = false;
        _velocity = Vector3.Zero;
        ResetPathState();
    }

    internal void OnMeshChanged()
    {
        _positionKnown = false;
        ResetPathState();
    }

    private void ResetPathState()
    {
        _hasPath = false;
        _corridor.Clear();
        _corners.Clear();
        _targetPoly = -1;
        _remaining = 0f;
        PathStatus = NavMeshPathStatus.PathInvalid;
    }

    private void EnsurePosition()
    {
        if (_positionKnown) return;
        _positionKnown = true;
        Vector3 p = Transform.Position - new Vector3(0, BaseOffset, 0);
        NavMesh? mesh = _system?.Mesh;
        if (mesh != null && mesh.SamplePosition(p, out NavMeshHit hit, 2f + Height))
        {
            _position = hit.Position;
            _poly = mesh.Locate(_position.X, _position.Z);
        }
        else
        {
            _position = p;
            _poly = -1;
        }
    }

    private bool TrimCorridorTo(int poly)
    {
        int i = _corridor.IndexOf(poly);
        if (i < 0) return false;
        if (i > 0) _corridor.RemoveRange(0, i);
        return true;
    }

    private void UpdateCorners(NavMesh mesh)
    {
        mesh.StringPull(_corridor, _position, _target, _corners);
        mesh.Shortcut(_corners);
        float sum = 0f;
        for (int i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
        _remaining = sum;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        NavMesh? mesh = _system?.Mesh;
        EnsurePosition();
        if (!UpdatePosition) _positionKnown = true;
        else if (Vector3.DistanceSquared(Transform.Position - new Vector3(0, BaseOffset, 0), _position) > 1e-6f)
        {
            // Something else moved the object (a script or a teleport): take its place as the agent's.
            _positionKnown = false;
            EnsurePosition();
        }

        if (mesh != null && _hasPath)
        {
            if (_poly >= 0 && !TrimCorridorTo(_poly)) SetDestination(_destination);
            else UpdateCorners(mesh);
        }

        Vector3 desired = Vector3.Zero;
        if (_hasPath && _corners.Count > 1)
        {
            Vector3 to = _corners[1] - _position;
            to.Y = 0f;
            float len = to.Length();
            if (_remaining > StoppingDistance && len > 1e-5f)
            {
                float speed = Speed;
                if (AutoBraking)
                {
                    // The speed from which braking at Acceleration stops exactly at the stopping distance.
                    float left = MathF.Max(0f, _remaining - StoppingDistance);
                    speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * left));
                    speed = MathF.Min(speed, left / dt);
                }
                desired = to / len * speed;
            }
        }
        _desired = desired;

        Vector3 velocity;
        if (_velocitySet)
        {
            velocity = _velocity;
            _velocitySet = false;
        }
        else if (_isStopped)
        {
            velocity = Vec3.MoveTowards(_velocity, Vector3.Zero, Acceleration * dt);
        }
        else
        {
            velocity = Vec3.MoveTowards(_velocity, desired, Acceleration * dt);
        }

        Vector3 move = velocity * dt + Separation();
        if (move.LengthSquared() > 1e-12f)
        {
            _position = mesh != null ? mesh.Clamp(_position, _position + move, Radius, out _poly) : _position + move;
        }
        _velocity = velocity;

        if (UpdatePosition) ApplyTransform();
        if (UpdateRotation)
        {
            Vector3 flat = new(velocity.X, 0, velocity.Z);
            if (flat.LengthSquared() > 1e-4f)
            {
                Quaternion want = Rot.LookRotation(flat);
                Transform.Rotation = Rot.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
            }
        }
    }

    private Vector3 Separation()
    {
        if (SeparationWeight <= 0f || _system == null) return Vector3.Zero;
        Vector3 push = Vector3.Zero;
        IReadOnlyList<NavMeshAgent> agents = _system.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            NavMeshAgent other = agents[i];
            if (other == this) continue;
            Vector3 d = _position - other._position;
            d.Y = 0f;
            float min = Radius + other.Radius;
            float sq = d.LengthSquared();
            if (sq >= min * min || MathF.Abs(_position.Y - other._position.Y) > Height) continue;
            float dist = MathF.Sqrt(sq);
            // Coincident agents split along a fixed axis picked by order, so the result is deterministic.
            Vector3 n = dist > 1e-5f ? d / dist : (Sequence < other.Sequence ? Vec3.Right : Vec3.Left);
            push += n * ((min - dist) * 0.5f * Math.Clamp(SeparationWeight, 0f, 1f));
        }
        return push;
    }

    private void ApplyTransform()
    {
        Transform.Position = _position + new Vector3(0, BaseOffset, 0);
    }
}
