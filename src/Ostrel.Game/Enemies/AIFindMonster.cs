using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A link marker on a hit box of the older squad: with <see cref="find"/> 0 on a first-generation monster's hit box
/// (which vanishes once that monster is dead), with 1 on an older squad mate's.
/// </summary>
public class AIFindMonster : Component
{
    public HealMonster? script;
    public GameObject? AIFriend;
    public int find;

    protected override void FixedUpdate()
    {
        // A dead monster's hit boxes leave the mates' sight.
        if (find == 0 && script != null && script.Heal <= 0) Destroy(GameObject);
    }
}
