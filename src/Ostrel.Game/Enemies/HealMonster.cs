using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The first-generation monster. First cut: the health its hit-box markers read; its brain comes with the older squad's work.</summary>
public class HealMonster : Component
{
    public int Heal = 100;
}
