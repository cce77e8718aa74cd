using System.Numerics;

namespace Ostrel.Engine;

public enum ParticleShape
{
    /// <summary>Out of a cone around the object's forward axis, <see cref="ParticleSystem.ShapeAngle"/> degrees from it.</summary>
    Cone,
    /// <summary>In every direction.</summary>
    Sphere,
    /// <summary>Along the object's forward axis only.</summary>
    Straight,
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted.</summary>
    World,
}

/// <summary>A number of particles emitted at a time after play starts.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float Time;
    public int Count = 10;

    public ParticleBurst() { }

    public ParticleBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }
}

/// <summary>
/// Simple coloured quads turned toward the camera: emitted by rate and bursts, moving at a start speed under
/// gravity, living for a start lifetime, fading and shrinking toward their end values.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnAwake = true;
    public float StartDelay;
    public float StartLifetime = 1f;
    /// <summary>Lifetimes are drawn between StartLifetime × (1 - this) and StartLifetime.</summary>
    public float LifetimeRandomness = 0.3f;
    public float StartSpeed = 5f;
    public float SpeedRandomness = 0.3f;
    public float StartSize = 0.1f;
    public Color StartColor = Color.White;
    /// <summary>Colour reached at the end of a particle's life, multiplied with its start colour.</summary>
    public Color EndColor = new(1, 1, 1, 0);
    public float EndSizeFactor = 1f;
    /// <summary>Multiplies world gravity (9.81 down).</summary>
    public float GravityModifier;
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime;
    public List<ParticleBurst> Bursts = new();
    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeAngle = 25f;
    /// <summary>Particles start this far from the centre, in a random direction.</summary>
    public float ShapeRadius;
    public int MaxParticles = 200;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.World;
    public bool UseUnscaledTime;
    /// <summary>Glows unlit when true (sparks, flashes); lit like a surface otherwise.</summary>
    public bool Unlit = true;
    /// <summary>The picture each particle shows; none draws a plain square.</summary>
    public Sprite? Sprite;
    /// <summary>Adds its light to what lies behind instead of covering it (flashes, sparks).</summary>
    public bool Additive;
    /// <summary>Each particle turns its picture by a random angle up to this, in degrees, so no two look alike.</summary>
    public float RandomRoll;
    /// <summary>Above 0, each particle is drawn as a streak as long as this many seconds of its motion (rain).</summary>
    public float StretchAlongVelocity;

    [NotCloned] private Particle[] _particles = [];
    [NotCloned] private int _count;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private uint _rng;

    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsAlive => _emitting || _count > 0;
    public int ParticleCount => _count;

    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    protected override void Awake()
    {
        _rng = (uint)(Sequence * 2654435761L) | 1u;
    }

    protected override void OnEnable() => World.Rendering.Particles.Add(this);

    // In Start, not on enable, so a flag set right after the component is added is respected.
    protected override void Start()
    {
        if (PlayOnAwake && !_playing && _count == 0) Play(false);
    }

    protected override void OnDisable() => World.Rendering.Particles.Remove(this);

    protected override void OnCloned(Component original)
    {
        _particles = [];
        _count = 0;
        _playing = _emitting = false;
        _time = 0f;
    }

    /// <summary>Starts emitting from the beginning (bursts again); child systems too unless told otherwise.</summary>
    public void Play(bool withChildren = true)
    {
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        if (withChildren) ForChildren(p => p.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        _emitting = false;
        _playing = false;
        if (withChildren) ForChildren(p => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(p => p.Clear(false));
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count; i++) Spawn();
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (ParticleSystem p in GameObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (p != this) action(p);
        }
    }

    protected override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
    }

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (_emitting)
        {
            EnsureCapacity();
            float before = _time;
            _time += dt;
            float active = _time - StartDelay;
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= active)
            {
                for (int i = 0; i < Bursts[_nextBurst].Count; i++) Spawn();
                _nextBurst++;
            }
            if (active > 0f && RateOverTime > 0f)
            {
                float emitTime = MathF.Min(dt, active - MathF.Max(0f, before - StartDelay));
                _emitDebt += RateOverTime * emitTime;
                while (_emitDebt >= 1f)
                {
                    Spawn();
                    _emitDebt -= 1f;
                }
            }
            if (active >= Duration)
            {
                if (Loop)
                {
                    _time -= Duration;
                    _nextBurst = 0;
                }
                else
                {
                    _emitting = false;
                    _playing = false;
                }
            }
        }

        Vector3 gravity = new(0f, -9.81f * GravityModifier, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        if (_count > _particles.Length) _count = _particles.Length;
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        Vector3 dir = Shape switch
        {
            ParticleShape.Sphere => RandomUnit(),
            ParticleShape.Straight => Vec3.Forward,
            _ => ConeDirection(ShapeAngle),
        };
        Vector3 offset = ShapeRadius > 0f ? RandomUnit() * (ShapeRadius * Next01()) : Vector3.Zero;
        float speed = StartSpeed * (1f - SpeedRandomness * Next01());
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Quaternion rot = world ? Transform.Rotation : Quaternion.Identity;
        _particles[_count++] = new Particle
        {
            Position = world ? Transform.TransformPoint(offset) : offset,
            Velocity = Vector3.Transform(dir, rot) * speed,
            Lifetime = MathF.Max(0.01f, StartLifetime * (1f - LifetimeRandomness * Next01())),
            Age = 0f,
            Roll = RandomRoll > 0f ? (Next01() * 2f - 1f) * RandomRoll * Mathf.Deg2Rad : 0f,
        };
    }

    private Vector3 ConeDirection(float angle)
    {
        float a = angle * Mathf.Deg2Rad * MathF.Sqrt(Next01());
        float turn = Next01() * MathF.PI * 2f;
        float s = MathF.Sin(a);
        return new Vector3(s * MathF.Cos(turn), s * MathF.Sin(turn), MathF.Cos(a));
    }

    private Vector3 RandomUnit()
    {
        float z = Next01() * 2f - 1f;
        float turn = Next01() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(turn), r * MathF.Sin(turn), z);
    }

    // A private generator, so particles never shift the world's seeded random sequence.
    private float Next01()
    {
        if (_rng == 0) _rng = 0x9E3779B9u;
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) * (1f / 16777216f);
    }

    /// <summary>World position of a particle, its size and colour at its age.</summary>
    internal void Describe(in Particle p, out Vector3 position, out float size, out Color color, out Vector3 streak)
    {
        streak = StretchAlongVelocity > 0f
            ? (SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Transform.TransformDirection(p.Velocity)) * StretchAlongVelocity
            : Vector3.Zero;
        float t = p.Age / p.Lifetime;
        position = SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);
        size = StartSize * Mathf.LerpUnclamped(1f, EndSizeFactor, t);
        color = Color.Lerp(StartColor, StartColor * EndColor, t);
    }

    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Lifetime;
        public float Age;
        /// <summary>Radians the picture is turned in the view.</summary>
        public float Roll;
    }
}
