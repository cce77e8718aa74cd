using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The boss. First cut: the health the aim laser reads; the patrol, chase and swing come with the boss's own work.</summary>
public class Boss : Component
{
    public int Heal = 1000;
}
