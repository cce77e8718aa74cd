using System.Numerics;

namespace Ostrel.Engine;

/// <summary>One camera's view for this frame.</summary>
public struct CameraView
{
    public Camera Camera;
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView;
    public float Near;
    public float Far;
    public bool Orthographic;
    public float OrthographicSize;
    public RenderTexture? Target;
    public CameraClearFlags ClearFlags;
    public Color Background;
    public int CullingMask;
    public Rect Viewport;
}

public struct MeshDraw
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public int Layer;
    public GameObject Source;
}

public struct LightDraw
{
    public LightType Type;
    public Vector3 Position;
    /// <summary>Where the light shines toward (unit length).</summary>
    public Vector3 Direction;
    public Color Color;
    public float Intensity;
    public float Range;
    public float SpotAngle;
}

/// <summary>A line strip: a run of <see cref="Count"/> points in <see cref="DrawList.LinePoints"/> from <see cref="First"/>.</summary>
public struct LineDraw
{
    public int First;
    public int Count;
    public float StartWidth;
    public float EndWidth;
    public Color StartColor;
    public Color EndColor;
    public bool Unlit;
    public int Layer;
}

/// <summary>A square turned toward the camera (a particle), or a streak along <see cref="Streak"/> when it is not zero.</summary>
public struct BillboardDraw
{
    public Vector3 Position;
    public float Size;
    /// <summary>The streak's whole length and direction in the world, centred on the position; zero for a square.</summary>
    public Vector3 Streak;
    public Color Color;
    public bool Unlit;
    public int Layer;
    /// <summary>The picture on the square; null for a plain one.</summary>
    public Sprite? Sprite;
    /// <summary>Light added to what lies behind rather than blended over it.</summary>
    public bool Additive;
    /// <summary>Radians the square is turned about the view direction.</summary>
    public float Roll;
}

public struct SpriteDraw
{
    public Sprite Sprite;
    /// <summary>Places the unit square (0..1 in x and y, pivot already applied) in the world.</summary>
    public Matrix4x4 World;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public bool FaceCamera;
    public int SortingOrder;
    public int Layer;
}

public struct WorldTextDraw
{
    public string Text;
    /// <summary>Text space: x to the reader's right, y up, one unit per line height; the anchor point at the origin.</summary>
    public Matrix4x4 World;
    public Color Color;
    public TextAnchor Anchor;
    public TextAlignment Alignment;
    public bool Bold;
    public float LineSpacing;
    public bool FaceCamera;
    public int SortingOrder;
    public int Layer;
}

/// <summary>
/// What to draw this frame, built after the frame's updates; the host draws it, tests read it.
/// Lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    public readonly List<CameraView> Cameras = new();
    public readonly List<MeshDraw> Meshes = new();
    public readonly List<LightDraw> Lights = new();
    public readonly List<LineDraw> Lines = new();
    public readonly List<Vector3> LinePoints = new();
    public readonly List<BillboardDraw> Billboards = new();
    public readonly List<SpriteDraw> Sprites = new();
    public readonly List<WorldTextDraw> Texts = new();
    public readonly UiDrawList Ui = new();

    public RenderSettings Settings { get; internal set; } = new();
    public QualityLevel Quality { get; internal set; } = new("Default");

    internal void Clear()
    {
        Cameras.Clear();
        Meshes.Clear();
        Lights.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Billboards.Clear();
        Sprites.Clear();
        Texts.Clear();
        Ui.Clear();
    }
}
