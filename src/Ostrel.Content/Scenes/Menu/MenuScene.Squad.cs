/*
 * Seats three soldiers round the menu's fire and stands a fourth as a lookout, all under one
 * "Squad" node, so their positions are offsets from the fire. BuildSquad picks look, place, pose
 * and heading for each; Member makes the model, gathers its bones by name through Collect, turns
 * them to the pose and, where asked, puts a weapon in the right hand.
 */
using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>
    /// Must stay above Warming: static fields initialise in textual order, and Warming copies this
    /// table before overwriting spine, head and arms. A change to the chest or legs here therefore
    /// reaches both poses.
    /// </summary>
    private static readonly Dictionary<string, Vector3> Sitting = new()
    {
        [Humanoid.Spine] = new(12, 0, 0), [Humanoid.Chest] = new(10, 0, 0), [Humanoid.Head] = new(-8, 0, 0),
        [Humanoid.LUpperLeg] = new(-84, 0, -7), [Humanoid.RUpperLeg] = new(-84, 0, 7),
        [Humanoid.LLowerLeg] = new(88, 0, 0), [Humanoid.RLowerLeg] = new(88, 0, 0),
        [Humanoid.LUpperArm] = new(-38, 0, -10), [Humanoid.RUpperArm] = new(-38, 0, 10),
        [Humanoid.LLowerArm] = new(-62, 0, 0), [Humanoid.RLowerArm] = new(-62, 0, 0),
    };

    // Hands held out to the warmth.
    private static readonly Dictionary<string, Vector3> Warming = new(Sitting)
    {
        [Humanoid.Spine] = new(18, 0, 0), [Humanoid.Head] = new(2, 0, 0),
        [Humanoid.LUpperArm] = new(-58, 0, -14), [Humanoid.RUpperArm] = new(-58, 0, 14),
        [Humanoid.LLowerArm] = new(-38, 0, 0), [Humanoid.RLowerArm] = new(-38, 0, 0),
    };

    // On watch: standing, the rifle held low across the body.
    private static readonly Dictionary<string, Vector3> OnWatch = new()
    {
        [Humanoid.Head] = new(4, -25, 0),
        [Humanoid.RUpperArm] = new(-22, 0, 14), [Humanoid.RLowerArm] = new(-68, 0, 0),
        [Humanoid.LUpperArm] = new(-40, 0, -4), [Humanoid.LLowerArm] = new(-75, 30, 0),
    };

    /// <summary>The four of the squad: three sitting round the fire, one standing watch with his rifle.</summary>
    private static void BuildSquad(ModelKit kit, Transform parent)
    {
        GameObject squad = Parts.Node(parent, "Squad", FirePosition);
        Transform s = squad.Transform;
        // Seat tops: crates 0.55, barrels 0.88 (the pelvis sits a hand's breadth above).
        SoldierLook[] seated = [SoldierLook.Player, SoldierLook.Desert, SoldierLook.Night];
        for (int i = 0; i < Seats.Length; i++)
        {
            Vector3 seat = Seats[i].At;
            // A crate puts the root at 0.55 + 0.08 - 1.02 = -0.39, a barrel at -0.06. Each seat
            // also needs its own entry in the looks array above, which is indexed alike.
            float top = Seats[i].Barrel ? 0.88f : 0.55f;
            Member(kit, s, seated[i], new Vector3(seat.X, top + 0.08f - 1.02f, seat.Z), i == 0 ? Warming : Sitting, null, FaceFire(seat));
        }
        // The fourth looks down the street, away from the light.
        Member(kit, s, SoldierLook.Urban, new Vector3(-2.9f, 0f, -0.3f), OnWatch, 4, 62f);
    }

    /// <summary>
    /// Yaw in degrees from a seat towards the node's origin, where the fire is: a seat at (2, 0, 0)
    /// gives -90.
    /// </summary>
    private static float FaceFire(Vector3 at) => MathF.Atan2(-at.X, -at.Z) * 180f / MathF.PI;

    private static void Member(ModelKit kit, Transform parent, SoldierLook look, Vector3 at, IReadOnlyDictionary<string, Vector3> pose, int? weapon, float yaw)
    {
        GameObject soldier = kit.Soldier(parent, look);
        soldier.Transform.LocalPosition = at;
        soldier.Transform.LocalRotation = Rot.Euler(0f, yaw, 0f);
        var bones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        Collect(soldier.Transform, bones);
        ModelKit.ApplyPose(bones, pose);
        // Only null means unarmed, so id 0 still counts as a weapon. A model without the hand or
        // its "Grip" child is left empty-handed without an error.
        if (weapon is int id && bones.TryGetValue(Humanoid.RHand, out GameObject? hand) && hand.Transform.Find("Grip") is { } grip)
        {
            kit.Weapon(grip, id);
        }
    }

    private static void Collect(Transform t, Dictionary<string, GameObject> bones)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            // Other nodes are not recorded but are still searched below; if a bone name occurs
            // twice, the later one visited wins.
            if (Array.IndexOf(Humanoid.Bones, child.GameObject.Name) >= 0) bones[child.GameObject.Name] = child.GameObject;
            Collect(child, bones);
        }
    }
}
