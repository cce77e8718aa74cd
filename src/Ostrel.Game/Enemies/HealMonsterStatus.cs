/*
 * Numbers one idle and two chase states as compile-time ints, usable as case labels.
 */
namespace Ostrel.Game;

/// <summary>Codes of <see cref="HealMonster.StatusMonster"/>.</summary>
public static class HealMonsterStatus
{
    public const int HealMonsterIdle = 0;
    public const int HealMonsterChasePlayer = 1;
    public const int HealMonsterChaseMate = 2;
}
