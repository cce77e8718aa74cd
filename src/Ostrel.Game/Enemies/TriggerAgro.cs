using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A one-use aggro zone: the first squad mate or player to enter sends its monster hunting after them, whatever the
/// monster was doing, and the zone goes.
/// </summary>
public class TriggerAgro : Component
{
    public HPMonster2? HPMonster2;

    private bool _used;

    protected override void OnTriggerEnter(Collider other)
    {
        // The zone is gone only at the end of the step; a second entrant in the same step must not retarget.
        if (_used || HPMonster2 == null) return;
        if (!other.CompareTag("AIFriends") && !other.CompareTag("Player")) return;
        _used = true;
        HPMonster2.Target = other.Transform;
        HPMonster2.Status = MonsterStatus.MonsterHunt;
        Destroy(GameObject);
    }
}
