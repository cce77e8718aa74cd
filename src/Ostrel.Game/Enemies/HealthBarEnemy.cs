using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The health bar above a main monster. First cut: the monster it reads and the full health its monster writes at
/// scene start; the segments and their refresh come with the bars' own work.
/// </summary>
public class HealthBarEnemy : Component
{
    public HPMonster2? SC_HM;
    public int HP_monster;
}
