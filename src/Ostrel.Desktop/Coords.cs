using System.Numerics;

namespace Ostrel.Desktop;

/// <summary>
/// The one place where the game's left-handed frame (+z forward) meets raylib's right-handed one: z is mirrored,
/// so triangle winding flips, and matrices go to raylib transposed. Screen points flip between the game's
/// lower-left origin and raylib's upper-left one.
/// </summary>
internal static class Coords
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Vector3 FromRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game world matrix (row vectors, left-handed) as raylib takes it for DrawMesh.</summary>
    public static Matrix4x4 ToRaylibMatrix(Matrix4x4 game) => Matrix4x4.Transpose(MirrorZ * game * MirrorZ);

    /// <summary>Game screen point (pixels from the lower-left) to raylib's (from the upper-left), and back: the same flip.</summary>
    public static Vector2 FlipY(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    /// <summary>A mesh's arrays in raylib's frame: positions and normals mirrored, each triangle's winding reversed.</summary>
    public static void ConvertMesh(Engine.Mesh mesh, Span<float> positions, Span<float> normals, Span<int> indices)
    {
        Vector3[] v = mesh.Vertices;
        Vector3[] n = mesh.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            positions[i * 3] = v[i].X;
            positions[i * 3 + 1] = v[i].Y;
            positions[i * 3 + 2] = -v[i].Z;
            Vector3 ni = i < n.Length ? n[i] : Vector3.UnitY;
            normals[i * 3] = ni.X;
            normals[i * 3 + 1] = ni.Y;
            normals[i * 3 + 2] = -ni.Z;
        }
        int[] src = mesh.Indices;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            indices[t] = src[t];
            indices[t + 1] = src[t + 2];
            indices[t + 2] = src[t + 1];
        }
    }

    /// <summary>Where a camera in the game's frame stands and looks, in raylib's frame.</summary>
    public static (Vector3 Position, Vector3 Target, Vector3 Up) CameraPose(Vector3 position, Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 p = ToRaylib(position);
        return (p, p + ToRaylib(forward), ToRaylib(up));
    }
}
