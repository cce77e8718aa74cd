/*
 * Checks the conversions between the game's coordinates and raylib's, where z changes sign and
 * matrices follow the column-vector convention. Each test gives Coords plain numbers or a small
 * mesh and compares the result with values worked out by hand or by a second route.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

public class CoordsTests
{
    [Theory]
    [InlineData(1f, 2f, 3f)]
    [InlineData(-4f, 0f, -7.5f)]
    public void Points_MirrorZ_AndBack(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        Assert.Equal(new Vector3(x, y, -z), Coords.ToRaylib(p));
        Assert.Equal(p, Coords.FromRaylib(Coords.ToRaylib(p)));
    }

    [Fact]
    public void WorldMatrix_TransposedAndMirrored_MovesPointsAsTheGameDoes()
    {
        // System.Numerics multiplies row vectors, so the scale applies first, then the rotation,
        // then the translation. Uneven scale and a turn about three axes make a forgotten
        // transpose or sign change show up in the result.
        Matrix4x4 game = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(Rot.Euler(20, 35, 10)) * Matrix4x4.CreateTranslation(3, -1, 6);
        Matrix4x4 rl = Coords.ToRaylibMatrix(game);
        var local = new Vector3(0.3f, -0.7f, 1.1f);

        // The same point by two routes: moved by the game's matrix and then mirrored, or mirrored
        // first and then moved by the converted matrix. They agree only if the conversion mirrors
        // both the input and output sides.
        Vector3 expected = Coords.ToRaylib(Vector3.Transform(local, game));
        // raylib multiplies column vectors: M * v, with the translation in the last column.
        Vector3 r = Coords.ToRaylib(local);
        var got = new Vector3(
            rl.M11 * r.X + rl.M12 * r.Y + rl.M13 * r.Z + rl.M14,
            rl.M21 * r.X + rl.M22 * r.Y + rl.M23 * r.Z + rl.M24,
            rl.M31 * r.X + rl.M32 * r.Y + rl.M33 * r.Z + rl.M34);
        Assert.Equal(expected.X, got.X, 4);
        Assert.Equal(expected.Y, got.Y, 4);
        Assert.Equal(expected.Z, got.Z, 4);
        // The game's z translation of 6 lands in the last column as -6.
        Assert.Equal(6f, -rl.M34, 4);
    }

    [Fact]
    public void Mesh_WindingReversed_SoTheFrontFaceStaysOutside()
    {
        Mesh quad = Primitives.Quad(1, 1);
        float[] pos = new float[quad.Vertices.Length * 3], nrm = new float[pos.Length];
        int[] idx = new int[quad.Indices.Length];
        Coords.ConvertMesh(quad, pos, nrm, idx);
        Vector3 V(int i) => new(pos[i * 3], pos[i * 3 + 1], pos[i * 3 + 2]);
        // Mirroring z alone would turn each triangle inside out and make the dot product negative,
        // so the index order has to be reversed with it.
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Right-handed, counter-clockwise front: the cross product points out of the front face.
            Vector3 cross = Vector3.Cross(V(idx[t + 1]) - V(idx[t]), V(idx[t + 2]) - V(idx[t]));
            Vector3 normal = new(nrm[idx[t] * 3], nrm[idx[t] * 3 + 1], nrm[idx[t] * 3 + 2]);
            Assert.True(Vector3.Dot(cross, normal) > 0f);
        }
        // The quad faces a viewer looking along the game's +z, that is from raylib's +z toward -z... mirrored: normal +z.
        Assert.Equal(1f, nrm[2], 4);
    }

    [Fact]
    public void Camera_ForwardAlongGamePlusZ_LooksAlongRaylibMinusZ()
    {
        (Vector3 pos, Vector3 target, Vector3 up) = Coords.CameraPose(new Vector3(1, 2, 3), Rot.Euler(0, 90, 0));
        Assert.Equal(new Vector3(1, 2, -3), pos);
        Vector3 dir = target - pos;
        Assert.Equal(1f, dir.X, 4); // yaw 90 turns +z toward +x in both frames
        Assert.Equal(0f, dir.Z, 4);
        Assert.Equal(1f, up.Y, 4);
    }

    [Fact]
    public void ScreenPoints_FlipBetweenLowerAndUpperLeft()
    {
        // The flip measures y from the other edge: 720 - 20 = 700.
        Assert.Equal(new Vector2(10, 700), Coords.FlipY(new Vector2(10, 20), 720));
    }
}
