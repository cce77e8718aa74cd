using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Builders for the menu and splash interface, in reference pixels (1920×1080). Positions are of the pivot,
/// relative to the anchor; most rectangles anchor at the parent's centre.
/// </summary>
internal static class MenuUi
{
    public static Canvas Canvas(Scene scene, string name, int order = 0) => Ui.Canvas(scene, name, order);

    /// <summary>A rectangle anchored at one point of its parent (the centre unless given).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null) =>
        Ui.Rect(parent, name, position, size, anchor, pivot);

    /// <summary>A rectangle that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f) => Ui.Fill(parent, name, inset);

    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool sliced = false, bool raycast = false) =>
        Ui.Image(rt, sprite, color, raycast, sliced ? ImageType.Sliced : ImageType.Simple);

    public static UiText Label(Transform parent, string name, string value, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Vector2? anchor = null, Vector2? pivot = null) =>
        Ui.Label(parent, name, value, size, position, box, align, color, bold, anchor, pivot);

    /// <summary>A label filling its parent, centred, with the name the localisers look for ("Text").</summary>
    public static UiText Caption(Transform parent, string value, int size, Color color, bool bold = true, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Caption(parent, value, size, color, bold, align);

    /// <summary>A push button with a picture and an optional caption; the caller binds its click.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color,
        string? caption = null, int fontSize = 40, Color? captionColor = null, Vector2? anchor = null, Vector2? pivot = null) =>
        Ui.Button(parent, name, caption, position, size, sprite, color, fontSize, captionColor ?? Color.White, anchor, pivot,
            sprite?.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);

    /// <summary>A horizontal slider: a track, a fill up to the value and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, float min, float max,
        Sprite track, Sprite fill, Sprite handle, Color accent) =>
        Ui.Slider(parent, name, position, width, min, max, new SliderLook(track, new Color(1f, 1f, 1f, 0.9f), fill, accent, handle,
            TrackHeight: 18f, HandleSize: 52f, FillInset: 28f, HandleInset: 28f));

    /// <summary>A sprite over a whole texture whose edges keep their size when stretched.</summary>
    public static Sprite Sliced(Texture2D texture, float border, string name) =>
        new(texture) { Border = new Vector4(border), Name = name };
}
