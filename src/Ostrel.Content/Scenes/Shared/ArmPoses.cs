using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The four handles the arm poses drive, under one node per side in the pose table's units, and a rig per forearm
/// that follows its side's target handle from the lowered pistol pose, where the forearm rests as modelled. The hit
/// handles ride along unseen.
/// </summary>
public static class ArmPoses
{
    /// <summary>One unit of the pose table, in metres of the arms.</summary>
    public const float TableUnit = 0.05f;

    public const string ArmsPath = "Camera/Main Camera/Bob/Sway/WeaponPoint/FirstPersonArms";

    public static void Build(Scene scene, PlayerRig player)
    {
        PA pa = SceneLookup.Need<PA>(scene, PlayerBuilder.PlayerName);
        Transform arms = SceneLookup.Need(player.Root.Transform, ArmsPath);
        (pa.LTarget, pa.LHit) = Side(player.Root, arms, "L", ArmPoseTable.LTargetPositions()[0], ArmPoseTable.LTargetRotations()[0], ArmPoseTable.LHitPositions()[0]);
        (pa.RTarget, pa.RHit) = Side(player.Root, arms, "R", ArmPoseTable.RTargetPositions()[0], ArmPoseTable.RTargetRotations()[0], ArmPoseTable.RHitPositions()[0]);
    }

    private static (GameObject Target, GameObject Hit) Side(GameObject player, Transform arms, string side, Vector3 p0, Vector3 r0, Vector3 hit0)
    {
        Transform forearm = SceneLookup.Need(arms, side + "_LowerArm");
        GameObject handles = Parts.Node(arms, side + "_Handles", Vector3.Zero);
        handles.Transform.LocalScale = new Vector3(TableUnit, TableUnit, TableUnit);
        GameObject target = Parts.Node(handles.Transform, side + "Target", p0, Rot.Euler(r0));
        GameObject hit = Parts.Node(handles.Transform, side + "Hit", hit0);

        ArmRig rig = player.AddComponent<ArmRig>();
        rig.Handle = target.Transform;
        rig.Arm = forearm;
        rig.RestPosition = forearm.LocalPosition;
        rig.RestRotation = forearm.LocalRotation;
        rig.HandleRestPosition = p0;
        rig.HandleRestRotation = Rot.Euler(r0);
        rig.Unit = TableUnit;
        // The gun hand only shifts: a turn of it would swing the sight off the line the laser aims along.
        if (side == "R") rig.TurnShare = 0f;
        return (target, hit);
    }
}
