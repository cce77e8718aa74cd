/*
 * Numbers a mate's states as int constants; an unset int equals MateFollow.
 */
namespace Ostrel.Game;

/// <summary>Codes of <see cref="AI_Friend2.Status"/>.</summary>
public static class MateStatus
{
    public const int MateFollow = 0;
    public const int MateFight = 1;
    public const int MateDown = 2;
    public const int MateGettingUp = 3;
}
