using System.Collections.Immutable;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A row of sprite segments floating over a fighter: it turns to face the viewer every step and recolours its
/// segments from the owner's health twice a second, the first time a second after it appears. It only reads health.
/// </summary>
public abstract class SegmentedBar : Component
{
    public const float FirstRefresh = 1f;
    public const float RefreshEvery = 0.5f;

    public Transform? player;

    /// <summary>The segments, lowest first.</summary>
    public List<SpriteRenderer?> H = new();

    /// <summary>The lit colour, then the unlit one.</summary>
    public List<Color> C = new();

    public float timerUpdate = FirstRefresh;

    /// <summary>The enemies' nine segments, from 20 % up; the last lights at full health itself.</summary>
    protected static readonly ImmutableArray<(int Percent, bool Inclusive)> Nine =
        [(20, false), (30, false), (40, false), (50, false), (60, false), (70, false), (80, false), (90, false), (100, true)];

    /// <summary>The percent each segment needs, lowest first; an inclusive one lights at its value itself.</summary>
    protected abstract ImmutableArray<(int Percent, bool Inclusive)> Thresholds { get; }

    /// <summary>The owner's health now; an owner that is gone counts as 0.</summary>
    protected abstract int Health { get; }

    /// <summary>The 100 % mark.</summary>
    protected abstract int FullHealth { get; }

    /// <summary>True: the bar goes at its first refresh at which the owner's health is 0 or less.</summary>
    protected virtual bool RemovesAtDeath => false;

    /// <summary>Whole percent, truncated toward zero; a full health of 0 or less reads as 0.</summary>
    public static int Percent(int health, int full) => full > 0 ? (int)((long)health * 100 / full) : 0;

    protected void Step(float dt)
    {
        if (player != null)
        {
            Vector3 toViewer = player.Position - Transform.Position;
            if (toViewer.LengthSquared() > 1e-10f) Transform.Rotation = Rot.LookRotation(toViewer, Vec3.Up);
        }
        timerUpdate -= dt;
        if (timerUpdate > 0f) return;

        int health = Health;
        if (RemovesAtDeath && health <= 0) Destroy(GameObject);
        int percent = Percent(health, FullHealth);
        ImmutableArray<(int Percent, bool Inclusive)> thresholds = Thresholds;
        if (C.Count >= 2)
        {
            for (int k = 0; k < thresholds.Length && k < H.Count; k++)
            {
                SpriteRenderer? segment = H[k];
                if (segment == null) continue;
                (int p, bool inclusive) = thresholds[k];
                segment.Color = (inclusive ? percent >= p : percent > p) ? C[0] : C[1];
            }
        }
        timerUpdate = RefreshEvery;
    }

    protected static bool Gone(object? owner) => owner == null || owner is EngineObject { IsDestroyed: true };

    protected Transform? GlobalPlayer() => FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>()?.Player?.Transform;
}

/// <summary>
/// The bar over a main monster (<see cref="SC_HM"/>), or over any other enemy through the hit contract
/// (<see cref="Enemy"/>). It goes at the first refresh after its owner's health falls to 0, or when the owner is gone.
/// </summary>
public class HealthBarEnemy : SegmentedBar
{
    public HPMonster2? SC_HM;

    /// <summary>The enemy read when there is no main monster: a zombie, an older monster.</summary>
    public IEnemyHit? Enemy;

    /// <summary>The full health; the main monster writes it when the scene starts.</summary>
    public int HP_monster;

    /// <summary>True: the full health is the enemy's own, read at every refresh, for owners that do not write it.</summary>
    public bool FullFromEnemy;

    protected override ImmutableArray<(int Percent, bool Inclusive)> Thresholds => Nine;

    protected override bool RemovesAtDeath => true;

    protected override int Health
    {
        get
        {
            if (SC_HM != null) return SC_HM.Heal;
            return !Gone(Enemy) ? Enemy!.Health : 0;
        }
    }

    protected override int FullHealth => FullFromEnemy && !Gone(Enemy) ? Enemy!.FullHealth : HP_monster;

    protected override void Start() => player ??= GlobalPlayer();

    protected override void FixedUpdate() => Step(Time.DeltaTime);
}

/// <summary>The boss's bar: it stays, unlit, after the boss falls.</summary>
public class HealBossUI : SegmentedBar
{
    public Boss? SC_HM;
    public int HP_monster;

    protected override ImmutableArray<(int Percent, bool Inclusive)> Thresholds => Nine;

    protected override int Health => SC_HM != null ? SC_HM.Heal : 0;

    protected override int FullHealth => HP_monster;

    protected override void Start() => player ??= GlobalPlayer();

    protected override void FixedUpdate() => Step(Time.DeltaTime);
}

/// <summary>A squad mate's bar, ten segments, refreshed by frame; its ninth segment lights at 90 % itself.</summary>
public class HPBarFriends : SegmentedBar
{
    /// <summary>A mate starts at this health.</summary>
    public const int MateFullHealth = 100;

    private static readonly ImmutableArray<(int, bool)> Ten =
        [(10, false), (20, false), (30, false), (40, false), (50, false), (60, false), (70, false), (80, false), (90, true), (100, true)];

    public AI_Friend2? aimain;
    public int HP_friends = MateFullHealth;

    protected override ImmutableArray<(int Percent, bool Inclusive)> Thresholds => Ten;

    protected override int Health => aimain != null ? aimain.AIHeal : 0;

    protected override int FullHealth => HP_friends;

    protected override void Start() => player ??= FindWithTag("MainCamera")?.Transform;

    protected override void Update() => Step(Time.DeltaTime);
}
