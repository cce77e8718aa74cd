using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The player's controller: health, weapon state, the chapter start and the per-step sequence.
/// First cut: only the members walking and looking read; the weapon and window concerns follow.
/// </summary>
public partial class InputPlayer : Component
{
    public int HP = 100;
    public bool ready_ok;
    public bool StatusInventory;

    /// <summary>Footstep sound with a cool-down; called while the move stick is off centre.</summary>
    public void AudioSteps(float speed)
    {
    }
}
