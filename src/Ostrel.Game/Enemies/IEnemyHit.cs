using System.Numerics;

namespace Ostrel.Game;

/// <summary>
/// What the shots and the health bars ask of every enemy kind, whatever its brain. Health is whole numbers: the bars
/// work out their percent in integers.
/// </summary>
public interface IEnemyHit
{
    bool IsAlive { get; }

    int Health { get; }

    /// <summary>The 100 % mark: the health the enemy started with.</summary>
    int FullHealth { get; }

    /// <summary>One hit that lands: <paramref name="damage"/> as decided by whoever struck, at <paramref name="point"/>.</summary>
    void TakeHit(int damage, Vector3 point);

    /// <summary>The player has hurt or alarmed it: an idle enemy turns on the player, a fighting one keeps its target.</summary>
    void Wake();
}
