using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A follower bone. First cut: the bone it follows, which the player's aim stance switches; the following
/// itself comes with the rig components' own work.
/// </summary>
public class AnimCopyTransorm : Component
{
    public Transform? _target;
}
