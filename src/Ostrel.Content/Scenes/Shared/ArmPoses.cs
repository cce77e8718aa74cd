using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The four handles the arm poses drive, and the arms hung from them. Each side has its own handle parent, in the
/// pose table's units, placed so that the lowered pistol pose leaves the forearm where the model rests it: a pose
/// then turns the forearm about its elbow and carries it by the table's offsets. The hit handles ride along unseen.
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
        (pa.LTarget, pa.LHit) = Side(arms, "L", ArmPoseTable.LTargetPositions()[0], ArmPoseTable.LTargetRotations()[0], ArmPoseTable.LHitPositions()[0]);
        (pa.RTarget, pa.RHit) = Side(arms, "R", ArmPoseTable.RTargetPositions()[0], ArmPoseTable.RTargetRotations()[0], ArmPoseTable.RHitPositions()[0]);
    }

    private static (GameObject Target, GameObject Hit) Side(Transform arms, string side, Vector3 p0, Vector3 r0, Vector3 hit0)
    {
        Transform forearm = SceneLookup.Need(arms, side + "_LowerArm");
        Vector3 elbow = forearm.LocalPosition;
        Quaternion rest = forearm.LocalRotation;

        GameObject handles = Parts.Node(arms, side + "_Handles", elbow - p0 * TableUnit);
        handles.Transform.LocalScale = new Vector3(TableUnit, TableUnit, TableUnit);
        GameObject target = Parts.Node(handles.Transform, side + "Target", p0, Rot.Euler(r0));
        GameObject hit = Parts.Node(handles.Transform, side + "Hit", hit0);

        // Undoes the lowered pose's turn and scale, so the forearm rests as modelled until a pose moves the handle.
        GameObject offset = Parts.Node(target.Transform, side + "_Rest", Vector3.Zero, Quaternion.Inverse(Rot.Euler(r0)) * rest);
        offset.Transform.LocalScale = new Vector3(1f / TableUnit, 1f / TableUnit, 1f / TableUnit);
        forearm.SetParent(offset.Transform, worldPositionStays: false);
        forearm.LocalPosition = Vector3.Zero;
        forearm.LocalRotation = Quaternion.Identity;
        return (target, hit);
    }
}
