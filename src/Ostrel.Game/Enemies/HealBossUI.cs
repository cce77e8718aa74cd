using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The health bar above the boss. First cut: the boss it reads and the full health the boss writes at scene start;
/// the segments and their refresh come with the bars' own work.
/// </summary>
public class HealBossUI : Component
{
    public Boss? SC_HM;
    public int HP_monster;
}
