using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Trails the car: picks a follow point from the pad (behind, ahead while driving straight on, to a side while
/// turning), glides toward it, turns a front wheel for a curve and runs the wheel animations while the car moves.
/// </summary>
public class SmoothFollow : Component
{
    /// <summary>Sideways knob offset past which a car driven forward is turning.</summary>
    public const float TurnThreshold = 40f;
    public const float WheelTurn = 45f;
    public const float SpinningSpeed = 5f;

    public Transform? target;
    public Transform? target2;
    public Transform? targetL;
    public Transform? targetR;
    public SimpleAnimation[] anim = [];
    public GameObject? wheelL;
    public GameObject? wheelR;
    public CarController? CN;
    public float smoothSpeed = 0.5f;

    protected override void LateUpdate()
    {
        if (CN == null) return;
        bool spinning = MathF.Abs(CN.SpeedNow) > SpinningSpeed;
        for (int i = 0; i < anim.Length && i < 4; i++)
        {
            if (anim[i] != null) anim[i].Enabled = spinning;
        }

        float x = CN.JoystickMove != null ? CN.JoystickMove.AnchoredPosition.X : 0f;
        Transform? point;
        if (CN.moveInput <= 0f)
        {
            if (wheelL != null) wheelL.Transform.LocalRotation = Quaternion.Identity;
            if (wheelR != null) wheelR.Transform.LocalRotation = Quaternion.Identity;
            point = target;
        }
        else if (x > TurnThreshold)
        {
            if (wheelR != null) wheelR.Transform.LocalRotation = Rot.Euler(0f, WheelTurn, 0f);
            point = targetR;
        }
        else if (x < -TurnThreshold)
        {
            if (wheelL != null) wheelL.Transform.LocalRotation = Rot.Euler(0f, -WheelTurn, 0f);
            point = targetL;
        }
        else point = target2;

        if (point == null) return;
        float k = Math.Clamp(smoothSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position += (point.Position - Transform.Position) * k;
    }
}
