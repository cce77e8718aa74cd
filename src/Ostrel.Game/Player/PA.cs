/*
 * Poses the first-person arms by easing four rig handles toward table rows picked by one pose
 * code. Start fills the position and rotation tables, and each physics step blends every handle
 * toward the row for Action, then lets FollowUp advance a timed pose. Action, timer and
 * speedAnimation are shared state: FollowUp rewrites them as a reload or flinch runs, so a timed
 * pose needs a positive timer along with its code.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Codes of the first-person arm poses, the value of <see cref="PA.Action"/>.</summary>
public static class ArmPose
{
    /// <summary>
    /// Each code is a row index into the pose tables, so renumbering one means moving its row in
    /// all of them.
    /// </summary>
    public const int PosePistolLowered = 0;
    public const int PosePistolRaised = 1;
    public const int PosePistolRecoil = 2;
    public const int PosePistolReloadOut = 3;
    public const int PosePistolReloadIn = 4;
    public const int PosePistolOneHand = 5;
    public const int PosePistolCover = 6;
    public const int PosePistolFlinch = 7;
    public const int PoseAutomaticRaised = 8;
    public const int PoseAutomaticLowered = 9;
    public const int PoseAutomaticReloadOut = 10;
    public const int PoseAutomaticReloadIn = 11;
    public const int PoseAutomaticFlinch = 12;
    public const int PoseShotgunLowered = 13;
    public const int PoseShotgunRaised = 14;
    public const int PoseShotgunReloadOut = 15;
    public const int PoseShotgunPump = 16;
    public const int PoseShotgunFlinch = 17;

    /// <summary>
    /// One past the highest code; it bounds Action and sizes the zero-filled tables, so a new pose
    /// must raise it.
    /// </summary>
    public const int Count = 18;
}

/// <summary>
/// The first-person arms, posed procedurally: four handles of the arms' rig glide a fixed share of the way toward
/// the pose in <see cref="Action"/> every physics step, and timed poses (flinches, reload steps) move on by themselves.
/// </summary>
public class PA : Component
{
    public int Action;
    /// <summary>
    /// Share of the remaining distance covered per physics step, not per second: at 0.1, about 35%
    /// of the way is left after ten steps (0.9^10).
    /// </summary>
    public float speedAnimation = 0.1f;

    public GameObject? LTarget;
    public GameObject? LHit;
    public GameObject? RTarget;
    public GameObject? RHit;

    public Vector3[] VectorLTarget = [];
    public Vector3[] VectorLHit = [];
    public Vector3[] VectorRTarget = [];
    public Vector3[] VectorRHit = [];
    public Vector3[] LTargetR = [];
    public Vector3[] LHitR = [];
    public Vector3[] RTargetR = [];
    public Vector3[] RHitR = [];

    /// <summary>Seconds left of a timed pose (the flinch an enemy's hit sets, a reload step).</summary>
    public float timer;

    protected override void Start()
    {
        VectorLTarget = ArmPoseTable.LTargetPositions();
        VectorLHit = ArmPoseTable.LHitPositions();
        VectorRTarget = ArmPoseTable.RTargetPositions();
        VectorRHit = ArmPoseTable.RHitPositions();
        LTargetR = ArmPoseTable.LTargetRotations();
        // All zeros, so this handle turns toward no local rotation in every pose; only its
        // position differs.
        LHitR = new Vector3[ArmPose.Count];
        RTargetR = ArmPoseTable.RTargetRotations();
        RHitR = new Vector3[ArmPose.Count];
    }

    protected override void FixedUpdate()
    {
        // A code outside the table has no pose: nothing blends and nothing counts.
        if (Action is < 0 or >= ArmPose.Count || VectorLTarget.Length < ArmPose.Count) return;
        // Above 1 the handles would overshoot; at 1 they snap to the pose, at 0 they hold still.
        float share = Math.Clamp(speedAnimation, 0f, 1f);
        Blend(LTarget, VectorLTarget[Action], LTargetR[Action], share);
        Blend(LHit, VectorLHit[Action], LHitR[Action], share);
        Blend(RTarget, VectorRTarget[Action], RTargetR[Action], share);
        Blend(RHit, VectorRHit[Action], RHitR[Action], share);
        // Runs after the blending, so a pose chosen here starts to show on the next step.
        FollowUp(Time.DeltaTime);
    }

    private static void Blend(GameObject? handle, Vector3 position, Vector3 euler, float share)
    {
        if (handle == null) return;
        Transform t = handle.Transform;
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, position, share);
        t.LocalRotation = Quaternion.Lerp(t.LocalRotation, Rot.Euler(euler), share);
    }

    private void FollowUp(float dt)
    {
        // With no time left a timed pose is simply held, since nothing below runs.
        if (timer <= 0f) return;
        switch (Action)
        {
            case ArmPose.PosePistolRecoil or ArmPose.PosePistolReloadIn or ArmPose.PosePistolFlinch:
                if (Count(dt, 0f)) Action = ArmPose.PosePistolRaised;
                break;
            case ArmPose.PosePistolReloadOut:
                // The threshold leaves time for the next stage: a timer of 1 gives about 0.7 s
                // here and 0.3 s in PosePistolReloadIn.
                if (Count(dt, 0.3f)) Action = ArmPose.PosePistolReloadIn;
                break;
            case ArmPose.PoseAutomaticReloadOut:
                // Written on every step of this stage, so a speed set elsewhere does not last
                // until the stage ends.
                speedAnimation = 0.05f;
                if (Count(dt, 0.3f))
                {
                    Action = ArmPose.PoseAutomaticReloadIn;
                    speedAnimation = 0.01f;
                }
                break;
            case ArmPose.PoseAutomaticReloadIn or ArmPose.PoseAutomaticFlinch:
                if (Count(dt, 0f))
                {
                    Action = ArmPose.PoseAutomaticRaised;
                    speedAnimation = 0.1f;
                }
                break;
            case ArmPose.PoseShotgunReloadOut:
                if (Count(dt, 0.9f)) Action = ArmPose.PoseShotgunPump;
                break;
            case ArmPose.PoseShotgunPump:
                // The pump lasts about 0.2 s, from 0.9 down to 0.7; the raised pose has no case,
                // so the rest stays in the timer uncounted.
                if (Count(dt, 0.7f))
                {
                    Action = ArmPose.PoseShotgunRaised;
                    speedAnimation = 0.1f;
                }
                break;
            case ArmPose.PoseShotgunFlinch:
                if (Count(dt, 0f)) Action = ArmPose.PoseShotgunRaised;
                break;
        }
    }

    /// <summary>Counts one step off the timer; true when it has reached <paramref name="threshold"/>.</summary>
    private bool Count(float dt, float threshold)
    {
        timer -= dt;
        return timer <= threshold;
    }
}
