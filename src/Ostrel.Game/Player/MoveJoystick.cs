using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The movement pad: a touch on the background image becomes a knob offset (the knob is child 0), which
/// <see cref="MovePlayer"/> reads in interface pixels. The pad's pivot sits at a corner of its rectangle.
/// </summary>
public class MoveJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? bgJoystickImg;
    public Image? joystickImg;

    public Vector3 InputDirection { get; set; }

    protected override void Start()
    {
        bgJoystickImg = GetComponent<Image>();
        joystickImg = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        InputDirection = Vector3.Zero;
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (bgJoystickImg == null || joystickImg == null) return;
        RectTransform bg = bgJoystickImg.RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(bg, eventData.Position, eventData.PressEventCamera, out Vector2 pos))
            return;
        Vector2 size = bg.Size;
        pos.X /= size.X;
        pos.Y /= size.Y;
        float x = pos.X * 2f + (bg.Pivot.X == 1f ? 1f : -1f);
        float z = pos.Y * 2f + (bg.Pivot.Y == 1f ? 1f : -1f);
        Vector3 dir = new(x, 0f, z);
        if (dir.Length() > 1f) dir = dir.Normalized();
        InputDirection = dir;
        joystickImg.RectTransform.AnchoredPosition = new Vector2(dir.X * (size.X / 3f), dir.Z * (size.Y / 3f));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        InputDirection = Vector3.Zero;
        if (joystickImg != null) joystickImg.RectTransform.AnchoredPosition = Vector2.Zero;
    }
}
