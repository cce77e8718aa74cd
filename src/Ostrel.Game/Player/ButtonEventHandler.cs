/*
 * Pans the map camera by touch. The pointer events only raise and lower a flag; Update checks it
 * each frame and hands the current touches to Handle. There a touch's Began phase records where
 * the finger and the camera start, and later phases place the camera from those records, so Began
 * has to come first. ShowMap and HideMap in InputPlayer call ResetMapPos.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The map window's pan pad: while the map control is held and the game is paused, a finger's travel from where
/// it came down moves the map camera, so the map follows the finger. The camera returns over the player whenever
/// the map window is shown or hidden.
/// </summary>
public class ButtonEventHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float Travel = 35f;

    public GameObject? viewJoystickObj;
    public GameObject? viewJoystickStick;
    public Image? joystickImg;
    public Image? stickImg;
    public float x0Bg;
    public float y0Bg;
    public Vector2 stickPosition;
    public Touch touch;
    public float cor_x;
    public float cor_y;
    public GameObject? CameraMap;
    public GameObject? Player;
    public bool buttonPressed;

    protected override void Start()
    {
        if (viewJoystickObj == null) return;
        viewJoystickStick = viewJoystickObj.Transform.ChildCount > 0 ? viewJoystickObj.Transform.GetChild(0).GameObject : null;
        joystickImg = viewJoystickObj.GetComponent<Image>();
        stickImg = viewJoystickStick?.GetComponent<Image>();
    }

    public void ResetMapPos()
    {
        if (CameraMap == null || Player == null) return;
        Vector3 p = Player.Transform.Position;
        Transform cam = CameraMap.Transform;
        // Only X and Z follow the player; the camera keeps its own height.
        cam.Position = new Vector3(p.X, cam.Position.Y, p.Z);
    }

    public bool IsButtonPressed() => buttonPressed;

    public void OnPointerDown(PointerEventData eventData) => buttonPressed = true;

    public void OnPointerUp(PointerEventData eventData) => buttonPressed = false;

    protected override void Update()
    {
        if (Time.TimeScale != 0f || !buttonPressed) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            touch = Input.GetTouch(i);
            Handle(touch);
        }
    }

    private void Handle(Touch t)
    {
        RectTransform? pad = viewJoystickObj != null ? viewJoystickObj.GetComponent<RectTransform>() : null;
        Vector2 size = pad?.SizeDelta ?? Vector2.One;
        // Both sides are divisors below, so a missing or zero-sized pad counts as 1 by 1.
        float w = size.X > 0f ? size.X : 1f, h = size.Y > 0f ? size.Y : 1f;
        float x = t.Position.X, y = t.Position.Y;
        if (t.Phase == TouchPhase.Began)
        {
            int halfW = World.Rendering.Screen.Width / 2, halfH = World.Rendering.Screen.Height / 2;
            // Makes the screen's centre zero: on a 1920 by 1080 screen a touch at (1200, 700)
            // becomes (240, 160).
            if (pad != null) pad.Transform.LocalPosition = new Vector3(x - halfW, y - halfH, 0f);
            x0Bg = x - w / 2f;
            y0Bg = y - h / 2f;
            stickPosition = Vector2.Zero;
            if (CameraMap != null)
            {
                cor_x = CameraMap.Transform.LocalPosition.X;
                // Holds Z, not Y, because vertical finger travel pans along Z.
                cor_y = CameraMap.Transform.LocalPosition.Z;
            }
            return;
        }
        // The half pad taken off at Began cancels here, leaving the travel since then in pad
        // sizes: 100 to the right on a 200 wide pad gives 0.5 * 35 = 17.5.
        stickPosition = Travel * new Vector2((x - x0Bg - w / 2f) / w, (y - y0Bg - h / 2f) / h);
        if (viewJoystickStick != null && viewJoystickStick.GetComponent<RectTransform>() is { } knob)
        {
            knob.AnchoredPosition = new Vector2(stickPosition.X * w / 3f, stickPosition.Y * h / 3f);
        }
        if (CameraMap != null)
        {
            Transform cam = CameraMap.Transform;
            // Offset from the position saved at Began, not from the last frame, so a still finger
            // leaves the camera in place.
            cam.LocalPosition = new Vector3(cor_x - stickPosition.X, cam.LocalPosition.Y, cor_y - stickPosition.Y);
        }
    }
}
