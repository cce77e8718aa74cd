using System.Numerics;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Building;

/// <summary>
/// The pieces of the game's interface, in reference pixels (1920×1080) on the engine's UI toolkit, in the game's
/// look (the generated panels, buttons, tracks and checks of <see cref="SpriteBank"/>). Positions are of the pivot
/// relative to the anchor; unless given, both sit at the parent's centre. Every piece is on the UI layer and named
/// as the game's code looks for it: a button's caption is its child "Text"; a slider has "Background",
/// "Fill Area/Fill" and "Handle Slide Area/Handle".
/// </summary>
public static class Ui
{
    public const int Layer = 5;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = new(0.92f, 0.88f, 0.78f);

    /// <summary>A canvas over the screen at the root of the scene; higher orders draw on top and take the pointer first.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        GameObject o = scene.CreateObject(name);
        o.Layer = Layer;
        o.AddComponent<RectTransform>();
        Canvas c = o.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle anchored at one point of its parent; the pivot is the anchor unless given.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new GameObject(parent, name) { Layer = Layer };
        RectTransform rt = o.AddComponent<RectTransform>();
        Vector2 a = anchor ?? Centre;
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.Pivot = pivot ?? a;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var o = new GameObject(parent, name) { Layer = Layer };
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.Stretch();
        if (inset != 0f)
        {
            rt.OffsetMin = new Vector2(inset, inset);
            rt.OffsetMax = new Vector2(-inset, -inset);
        }
        return rt;
    }

    /// <summary>
    /// A picture on the rectangle, drawn sliced when the sprite has a border (or as <paramref name="type"/> says).
    /// Only pictures that take the pointer block what lies below.
    /// </summary>
    public static Image Image(RectTransform rt, Sprite? sprite, Color? color = null, bool raycast = false, ImageType? type = null)
    {
        Image img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.Type = type ?? (sprite != null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A text in its own rectangle; it never takes the pointer.</summary>
    public static UiText Label(Transform parent, string name, string value, int fontSize, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false, Vector2? anchor = null, Vector2? pivot = null)
    {
        RectTransform rt = Rect(parent, name, position, size, anchor, pivot);
        return Write(rt, value, fontSize, align, color ?? Ink, bold);
    }

    /// <summary>A text named "Text" filling its parent: the caption of a button or a toggle.</summary>
    public static UiText Caption(Transform parent, string value, int fontSize, Color? color = null, bool bold = true,
        TextAnchor align = TextAnchor.MiddleCenter) =>
        Write(Fill(parent, "Text"), value, fontSize, align, color ?? Ink, bold);

    private static UiText Write(RectTransform rt, string value, int fontSize, TextAnchor align, Color color, bool bold)
    {
        UiText t = rt.GameObject.AddComponent<UiText>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A push button on any picture, tinted <paramref name="color"/>, with an optional caption.</summary>
    public static Button Button(Transform parent, string name, string? caption, Vector2 position, Vector2 size, Sprite? sprite,
        Color? color = null, int fontSize = 40, Color? captionColor = null, Vector2? anchor = null, Vector2? pivot = null, ImageType? type = null)
    {
        RectTransform rt = Rect(parent, name, position, size, anchor, pivot);
        Image img = Image(rt, sprite, color, raycast: true, type);
        Button b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.PressedColor = new Color(0.72f, 0.72f, 0.72f);
        if (caption != null) Caption(rt.Transform, caption, fontSize, captionColor ?? Ink);
        return b;
    }

    /// <summary>A horizontal slider <paramref name="width"/> wide drawn as <paramref name="look"/> says; its value is left as the slider starts.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, float min, float max, SliderLook look,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        const float height = 56f;
        RectTransform rt = Rect(parent, name, position, new Vector2(width, height), anchor, pivot);
        // An invisible picture over the whole row takes the pointer, so a press beside the thin track still moves it.
        Image hit = Image(rt, (Sprite?)null, Color.Clear, raycast: true);

        Image(Rect(rt.Transform, "Background", Vector2.Zero, new Vector2(width, look.TrackHeight)), look.Track, look.TrackColor);
        RectTransform fillArea = Rect(rt.Transform, "Fill Area", Vector2.Zero, new Vector2(width - look.FillInset, look.TrackHeight));
        RectTransform fill = Fill(fillArea.Transform, "Fill");
        Image(fill, look.Fill, look.FillColor);
        RectTransform handleArea = Rect(rt.Transform, "Handle Slide Area", Vector2.Zero, new Vector2(width - look.HandleInset, height));
        RectTransform knob = Rect(handleArea.Transform, "Handle", Vector2.Zero, new Vector2(look.HandleSize, 0f));
        Image(knob, look.Handle, Color.White);

        Slider s = rt.GameObject.AddComponent<Slider>();
        s.TargetGraphic = hit;
        s.FillRect = fill;
        s.HandleRect = knob;
        s.MinValue = min;
        s.MaxValue = max;
        return s;
    }

}

/// <summary>
/// How a slider is drawn: the track's, the fill's and the handle's pictures (sliced where they have a border), the
/// track's height, the handle's size, and how much narrower than the slider the fill's and the handle's travel are.
/// </summary>
public sealed record SliderLook(Sprite? Track, Color TrackColor, Sprite? Fill, Color FillColor, Sprite? Handle,
    float TrackHeight, float HandleSize, float FillInset, float HandleInset);
