using System.Numerics;

namespace Ostrel.Engine;

/// <summary>A strip of segments through points, drawn as a flat band turned toward the camera.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Points are world positions when true, else local to this object.</summary>
    public bool UseWorldSpace = true;
    /// <summary>Glows unlit when true (beams, lasers); lit like a surface otherwise.</summary>
    public bool Unlit = true;

    /// <summary>Both widths at once.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Both colours at once.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            for (int i = _count; i < n; i++) _positions[i] = Vector3.Zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_count) _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points in world space, for the draw list.</summary>
    internal Vector3 WorldPoint(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    protected override void OnEnable() => World.Rendering.Lines.Add(this);
    protected override void OnDisable() => World.Rendering.Lines.Remove(this);

    protected override void OnCloned(Component original)
    {
        var o = (LineRenderer)original;
        _positions = (Vector3[])o._positions.Clone();
    }
}
