/*
 * Builds, compares and blends rotations, taking and returning degrees while System.Numerics works
 * in radians. Euler and ToEuler are inverses up to equivalent angles, and both rest on the frame
 * in Vec3 with +z forward. Near-parallel and near-zero inputs get their own branches, because the
 * general formulas would divide by almost nothing there.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Quaternion helpers with Euler angles in degrees, applied z, then x, then y.</summary>
public static class Rot
{
    public static readonly Quaternion Identity = Quaternion.Identity;

    /// <summary>
    /// The library takes yaw, pitch, roll, hence the order y, x, z.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 f = Vector3.Transform(Vec3.Forward, q);
        Vector3 r = Vector3.Transform(Vec3.Right, q);
        Vector3 u = Vector3.Transform(Vec3.Up, q);
        float x, y, z;
        // The height of the turned forward is minus the sine of the pitch: at 30 degrees f.Y is
        // -0.5, so sx is 0.5. Clamping keeps rounding past 1 from making Asin return NaN.
        float sx = Math.Clamp(-f.Y, -1f, 1f);
        x = MathF.Asin(sx);
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: roll and yaw share one axis, so put it all in yaw.
            z = 0f;
            y = MathF.Atan2(-r.Z, r.X);
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps its sign, so -90 becomes 270. A tiny negative would land on 360,
        // which the last test turns into 0.
        float w = deg % 360f;
        if (w < 0f) w += 360f;
        if (w >= 360f - 1e-4f) w = 0f;
        return w;
    }

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="upHint"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? upHint = null)
    {
        Vector3 up = upHint ?? Vec3.Up;
        Vector3 f = forward.Normalized();
        if (f == Vector3.Zero) return Quaternion.Identity;
        // Left-handed: right = up x forward.
        Vector3 r = Vector3.Cross(up, f);
        // The hint is parallel to the direction and gives no right axis. World up replaces it, or
        // world forward when the direction itself is nearly vertical.
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vec3.Up : Vec3.Forward, f);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // Rows hold the turned axes because System.Numerics multiplies row vectors; transposing
        // them would give the inverse rotation.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized(), b = to.Normalized();
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite directions have no usable cross product, so make a half turn about any
        // perpendicular axis; Right fails when a lies along x, and Up then serves.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vec3.Right, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vec3.Up, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        // Normalizing halves the angle: at 90 degrees, c has length 1 and w is 1, giving w =
        // 0.707, the cosine of 45.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence Abs. Differences below about
        // 0.16 degrees are reported as 0, and RotateTowards then returns the target.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        // With 90 degrees to go and a limit of 30, t is 1/3; the cap at 1 prevents overshoot.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
