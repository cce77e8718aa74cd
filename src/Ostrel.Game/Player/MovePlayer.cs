using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Walking: every physics step the movement pad's knob offset (interface pixels) moves the character
/// controller, with gravity, the leg animation, the reported ground speed and the enemies' knock-back.
/// </summary>
public class MovePlayer : Component
{
    public RectTransform? JoystickMove;
    public CharacterController? controller;
    public Vector3 moveDirection;
    public float speed = 0.1f;
    public float AddF;
    public float speedNow;
    public float MaxSpeed = 0.12f;
    public Animator? anim;
    public Animator? AnimLegs;
    public InputPlayer? cs_InputPlayer;
    public bool car;
    public GameObject? Joystic;
    public GameObject? BtnReady;
    public GameObject? BtnInventory;
    public ViewController? VC;
    public float _gravity = -9.81f;
    public float gravityMultiplier = 3f;
    public float _velocity;

    // Knob thresholds of the leg animation, in interface pixels.
    private const float LegDeadZone = 20f;

    // Knock-back: the pad value it stands in for, along world -x and -z whatever the facing.
    private const float PushPad = -50f;

    private InputPlayer? _health;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        _health = GetComponent<InputPlayer>();
        // The head-up buttons may be built after this component's scene data; they are the controller's own.
        BtnReady ??= cs_InputPlayer?.BtnReady;
        BtnInventory ??= cs_InputPlayer?.BtnInv;
        // One empty move so the controller knows whether it stands before the first step.
        controller?.Move(Vector3.Zero);
    }

    protected override void FixedUpdate()
    {
        if (controller == null) return;
        float dt = Time.DeltaTime;

        if (controller.IsGrounded && _velocity < 0f) _velocity = -1f;
        else _velocity += _gravity * gravityMultiplier * dt;
        moveDirection.Y = _velocity;

        if (_health != null && _health.HP <= 0) return;

        if (AddF <= 0f) PadMove(dt);
        if (AddF > 0f) KnockBack(dt);
    }

    private void PadMove(float dt)
    {
        Vector2 knob = JoystickMove != null ? JoystickMove.AnchoredPosition : Vector2.Zero;
        float x = knob.X, y = knob.Y;

        if (x == 0f && y == 0f)
        {
            speedNow = 0f;
            if (cs_InputPlayer != null)
            {
                BtnReady?.SetActive(!cs_InputPlayer.StatusInventory);
                BtnInventory?.SetActive(!cs_InputPlayer.ready_ok);
            }
            if (AnimLegs != null)
            {
                AnimLegs.SetBool("walk", false);
                AnimLegs.SetBool("run", false);
                AnimLegs.SetBool("left", false);
                AnimLegs.SetBool("right", false);
                AnimLegs.SetBool("back", false);
            }
        }
        else
        {
            float v = controller!.Velocity.Length();
            cs_InputPlayer?.AudioSteps(v / 10f);
            speedNow = v / 10f;
            SetLegs(x, y);
            anim?.SetFloat("CamSpeed", v / 10f);
            BtnReady?.SetActive(false);
            BtnInventory?.SetActive(false);
        }

        moveDirection = new Vector3(car ? 0f : x, moveDirection.Y, y);
        moveDirection = Transform.TransformDirection(moveDirection);
        controller!.Move(moveDirection * speed * dt);
    }

    private void SetLegs(float x, float y)
    {
        if (AnimLegs == null) return;
        if (y > LegDeadZone)
        {
            AnimLegs.SetBool("walk", true);
            AnimLegs.SetBool("left", false);
            AnimLegs.SetBool("right", false);
            AnimLegs.SetBool("back", false);
        }
        else if (y < LegDeadZone && x < -LegDeadZone)
        {
            AnimLegs.SetBool("walk", false);
            AnimLegs.SetBool("left", true);
            AnimLegs.SetBool("right", false);
        }
        else if (y < LegDeadZone && x > LegDeadZone)
        {
            AnimLegs.SetBool("walk", false);
            AnimLegs.SetBool("left", false);
            AnimLegs.SetBool("right", true);
        }
        else if (y < -LegDeadZone)
        {
            AnimLegs.SetBool("walk", false);
            AnimLegs.SetBool("back", true);
        }
    }

    private void KnockBack(float dt)
    {
        AddF -= dt;
        moveDirection.X = PushPad;
        moveDirection.Z = PushPad;
        controller!.Move(new Vector3(speed * PushPad, moveDirection.Y * speed, speed * PushPad) * dt);
    }

    /// <summary>Takes the movement pad away and centres its knob, so the next step sees a pad at rest.</summary>
    public void stopMove()
    {
        Joystic?.SetActive(false);
        if (JoystickMove != null) JoystickMove.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Gives the movement pad back with its knob centred.</summary>
    public void enableMove()
    {
        Joystic?.SetActive(true);
        if (JoystickMove != null) JoystickMove.AnchoredPosition = Vector2.Zero;
    }
}
