using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A squad mate's sight: one ray a physics step from <see cref="origin"/> toward <see cref="target"/>. A following
/// mate whose ray meets a live main monster's sight collider ("Fmonster") or a live zombie's ("Fmonster2") fights
/// it; an idle monster seen this way wakes and turns on the mate. A sight collider without its
/// <see cref="PointFindMy"/> leading to an enemy of the kind its tag names (an older monster's hit box, a copy
/// that lost its link) counts as no hit, so monster generations can share a scene. Trigger zones other than sight
/// colliders (aggro zones, pickups, sound rings) are seen through; walls, bodies and vehicles block the ray.
/// </summary>
public class AI_SearchEnemy2 : Component
{
    public AI_Friend2? AI_Friend2;
    public Transform? origin;
    public Transform? target;
    public Transform? AIMain;
    public float distance = 50f;

    public const string MonsterSightTag = "Fmonster";
    public const string ZombieSightTag = "Fmonster2";

    [NotCloned] private readonly RaycastHit[] _hits = new RaycastHit[16];

    // The last sight collider met and what it led to, so a mate staring at one enemy looks it up once.
    private Collider? _seen;
    private GameObject? _seenRoot;
    private HPMonster2? _seenMonster;
    private Zombie0AI? _seenZombie;

    protected override void FixedUpdate()
    {
        if (AI_Friend2 == null || origin == null || target == null) return;
        Vector3 from = origin.Position;
        Vector3 dir = target.Position - from;
        if (dir.LengthSquared() < 1e-8f) return;
        dir = Vector3.Normalize(dir);

        int n = Physics.RaycastNonAlloc(from, dir, _hits, distance, LayerMask.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            Collider c = _hits[i].Collider;
            bool sight = c.CompareTag(MonsterSightTag) || c.CompareTag(ZombieSightTag);
            if (c.IsTrigger && !sight) continue;
            if (sight) Saw(c);
            break;
        }
    }

    private void Saw(Collider c)
    {
        if (AI_Friend2!.Status != MateStatus.MateFollow) return;
        LookUp(c);
        if (_seenRoot == null || _seenRoot.IsDestroyed) return;
        if (c.CompareTag(MonsterSightTag))
        {
            if (_seenMonster == null || _seenMonster.Heal < 1) return;
            Fight();
            if (_seenMonster.Status != MonsterStatus.MonsterIdle) return;
            _seenMonster.Target = AIMain;
            _seenMonster.Status = MonsterStatus.MonsterHunt;
            return;
        }
        if (_seenZombie == null || _seenZombie.Heal <= 0f) return;
        Fight();
    }

    private void Fight()
    {
        AI_Friend2!.Status = MateStatus.MateFight;
        AI_Friend2.FindMonster = _seenRoot;
    }

    private void LookUp(Collider c)
    {
        if (ReferenceEquals(c, _seen)) return;
        _seen = c;
        _seenRoot = c.GetComponent<PointFindMy>()?.Main;
        _seenMonster = null;
        _seenZombie = null;
        if (_seenRoot == null) return;
        if (c.CompareTag(MonsterSightTag)) _seenMonster = _seenRoot.GetComponent<HPMonster2>();
        else _seenZombie = _seenRoot.GetComponent<Zombie0AI>();
    }
}
