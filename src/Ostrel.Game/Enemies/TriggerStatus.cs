using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The alarm sphere around the player that the aim laser raises at the boss. First cut: its time, which the laser
/// sets; the countdown and the monsters it wakes come with the older squad's work.
/// </summary>
public class TriggerStatus : Component
{
    public float timer = 0.5f;
}
