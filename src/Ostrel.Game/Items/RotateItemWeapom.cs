using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Turns a weapon preview of the inventory screen about the world's vertical axis on real time, only while the
/// game is paused (the inventory window stops the clock).
/// </summary>
public class RotateItemWeapom : Component
{
    /// <summary>Degrees per second of real time.</summary>
    public float rotationSpeed = 30f;

    protected override void Update()
    {
        if (Time.TimeScale != 0f) return;
        Vector3 euler = Transform.EulerAngles;
        euler.Y += Time.UnscaledDeltaTime * rotationSpeed;
        Transform.EulerAngles = euler;
    }
}
