using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Codes of the first-person arm poses, the value of <see cref="PA.Action"/>.</summary>
public static class ArmPose
{
    public const int PosePistolLowered = 0;
    public const int PosePistolRaised = 1;
    public const int PosePistolFlinch = 7;
    public const int PoseAutomaticRaised = 8;
    public const int PoseAutomaticLowered = 9;
    public const int PoseShotgunLowered = 13;
    public const int PoseShotgunRaised = 14;
}

/// <summary>
/// First-person arm poses. First cut: the pose selected and the blend share that other components write;
/// the pose table and the blending follow with the arms' own work.
/// </summary>
public class PA : Component
{
    public int Action;
    public float speedAnimation = 0.1f;

    /// <summary>Seconds left of a timed pose (the flinch an enemy's hit sets).</summary>
    public float timer;
}
