using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Draws this object and everything under it between its pose before the last physics step and its pose
/// now, by the share of a step the clock has run since. Physics steps run at 50 per second while a screen
/// shows 60 frames, so anything moved only in steps would otherwise stand still one frame in six.
/// The logic never sees the smoothed pose; only drawing does.
/// </summary>
public sealed class InterpolateMotion : Component
{
    /// <summary>A jump longer than this in one step is a teleport and is drawn at once.</summary>
    public float SnapDistance = 2f;

    [NotCloned] internal Vector3 PreviousPosition;
    [NotCloned] internal Quaternion PreviousRotation = Quaternion.Identity;
    [NotCloned] internal bool HasPrevious;

    protected override void OnEnable()
    {
        HasPrevious = false;
        World.Rendering.AddInterpolator(this);
    }

    protected override void OnDisable() => World.Rendering.RemoveInterpolator(this);

    internal void Capture()
    {
        PreviousPosition = Transform.Position;
        PreviousRotation = Transform.Rotation;
        HasPrevious = true;
    }

    /// <summary>The matrix that carries the real pose to the drawn one, for this frame's share of a step.</summary>
    internal Matrix4x4 Correction(float alpha)
    {
        Vector3 pos = Transform.Position;
        Quaternion rot = Transform.Rotation;
        if (!HasPrevious || Vector3.DistanceSquared(pos, PreviousPosition) > SnapDistance * SnapDistance) return Matrix4x4.Identity;
        Vector3 drawnPos = Vector3.Lerp(PreviousPosition, pos, alpha);
        Quaternion drawnRot = Quaternion.Slerp(PreviousRotation, rot, alpha);
        Matrix4x4 real = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        Matrix4x4 drawn = Matrix4x4.CreateFromQuaternion(drawnRot) * Matrix4x4.CreateTranslation(drawnPos);
        return Matrix4x4.Invert(real, out Matrix4x4 inv) ? inv * drawn : Matrix4x4.Identity;
    }
}
