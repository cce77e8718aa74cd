using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The older squad's line of sight, one ray a frame from <see cref="origin"/> toward <see cref="target"/>. On a mate
/// (<see cref="find"/> 0) it reports the first-generation monster it meets; on a monster (1) it wakes that monster
/// on a live mate or on the player.
/// </summary>
public class AISearchEnemy : Component
{
    public AIMain? script;
    public HealMonster? sc_HealMonster;
    public int find;
    public Transform? origin;
    public Transform? target;
    public float distance = 50f;

    /// <summary>Seconds a sighting keeps a mate fighting.</summary>
    public const float SeeSeconds = 3f;

    protected override void Update()
    {
        if (origin == null || target == null) return;
        Vector3 d = target.Position - origin.Position;
        if (d.LengthSquared() < 1e-12f) return;
        if (!Physics.Raycast(origin.Position, Vector3.Normalize(d), out RaycastHit hit, distance)) return;
        Collider c = hit.Collider;
        if (find == 0 && c.CompareTag("Fmonster"))
        {
            AIFindMonster? marker = c.GetComponent<AIFindMonster>();
            HealMonster? monster = marker != null ? marker.script : null;
            if (script == null || monster == null) return;
            script.FindMonster = monster;
            script.timerSee = SeeSeconds;
            script.TrMonster = monster.Transform;
            return;
        }
        if (find == 1 && c.CompareTag("AIFriends"))
        {
            AIFindMonster? marker = c.GetComponent<AIFindMonster>();
            GameObject? friend = marker != null ? marker.AIFriend : null;
            AIMain? mate = friend != null ? friend.GetComponent<AIMain>() : null;
            if (mate != null && mate.AIHeal >= 1 && sc_HealMonster != null) sc_HealMonster.AttackAI(friend!);
            return;
        }
        // Woken only while idle, so a monster already after someone looks nothing up frame by frame.
        if (c.CompareTag("Player")) sc_HealMonster?.Wake();
    }
}
