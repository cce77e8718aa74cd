using System.Collections.Immutable;
using System.Numerics;

namespace Ostrel.Game;

/// <summary>
/// The eighteen arm poses, indexed by <see cref="ArmPose"/>: for each of the four handles a local position in the
/// handle parent's units and a local rotation as Euler angles in degrees. The hit handles never turn. Each
/// weapon holds lower than it aims; a long gun's fore hand stays under the line of sight, so the target shows; a
/// flinch throws the hands up and back; a reload drops the magazine hand away.
/// </summary>
public static class ArmPoseTable
{
    private static readonly Vector3 LLow = new(-0.198f, 5.022f, -1.927f);
    private static readonly Vector3 LLowR = new(-203.049f, 2.574f, -173.45f);
    private static readonly Vector3 LUp = new(1.436f, 4.83f, -1.129f);
    private static readonly Vector3 LUpR = new(190.937f, 19.52299f, -82.84799f);
    private static readonly Vector3 RLow = new(0.31f, 3.914f, -0.81f);
    private static readonly Vector3 RLowR = new(172.394f, -126.364f, -227.261f);
    private static readonly Vector3 RUp = new(1.153f, 3.984f, -0.457f);
    private static readonly Vector3 RUpR = new(151.077f, -153.317f, -272.317f);
    private static readonly Vector3 RHitRest = new(-0.327f, 3.646f, -0.694f);

    private static readonly ImmutableArray<Vector3> LTarget =
    [
        LLow,                                   // 0 pistol lowered
        LUp,                                    // 1 pistol raised
        LUp + new Vector3(0f, 0.4f, -0.9f),     // 2 pistol recoil
        LUp + new Vector3(-1.2f, -2.6f, -0.8f), // 3 pistol reload: magazine hand away
        LUp + new Vector3(-0.4f, -0.9f, -0.2f), // 4 pistol reload: magazine in
        LLow + new Vector3(-0.6f, -2.4f, 0f),   // 5 pistol in one hand
        LUp + new Vector3(-0.6f, 0.6f, -1.0f),  // 6 pistol close to the chest
        LUp + new Vector3(-0.5f, 1.4f, -2.2f),  // 7 pistol flinch
        LUp + new Vector3(-0.5f, -0.6f, 2.4f),  // 8 automatic raised: hand far out on the guard
        LLow + new Vector3(-0.3f, -0.6f, 1.8f), // 9 automatic lowered
        LUp + new Vector3(-1.6f, -3.2f, 0.4f),  // 10 automatic reload: magazine out
        LUp + new Vector3(-0.8f, -1.4f, 1.2f),  // 11 automatic reload: magazine in
        LUp + new Vector3(-0.8f, 1.8f, 0.2f),   // 12 automatic flinch
        LLow + new Vector3(0.2f, -0.9f, 2.6f),  // 13 shotgun lowered
        LUp + new Vector3(-0.2f, -0.9f, 3.0f),  // 14 shotgun raised: hand on the pump
        LUp + new Vector3(-0.9f, -2.2f, 1.6f),  // 15 shotgun reload: shell hand down
        LUp + new Vector3(-0.2f, 0.1f, 1.6f),   // 16 shotgun pump drawn back
        LUp + new Vector3(-0.6f, 1.9f, 0.8f),   // 17 shotgun flinch
    ];

    private static readonly ImmutableArray<Vector3> LTargetTurn =
    [
        LLowR,
        LUpR,
        LUpR + new Vector3(-12f, 0f, 0f),
        LUpR + new Vector3(35f, -20f, 25f),
        LUpR + new Vector3(12f, -6f, 8f),
        LLowR + new Vector3(30f, 0f, 20f),
        LUpR + new Vector3(-20f, 15f, 0f),
        LUpR + new Vector3(-30f, 10f, -15f),
        LUpR + new Vector3(-8f, 0f, 10f),
        LLowR + new Vector3(10f, 0f, 12f),
        LUpR + new Vector3(40f, -25f, 30f),
        LUpR + new Vector3(18f, -10f, 14f),
        LUpR + new Vector3(-32f, 8f, -6f),
        LLowR + new Vector3(14f, 0f, 16f),
        LUpR + new Vector3(-6f, 0f, 14f),
        LUpR + new Vector3(30f, -18f, 22f),
        LUpR + new Vector3(4f, 0f, 14f),
        LUpR + new Vector3(-30f, 10f, 2f),
    ];

