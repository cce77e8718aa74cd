using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The hit box of the boss's swing: live from 0.4 s to 1.2 s after a swing begins, it hurts the player who is in it
/// once per swing by 15, with the hurt overlay and the pain reaction; a hit that leaves no health runs the death
/// sequence once. A boss dead by the time the blow lands deals none. At scene start the box is live from 0.2 s to
/// 1 s, as if a swing were under way.
/// </summary>
public class BossAttack : Component
{
    public bool active;
    public float TimeActive = 1f;
    /// <summary>The boss that swings; the boss sets it at start when the scene does not.</summary>
    public Boss? B;

    public const int HitDamage = 15;

    // The window opens this long before the swing's clock runs out.
    private const float LiveBelow = 0.8f;

    private Collider? _box;

    protected override void Start() => _box = GetComponent<Collider>();

    protected override void FixedUpdate()
    {
        if (TimeActive > 0f)
        {
            if (TimeActive < LiveBelow)
            {
                if (_box != null) _box.Enabled = true;
                active = true;
            }
            TimeActive -= Time.DeltaTime;
            return;
        }
        if (_box != null) _box.Enabled = false;
        active = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!active || !other.CompareTag("Player")) return;
        if (B != null && (B.Deathy || B.Heal <= 0)) return;
        InputPlayer? ip = other.GetComponentInParent<InputPlayer>();
        if (ip == null) return;
        active = false;
        TimeActive = 0f;
        if (ip.HP > 0)
        {
            ip.HP -= HitDamage;
            PlayerHarm.PainOverlay(ip);
            PlayerHarm.PainReaction(ip, Random.Range(0, 100));
        }
        // The blow that leaves no health ends the game, once; blows on the fallen player change nothing.
        if (ip.HP <= 0) PlayerHarm.DieOnce(ip, ip.anim, "Die");
    }
}
