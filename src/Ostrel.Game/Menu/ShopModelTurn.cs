using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Turns a shop preview about the vertical axis on real time, so the menu's own pauses never stop it.</summary>
public class ShopModelTurn : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 35f;

    protected override void Update()
    {
        var euler = Transform.EulerAngles;
        euler.Y += Time.UnscaledDeltaTime * rotationSpeed;
        Transform.EulerAngles = euler;
    }
}
