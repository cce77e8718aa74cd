using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Walking from the movement pad. First cut: the members other components call; the motion follows.
/// </summary>
public class MovePlayer : Component
{
    public float speed = 0.1f;
    public float AddF;
    public float speedNow;
    public float MaxSpeed = 0.12f;
    public Animator? AnimLegs;
    public GameObject? Joystic;

    public void stopMove() => Joystic?.SetActive(false);

    public void enableMove() => Joystic?.SetActive(true);
}
