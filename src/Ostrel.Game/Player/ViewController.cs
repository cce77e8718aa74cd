using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Looking: a finger that comes down in the right half of the screen places a floating look pad; its sideways
/// travel turns the player about the vertical axis (scaled by the stored look speed), its vertical travel moves
/// the pitch rig. The pad's parent is screen-sized, centred, one unit per pixel.
/// </summary>
public class ViewController : Component
{
    public GameObject? viewJoystickObj;
    public GameObject? viewJoystickStick;
    public Image? joystickImg;
    public Image? stickImg;
    public float x0Bg;
    public float y0Bg;
    public Vector2 stickPosition;
    public bool mayViewJoystick;
    public bool ready_num;
    public bool cameraClose;
    public int touchNumber;
    public Quaternion b_01_q = Quaternion.Identity;
    public float spot;
    public int statusTuch;
    public Touch touch;
    public bool active_vies = true;
    public float RigY;
    public float tempRigY;
    public Transform? RigRotation;
    public bool active_rotation;

    /// <summary>Look speed used when none is stored.</summary>
    public const float DefaultSpeedViews = 10f;

    // Above this line (pixels over the screen's centre) a touch is left to the buttons at the top.
    private const int RegionTop = 128;

    private InputPlayer? _health;

    // The default goes in before any Start, so the options' slider, set in the controller's Start, reads it;
    // Start stores it again for a value cleared between the two.
    protected override void Awake() => StoreDefaultSpeed();

    private void StoreDefaultSpeed()
    {
        if (Prefs.GetFloat(StoredKeys.SpeedViews) == 0f) Prefs.SetFloat(StoredKeys.SpeedViews, DefaultSpeedViews);
    }

    protected override void Start()
    {
        _health = GetComponent<InputPlayer>();
        StoreDefaultSpeed();
        if (viewJoystickObj != null)
        {
            Transform pad = viewJoystickObj.Transform;
            viewJoystickStick = pad.ChildCount > 0 ? pad.GetChild(0).GameObject : null;
            joystickImg = viewJoystickObj.GetComponent<Image>();
        }
        stickImg = viewJoystickStick?.GetComponent<Image>();
        b_01_q = Transform.Rotation;
        stop_view();
    }

    protected override void FixedUpdate()
    {
        if (spot > 360f || spot < -360f) spot = 0f;
        if (_health != null && _health.HP <= 0)
        {
            active_vies = false;
            return;
        }
        if (!active_vies) return;

        var touches = Input.Touches; // the list type itself: through the interface it would box each step
        bool fingerSeen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            touch = touches[i];
            if (!mayViewJoystick)
            {
                RegionCheck(touch.Position);
                if (touch.Phase == TouchPhase.Began && active_rotation)
                {
                    mayViewJoystick = true;
                    touchNumber = touch.FingerId;
                }
            }
            if (touch.FingerId != touchNumber) continue;
            fingerSeen = true;
            if (active_rotation && mayViewJoystick) DragUpdate(touch.Phase, touch.Position);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) EndDrag();
        }
        // A finger whose lift no step saw (it ended while the game was paused) must not leave the drag open:
        // the next finger to reuse its id would turn the view from wherever it lands, the movement pad included.
        if (mayViewJoystick && !fingerSeen) EndDrag();

        if (stickPosition.LengthSquared() >= 1e-10f && mayViewJoystick)
        {
            float s = Prefs.GetFloat(StoredKeys.SpeedViews);
            b_01_q = Rot.Euler(0f, spot + 2f * s * stickPosition.X, 0f);
            Transform.LocalRotation = Rot.Lerp(Transform.LocalRotation, b_01_q, 0.1f);
        }
    }

    private void EndDrag()
    {
        RigY = Mathf.Clamp(RigY, -3f, 3f);
        tempRigY = RigY;
        mayViewJoystick = false;
        stop_view();
        statusTuch = 0;
    }

    private void RegionCheck(Vector2 position)
    {
        if (ready_num)
        {
            Accept();
            return;
        }
        Screen screen = World.Rendering.Screen;
        int halfW = screen.Width / 2, halfH = screen.Height / 2;
        float x = position.X - halfW, y = position.Y - halfH;
        if (viewJoystickObj != null) viewJoystickObj.Transform.LocalPosition = new Vector3(x, y, 0f);
        if (x > 0f && y < RegionTop) Accept();
        else
        {
            active_rotation = false;
            stop_view();
        }
    }

    private void Accept()
    {
        active_rotation = true;
        mayViewJoystick = true;
    }

    private void DragUpdate(TouchPhase phase, Vector2 position)
    {
        Vector2 size = PadSize();
        float w = size.X, h = size.Y;
        if (active_rotation && (phase == TouchPhase.Began || statusTuch == 0))
        {
            Screen screen = World.Rendering.Screen;
            if (viewJoystickObj != null)
                viewJoystickObj.Transform.LocalPosition = new Vector3(position.X - screen.Width / 2, position.Y - screen.Height / 2, 0f);
            x0Bg = position.X - w / 2f;
            y0Bg = position.Y - h / 2f;
            stickPosition = Vector2.Zero;
            statusTuch = 1;
        }
        if (!active_rotation) return;

        stickPosition = new Vector2(2f * (position.X - x0Bg - w / 2f) / w, 2f * (position.Y - y0Bg - h / 2f) / h);

        RigY = tempRigY - stickPosition.Y;
        if (stickPosition.Y > -6f && stickPosition.Y < 6f && stickPosition.Y != 0f)
        {
            RigY = Mathf.Clamp(RigY, -3f, 3f);
            if (RigRotation != null)
            {
                Vector3 p = RigRotation.LocalPosition;
                RigRotation.LocalPosition = new Vector3(RigY / 5f, p.Y, p.Z);
            }
        }

        if (stickImg != null) stickImg.RectTransform.AnchoredPosition = new Vector2(stickPosition.X * w / 3f, stickPosition.Y * h / 3f);
    }

    private Vector2 PadSize() => joystickImg != null ? joystickImg.RectTransform.Size : new Vector2(1f, 1f);

    /// <summary>Ends any look drag and takes the current facing as the new base; the pitch stays where it is.</summary>
    public void stop_view()
    {
        if (stickImg != null) stickImg.RectTransform.AnchoredPosition = Vector2.Zero;
        spot = Transform.EulerAngles.Y;
        mayViewJoystick = false;
        stickPosition = Vector2.Zero;
    }

    /// <summary>Turns the player at once to the base yaw plus the drag's sideways offset.</summary>
    public void reset_y()
    {
        Transform.Rotation = Rot.Euler(0f, spot + stickPosition.X, 0f);
    }
}
