using System.Numerics;

namespace Ostrel.Engine;

public enum UiDrawKind
{
    Quad,
    Text,
}

/// <summary>
/// One interface drawing: a textured (or plain) quad, or a text laid out in a rectangle. Corners are screen
/// pixels from the lower-left; texture coordinates are 0..1 with v counted from the texture's top row.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public GameObject Source;
    public Texture? Texture;
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    public Vector2 UvBottomLeft, UvBottomRight, UvTopRight, UvTopLeft;
    public Color Color;
    /// <summary>When <see cref="Clipped"/>, nothing outside this screen rectangle is drawn.</summary>
    public Rect Clip;
    public bool Clipped;

    public string? Text;
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;
    public TextAnchor Alignment;
    public bool Bold;
    public bool Italic;
    public bool Wrap;
    /// <summary>Lines that do not fit the rectangle's height are left out.</summary>
    public bool Truncate;
    public float LineSpacing;

    /// <summary>Axis-aligned bounds of the corners.</summary>
    public readonly Rect Bounds => Rect.MinMax(
        MathF.Min(MathF.Min(BottomLeft.X, BottomRight.X), MathF.Min(TopRight.X, TopLeft.X)),
        MathF.Min(MathF.Min(BottomLeft.Y, BottomRight.Y), MathF.Min(TopRight.Y, TopLeft.Y)),
        MathF.Max(MathF.Max(BottomLeft.X, BottomRight.X), MathF.Max(TopRight.X, TopLeft.X)),
        MathF.Max(MathF.Max(BottomLeft.Y, BottomRight.Y), MathF.Max(TopRight.Y, TopLeft.Y)));
}

/// <summary>The interface of one frame in drawing order, back to front.</summary>
public sealed class UiDrawList
{
    public readonly List<UiDrawCommand> Commands = new();

    internal void Clear() => Commands.Clear();

    internal void Add(in UiDrawCommand c) => Commands.Add(c);

    /// <summary>True when a text command shows exactly this text (tests read what the player sees).</summary>
    public bool ShowsText(string text)
    {
        foreach (UiDrawCommand c in Commands)
        {
            if (c.Kind == UiDrawKind.Text && c.Text == text) return true;
        }
        return false;
    }

    /// <summary>True when anything of this object is drawn.</summary>
    public bool Shows(GameObject source)
    {
        foreach (UiDrawCommand c in Commands)
        {
            if (ReferenceEquals(c.Source, source)) return true;
        }
        return false;
    }

    /// <summary>Index of the last command of an object, -1 when it is not drawn; larger indices are drawn on top.</summary>
    public int LastIndexOf(GameObject source)
    {
        for (int i = Commands.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(Commands[i].Source, source)) return i;
        }
        return -1;
    }
}
