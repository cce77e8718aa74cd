using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>On an enemy's hit box: leads bullets and the kick to the enemy's root (<see cref="HPMonster2"/> or <see cref="Zombie0AI"/>).</summary>
public class AddForceBullet : Component
{
    public Transform? Main;
}

/// <summary>On an enemy's sight collider: leads the squad mates' sight to the enemy's root.</summary>
public class PointFindMy : Component
{
    public GameObject? Main;
}

/// <summary>On the boss's colliders: the boss that owns them, which the aim laser reads.</summary>
public class LinkBoss : Component
{
    public Boss? B;
}
