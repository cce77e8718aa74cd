namespace Ostrel.Engine;

/// <summary>Where a text block sits relative to its position, or how text sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

/// <summary>
/// Text in the world, in the object's local XY plane, readable by a viewer looking along the object's forward axis.
/// A line is <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 world units tall (font size 0 counts as 13).
/// </summary>
public sealed class TextMesh : Component
{
    public const int DefaultFontSize = 13;

    public string Text = "";
    public Color Color = Color.White;
    public int FontSize;
    public float CharacterSize = 1f;
    public TextAnchor Anchor = TextAnchor.UpperLeft;
    public TextAlignment Alignment = TextAlignment.Left;
    public FontStyle FontStyle = FontStyle.Normal;
    public float LineSpacing = 1f;
    /// <summary>Turns the text to face the camera when drawn, whatever the object's rotation.</summary>
    public bool FaceCamera;
    public int SortingOrder;

    /// <summary>Height of one line in world units before the object's scale.</summary>
    public float LineHeight => CharacterSize * (FontSize > 0 ? FontSize : DefaultFontSize) / 10f;

    protected override void OnEnable() => World.Rendering.Texts.Add(this);
    protected override void OnDisable() => World.Rendering.Texts.Remove(this);
}
