using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The common zombie. First cut: its health, its target and the hit the bullet deals; walking, attacks, stagger
/// and death come with the zombie's own work.
/// </summary>
public class Zombie0AI : Component, IEnemyHit
{
    public float Heal = 100f;
    public GameObject? Player;

    private int _fullHealth = 100;

    protected override void Start() => _fullHealth = Health;

    public bool IsAlive => Heal > 0f;

    // Whole numbers only ever come off it.
    public int Health => (int)Heal;

    public int FullHealth => _fullHealth;

    public void HitDamage(int Damage)
    {
        Heal -= Damage;
    }

    public void TakeHit(int damage, Vector3 point) => HitDamage(damage);

    /// <summary>Nothing: a zombie is always after its target already.</summary>
    public void Wake() { }
}
