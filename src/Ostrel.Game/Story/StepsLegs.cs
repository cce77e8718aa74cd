using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Footsteps on a metal grating: one step sound every <see cref="timer2"/> s while the player walks.</summary>
public class StepsLegs : Component
{
    /// <summary>The walking speed, as the player's controller reports it, above which a step sounds.</summary>
    public const float WalkingSpeed = 0.3f;
    public const float SoundSeconds = 1f;

    public GameObject? Player;
    public GameObject? currentParent;
    public GameObject? _prefabWaterSound;
    public float timer;
    public float timer2 = 0.3f;
    public bool Active = true;

    private MovePlayer? _move;

    protected override void Start() => _move = Player?.GetComponent<MovePlayer>();

    protected override void FixedUpdate()
    {
        if (!Legs.Due(ref timer, Time.DeltaTime, Active && _move != null && _move.speedNow > WalkingSpeed, timer2)) return;
        Legs.Drop(this, _prefabWaterSound, currentParent, SoundSeconds);
    }
}

/// <summary>Splashes while the player wades: a splash and its sound every <see cref="timer2"/> s while walking.</summary>
public class WaterLegs : Component
{
    public const float SplashSeconds = 2f;

    public GameObject? Player;
    public GameObject? _prefabWater;
    public GameObject? currentParent;
    public GameObject? _prefabWaterSound;
    public float timer;
    public float timer2 = 0.3f;
    public bool Active = true;

    private MovePlayer? _move;

    protected override void Start() => _move = Player?.GetComponent<MovePlayer>();

    protected override void FixedUpdate()
    {
        if (!Legs.Due(ref timer, Time.DeltaTime, Active && _move != null && _move.speedNow > StepsLegs.WalkingSpeed, timer2)) return;
        Legs.Drop(this, _prefabWater, currentParent, SplashSeconds);
        Legs.Drop(this, _prefabWaterSound, currentParent, StepsLegs.SoundSeconds);
    }
}

/// <summary>
/// A squad mate's splashes: only while its agent runs (a speed setting above 7) and really moves. Reads the
/// mate's object and its agent, nothing of its brain.
/// </summary>
public class WaterLegsAI : Component
{
    public const float RunningSetting = 7f;
    public const float Moving = 1f;
    public const float Interval = 0.3f;

    public GameObject? AI;
    public GameObject? _prefabWater;
    public GameObject? currentParent;
    public GameObject? _prefabWaterSound;
    public float timer;
    public bool Active = true;

    private NavMeshAgent? _agent;

    protected override void Start() => _agent = AI?.GetComponent<NavMeshAgent>();

    protected override void FixedUpdate()
    {
        bool running = Active && _agent != null && _agent.Velocity.Length() > Moving && _agent.Speed > RunningSetting;
        if (!Legs.Due(ref timer, Time.DeltaTime, running, Interval)) return;
        Legs.Drop(this, _prefabWater, currentParent, WaterLegs.SplashSeconds);
        Legs.Drop(this, _prefabWaterSound, currentParent, StepsLegs.SoundSeconds);
    }
}

internal static class Legs
{
    /// <summary>Counts the wait down; true, and the wait set again, when it is over while the walker moves.</summary>
    public static bool Due(ref float timer, float dt, bool moving, float interval)
    {
        if (timer > 0f) timer -= dt;
        if (!moving || timer > 0f) return false;
        timer = interval;
        return true;
    }

    // Made at the feet, then left behind where it was made, so it does not walk on with the walker.
    public static void Drop(Component at, GameObject? template, GameObject? parent, float seconds)
    {
        if (template == null) return;
        GameObject copy = at.Instantiate(template, at.Transform);
        copy.SetActive(true);
        copy.Transform.SetParent(parent?.Transform, worldPositionStays: true);
        at.Destroy(copy, seconds);
    }
}
