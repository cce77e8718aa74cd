using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The common zombie. First cut: its health, its target and the hit the bullet deals; walking, attacks, stagger
/// and death come with the zombie's own work.
/// </summary>
public class Zombie0AI : Component
{
    public float Heal = 100f;
    public GameObject? Player;

    public void HitDamage(int Damage)
    {
        Heal -= Damage;
    }
}
