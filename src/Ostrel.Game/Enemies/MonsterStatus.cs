namespace Ostrel.Game;

/// <summary>Codes of <see cref="HPMonster2.Status"/>. Nothing sets 2.</summary>
public static class MonsterStatus
{
    public const int MonsterIdle = 0;
    public const int MonsterHunt = 1;
    public const int MonsterDead = 3;
    public const int MonsterLurk = 4;
    public const int MonsterFrozen = 5;
}