    private static readonly ImmutableArray<Vector3> LHit =
    [
        new(0.508f, 4.046f, 1.296f),
        new(-0.327f, 3.349f, 1.031f),
        new(-0.327f, 3.549f, 0.831f),
        new(-0.827f, 2.649f, 0.831f),
        new(-0.527f, 3.049f, 1.031f),
        new(0.208f, 3.346f, 1.296f),
        new(-0.627f, 3.649f, 0.731f),
        new(-0.527f, 3.849f, 0.531f),
        new(-0.627f, 3.549f, 1.831f),
        new(0.308f, 3.646f, 1.996f),
        new(-1.027f, 2.449f, 1.231f),
        new(-0.727f, 2.949f, 1.631f),
        new(-0.727f, 3.949f, 1.231f),
        new(0.408f, 3.546f, 2.196f),
        new(-0.427f, 3.449f, 2.231f),
        new(-0.927f, 2.749f, 1.831f),
        new(-0.427f, 3.449f, 1.631f),
        new(-0.627f, 3.949f, 1.531f),
    ];

    private static readonly ImmutableArray<Vector3> RTarget =
    [
        RLow,
        RUp,
        RUp + new Vector3(0f, 0.5f, -0.9f),
        RUp + new Vector3(-0.3f, -0.9f, -0.4f),
        RUp + new Vector3(-0.1f, -0.4f, -0.1f),
        RUp + new Vector3(0.2f, 0f, 0.3f),
        RUp + new Vector3(-0.7f, 0.4f, -1.1f),
        RUp + new Vector3(0.1f, 1.3f, -1.8f),
        RUp + new Vector3(-0.2f, 0.2f, -0.3f),
        RLow + new Vector3(0.1f, -0.3f, -0.2f),
        RUp + new Vector3(-0.3f, -1.2f, -0.6f),
        RUp + new Vector3(-0.2f, -0.6f, -0.4f),
        RUp + new Vector3(0f, 1.5f, -1.5f),
        RLow + new Vector3(0.2f, -0.4f, -0.3f),
        RUp + new Vector3(-0.1f, 0.1f, -0.2f),
        RUp + new Vector3(-0.2f, -0.8f, -0.5f),
        RUp + new Vector3(-0.1f, 0f, -0.3f),
        RUp + new Vector3(0f, 1.6f, -1.4f),
    ];

    private static readonly ImmutableArray<Vector3> RTargetTurn =
    [
        RLowR,
        RUpR,
        RUpR + new Vector3(-14f, 0f, 0f),
        RUpR + new Vector3(22f, 12f, 10f),
        RUpR + new Vector3(8f, 4f, 4f),
        RUpR + new Vector3(0f, 10f, 0f),
        RUpR + new Vector3(-18f, -20f, 0f),
        RUpR + new Vector3(-28f, -8f, 12f),
        RUpR + new Vector3(-4f, 6f, 0f),
        RLowR + new Vector3(8f, 4f, -6f),
        RUpR + new Vector3(26f, 14f, 12f),
        RUpR + new Vector3(12f, 6f, 6f),
        RUpR + new Vector3(-30f, -6f, 10f),
        RLowR + new Vector3(12f, 6f, -8f),
        RUpR + new Vector3(-2f, 8f, 2f),
        RUpR + new Vector3(20f, 12f, 8f),
        RUpR + new Vector3(4f, 8f, 2f),
        RUpR + new Vector3(-30f, -4f, 14f),
    ];

    public static Vector3[] LTargetPositions() => [.. LTarget];
    public static Vector3[] LTargetRotations() => [.. LTargetTurn];
    public static Vector3[] LHitPositions() => [.. LHit];
    public static Vector3[] RTargetPositions() => [.. RTarget];
    public static Vector3[] RTargetRotations() => [.. RTargetTurn];

    /// <summary>The right hit handle stays put but in the one-handed and close-to-the-chest poses.</summary>
    public static Vector3[] RHitPositions()
    {
        var all = new Vector3[ArmPose.Count];
        Array.Fill(all, RHitRest);
        all[ArmPose.PosePistolOneHand] = new Vector3(-0.327f, 3.646f, -0.518f);
        all[ArmPose.PosePistolCover] = new Vector3(-0.887f, 3.646f, -0.316f);
        return all;
    }
}
