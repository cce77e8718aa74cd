using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A squad mate's brain. First cut: the members the enemies read and write (status, health, the animator they
/// flinch); following, sight, fire, kick, down and revive come with the squad's own work.
/// </summary>
public class AI_Friend2 : Component
{
    public Animator? anim;
    public int Status = MateStatus.MateFollow;
    public int AIHeal = 100;
}
