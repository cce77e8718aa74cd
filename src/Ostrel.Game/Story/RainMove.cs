using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Rain that trails its target, so it always falls around the player.</summary>
public class RainMove : Component
{
    public Transform? target;
    public float smoothSpeed = 0.5f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        float t = Math.Clamp(smoothSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position += (target.Position - Transform.Position) * t;
    }
}
