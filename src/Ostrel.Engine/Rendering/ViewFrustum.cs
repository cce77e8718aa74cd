using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// The space a camera view shows, for throwing away what it cannot see before it is drawn. Tests spheres, so it
/// keeps a little more than is seen and never less.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Quaternion _toLocal;
    private readonly bool _orthographic;
    private readonly float _near, _far;
    // Perspective: the side planes' inward normals in the camera's frame (x and z parts; y and z parts).
    private readonly float _cosX, _sinX, _cosY, _sinY;
    // Orthographic: the half sizes of the box.
    private readonly float _halfWidth, _halfHeight;

    /// <param name="view">The camera as drawn this frame.</param>
    /// <param name="aspect">Width over height of the picture the view is drawn into.</param>
    public ViewFrustum(in CameraView view, float aspect)
    {
        _position = view.Position;
        _toLocal = Quaternion.Inverse(view.Rotation);
        _orthographic = view.Orthographic;
        _near = view.Near;
        _far = view.Far;
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanX = tanY * aspect;
        // The plane x = z tan a has the inward normal (cos a, 0, sin a) on its left side.
        float ax = MathF.Atan(tanX), ay = MathF.Atan(tanY);
        _cosX = MathF.Cos(ax);
        _sinX = MathF.Sin(ax);
        _cosY = MathF.Cos(ay);
        _sinY = MathF.Sin(ay);
        _halfHeight = view.OrthographicSize;
        _halfWidth = view.OrthographicSize * aspect;
    }

    /// <summary>False only when the whole sphere lies outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 p = Vector3.Transform(centre - _position, _toLocal);
        if (p.Z < _near - radius || p.Z > _far + radius) return false;
        if (_orthographic) return MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
        return p.X * _cosX + p.Z * _sinX >= -radius
            && -p.X * _cosX + p.Z * _sinX >= -radius
            && p.Y * _cosY + p.Z * _sinY >= -radius
            && -p.Y * _cosY + p.Z * _sinY >= -radius;
    }
}
