using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The main monster. First cut: the members the shots reach (health, status, target, the player, a hit by the
/// player's current weapon, the bullet's knock-back request); the brain, limbs, rewards and death come with the
/// monster's own work.
/// </summary>
public class HPMonster2 : Component
{
    public int Heal = 100;
    public int Status = MonsterStatus.MonsterIdle;
    public Transform? Target;
    public Transform? Player;
    public GlobalSettings? GS;
    public float timerPushForce;

    private const int CriticalFrom = 86;

    protected override void Start()
    {
        GS = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        if (GS != null && GS.Ostrels.Count > 3) Player = GS.Ostrels[3]?.Transform;
    }

    /// <summary>One hit by the player's current weapon: its damage range, upper end excluded, and a chance of a critical hit.</summary>
    public void TakeDamage()
    {
        InputPlayer? ip = Player != null ? Player.GameObject.GetComponent<InputPlayer>() : null;
        if (ip == null) return;
        GameObject? gun = ip.weapon == WeaponKind.WeaponPistol ? ip.SelectedPistol : ip.SelectedA;
        WeaponInfo? w = gun != null ? gun.GetComponent<WeaponInfo>() : null;
        if (w == null) return;
        int damage = Random.Range(w.MinDamage, w.MaxDamage);
        if (Random.Range(0, 100) >= CriticalFrom) damage += Random.Range(3, 15);
        Heal -= damage;
    }

    /// <summary>Knock-back away from the player for <paramref name="forcec"/> seconds; a dead monster is not pushed.</summary>
    public void AddForce(float forcec)
    {
        if (Heal > 0) timerPushForce = forcec;
    }
}
