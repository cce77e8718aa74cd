using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The drivable car on its rigid body: the movement pad's knob offset becomes a signed speed along the car's
/// forward axis, steering above a sideways threshold, a one-second hold and a bounce off houses, and a push down
/// while the car rides high.
/// </summary>
public class CarController : Component
{
    /// <summary>Sideways knob offset, in interface pixels, below which a car going forward does not turn.</summary>
    public const float SteerThreshold = 35f;
    public const float DownForce = 200f;
    public const float HoldSeconds = 1f;
    public const float BounceImpulse = 10f;

    public RectTransform? JoystickMove;
    public float maxSpeed = 40f;
    public float rotationSpeed = 100f;
    public float SpeedNow;
    public bool stopCar;
    public float timerStopCar;
    public float moveInput;
    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        float t = Time.DeltaTime;
        if (stopCar)
        {
            timerStopCar -= t;
            if (timerStopCar <= 0f) stopCar = false;
        }
        if (Transform.LocalPosition.Y > 1f) rb?.AddForce(new Vector3(0f, -DownForce, 0f));

        Vector2 knob = JoystickMove != null ? JoystickMove.AnchoredPosition : Vector2.Zero;
        moveInput = knob.Y;
        Drive(moveInput, t);
        Steer(knob.X, t);
    }

    /// <summary>
    /// Only the sign of the input counts: forward gains 10 a second (40 while braking out of reverse), backward
    /// loses 10 (20 while braking). The top speed holds only against a push the same way, so a car at full
    /// reverse can still brake and drive forward.
    /// </summary>
    public void Drive(float input, float t)
    {
        if (input == 0f) SpeedNow += SpeedNow > 0f ? -20f * t : 20f * t;
        else if (input > 0f && SpeedNow >= maxSpeed) SpeedNow = maxSpeed;
        else if (input < 0f && SpeedNow <= -maxSpeed) SpeedNow = -maxSpeed;
        else if (input > 0f) SpeedNow += SpeedNow < 0f ? 40f * t : 10f * t;
        else SpeedNow -= SpeedNow > 0f ? 20f * t : 10f * t;

        if (!stopCar && rb != null) rb.MovePosition(rb.Position + Transform.Forward * (SpeedNow * t));
    }

    /// <summary>Faster turns at speed; in reverse any offset steers, the same way round as forward.</summary>
    public void Steer(float x, float t)
    {
        if (!((MathF.Abs(x) >= SteerThreshold && SpeedNow >= 1f) || SpeedNow <= -1f)) return;
        float f = x < 0f ? -1f : x > 1f ? 1f : x;
        float degrees = t * f * (SpeedNow + rotationSpeed);
        if (rb != null) rb.MoveRotation(rb.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad));
    }

    /// <summary>
    /// A house stops the car for a second and throws it back: its velocity as it met the wall (before the step
    /// resolved the contact), mirrored about the line to the contact, so the car leaves the house.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag("Houses")) return;
        SpeedNow = 0f;
        timerStopCar = HoldSeconds;
        stopCar = true;
        if (rb == null) return;
        Vector3 v = -collision.RelativeVelocity;
        if (collision.GameObject.GetComponentInParent<Rigidbody>() is { } other) v += other.Velocity;
        Vector3 n = Vector3.Zero;
        if (collision.ContactCount > 0)
        {
            Vector3 d = collision.GetContact(0).Point - rb.Position;
            if (d.LengthSquared() > 1e-12f) n = Vector3.Normalize(d);
        }
        float into = MathF.Max(0f, Vector3.Dot(v, n));
        rb.AddForce(BounceImpulse * (v - 2f * into * n), ForceMode.Impulse);
    }
}
