using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The alarm sphere round the player that the aim laser raises at the boss: for its half second it wakes every idle
/// first-generation monster whose hit box it touches, setting the player as that monster's target, then hides.
/// </summary>
public class TriggerStatus : Component
{
    public const string WakesTag = "monster";

    public float timer = 0.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WakesTag)) return;
        TargetHM? marker = other.GetComponent<TargetHM>();
        HealMonster? monster = marker != null && marker.MainMonster != null ? marker.MainMonster.GetComponent<HealMonster>() : null;
        if (monster == null || monster.StatusMonster != HealMonsterStatus.HealMonsterIdle) return;
        // The monster may have chased a mate before: the chase-player state needs the player as its target.
        GameObject? player = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>()?.Player ?? FindWithTag("Player");
        if (player != null) monster.AttackPl(player);
    }

    protected override void Update()
    {
        if (timer >= 0f)
        {
            timer -= Time.DeltaTime;
            return;
        }
        GameObject.SetActive(false);
    }
}
