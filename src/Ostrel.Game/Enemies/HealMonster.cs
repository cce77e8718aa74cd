using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The first-generation monster. First cut: the health its hit-box markers read; its brain comes with the older squad's work.</summary>
public class HealMonster : Component, IEnemyHit
{
    public int Heal = 100;

    private int _fullHealth = 100;

    protected override void Start() => _fullHealth = Heal;

    public bool IsAlive => Heal > 0;

    public int Health => Heal;

    public int FullHealth => _fullHealth;

    /// <summary>Only the older squad's mates strike it; the player's weapons never reach it.</summary>
    public void TakeHit(int damage, Vector3 point)
    {
        Heal -= damage;
    }

    /// <summary>Nothing yet: the alarm sphere's wake comes with the older squad's work.</summary>
    public void Wake() { }
}
