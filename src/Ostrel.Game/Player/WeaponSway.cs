/*
 * Eases the local position each frame toward the start position shifted against mouse movement, so
 * a still mouse brings it back.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The weapon model lags behind pointer motion and settles back to where it was placed.</summary>
public class WeaponSway : Component
{
    public float amount;
    public float maxAmount;
    public float smootAmount;
    public Vector3 initialPosition;

    protected override void Start() => initialPosition = Transform.LocalPosition;

    protected override void Update()
    {
        // With amount 0.02 and maxAmount 0.06, an axis of 5 gives -0.1, held to -0.06.
        float x = Mathf.Clamp(-Input.GetAxis("Mouse X") * amount, -maxAmount, maxAmount);
        float y = Mathf.Clamp(-Input.GetAxis("Mouse Y") * amount, -maxAmount, maxAmount);
        Vector3 goal = initialPosition + new Vector3(x, y, 0f);
        // Numerics' Lerp does not clamp its factor; unclamped, a long frame would overshoot the
        // goal.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, goal, Mathf.Clamp01(Time.DeltaTime * smootAmount));
    }
}
