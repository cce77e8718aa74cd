using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The boss. First cut: the health the aim laser reads; the patrol, chase and swing come with the boss's own work.</summary>
public class Boss : Component, IEnemyHit
{
    public int Heal = 1000;

    private int _fullHealth = 1000;

    protected override void Start() => _fullHealth = Heal;

    public bool IsAlive => Heal > 0;

    public int Health => Heal;

    public int FullHealth => _fullHealth;

    /// <summary>The damage entry point. First cut: the health only; the chase and the stagger come with the boss's own work.</summary>
    public void Damage(int damage)
    {
        Heal -= damage;
    }

    public void TakeHit(int damage, Vector3 point) => Damage(damage);

    /// <summary>Nothing yet: hearing and charging the player come with the boss's own work.</summary>
    public void Wake() { }
}
