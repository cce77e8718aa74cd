using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The car's door: the player walking into its zone takes the wheel. While driving, the pad drives the car
/// instead of the player, and the player's view rides on the follow point, looking at the car; the out button
/// sets the player down beside the car again.
/// </summary>
public class CarSeat : Component
{
    /// <summary>How high above the car's origin the driver's view aims.</summary>
    public const float LookHeight = 1.2f;

    public CarController? car;
    public SmoothFollow? follow;
    /// <summary>Where the door's zone rides beside the parked car, in the car's own frame.</summary>
    public Vector3 doorOffset = new(-1.7f, 0f, 0f);
    /// <summary>Where the driver is set down, in the car's own frame, outside the door's zone.</summary>
    public Vector3 exitOffset = new(-3.2f, 0f, 0f);
    public Transform? exitPoint;
    public GameObject? outBtn;
    /// <summary>The player's hands and gun, put away while driving.</summary>
    public GameObject? hands;
    public GameObject? player;

    private bool _seated;

    public bool Seated => _seated;

    protected override void Start()
    {
        if (car != null) car.Enabled = false;
        if (follow != null) follow.Enabled = false;
        outBtn?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_seated || car == null || !other.CompareTag("Player")) return;
        player = other.GameObject;
        _seated = true;
        SetWalking(false);
        car.Enabled = true;
        car.SpeedNow = 0f;
        if (follow != null)
        {
            follow.Enabled = true;
            if (follow.target != null) follow.Transform.Position = follow.target.Position;
        }
        outBtn?.SetActive(true);
        Log.Info("Car: " + player.Name + " drives " + car.GameObject.Name);
    }

    /// <summary>The out button.</summary>
    public void GetOut()
    {
        if (!_seated || car == null || player == null) return;
        _seated = false;
        car.Enabled = false;
        car.SpeedNow = 0f;
        if (follow != null) follow.Enabled = false;
        Transform t = player.Transform;
        Vector3 at = exitPoint != null ? exitPoint.Position : car.Transform.TransformPoint(exitOffset);
        t.Position = at;
        t.Rotation = Rot.Euler(0f, car.Transform.EulerAngles.Y, 0f);
        SetWalking(true);
        player.GetComponent<CharacterController>()?.Move(Vector3.Zero);
        outBtn?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (car == null) return;
        if (!_seated)
        {
            // The zone is its own static object, not a part of the car's body: it is carried to the parked car.
            Transform.SetPositionAndRotation(car.Transform.TransformPoint(doorOffset), car.Transform.Rotation);
            return;
        }
        if (player == null || follow == null) return;
        Vector3 from = follow.Transform.Position;
        Vector3 look = car.Transform.Position + new Vector3(0f, LookHeight, 0f) - from;
        look.Y = 0f;
        player.Transform.Position = from;
        if (look.LengthSquared() > 1e-6f) player.Transform.Rotation = Rot.LookRotation(look, Vector3.UnitY);
    }

    // The pad is the car's while driving; the body stays out of the car's way.
    private void SetWalking(bool on)
    {
        if (player == null) return;
        if (player.GetComponent<MovePlayer>() is { } walk)
        {
            walk.Enabled = on;
            walk.speedNow = 0f;
        }
        if (player.GetComponent<CharacterController>() is { } body) body.Enabled = on;
        hands?.SetActive(on);
    }
}
