/*
 * Each frame Update builds a fall speed, joins it to the knob offset as one local vector, turns
 * that into world space and moves the controller found in Start.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A plain vehicle on a character controller, moved by the knob offset in its own axes, under gravity.</summary>
public class MoveCar : Component
{
    public RectTransform? JoystickMove;
    public CharacterController? controller;
    public Vector3 moveDirection;
    public float speed = 0.1f;
    public float _gravity = -9.81f;
    public float gravityMultiplier = 3f;
    public float _velocity;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        controller?.Move(Vector3.Zero);
    }

    protected override void Update()
    {
        if (controller == null) return;
        float dt = Time.DeltaTime;
        // On the ground the fall speed is held at -1, so gravity does not pile up while the car
        // stands.
        if (controller.IsGrounded && _velocity < 0f) _velocity = -1f;
        else _velocity += _gravity * gravityMultiplier * dt;
        moveDirection.Y = _velocity;

        Vector2 knob = JoystickMove != null ? JoystickMove.AnchoredPosition : Vector2.Zero;
        moveDirection = Transform.TransformDirection(new Vector3(knob.X, moveDirection.Y, knob.Y));
        // The speed factor scales the fall too; at 0.1, a knob offset of 50 drives 5 units a
        // second.
        controller.Move(moveDirection * speed * dt);
    }
}
