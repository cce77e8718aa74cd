using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>
/// Builds the game's models as object trees of named parts. One kit shares its meshes between everything it builds,
/// so build templates with one kit and copy them with Instantiate.
/// </summary>
public sealed partial class ModelKit
{
    public MeshCache Meshes { get; } = new();

    /// <summary>The standing pose of each rig: the angles its bones keep when no clip moves them.</summary>
    public static IReadOnlyDictionary<string, Vector3> RestPose(string rig) => rig switch
    {
        "Zombie" => new Dictionary<string, Vector3>
        {
            [Humanoid.Spine] = new(12, 0, 0), [Humanoid.Chest] = new(8, 0, 4), [Humanoid.Head] = new(-10, 0, 14),
            [Humanoid.LUpperArm] = new(-70, 0, -6), [Humanoid.RUpperArm] = new(-55, 0, 8),
            [Humanoid.LLowerArm] = new(-15, 0, 0), [Humanoid.RLowerArm] = new(-30, 0, 0),
            [Humanoid.LUpperLeg] = new(-4, 0, 0), [Humanoid.RLowerLeg] = new(6, 0, 0),
        },
        "Monster" => new Dictionary<string, Vector3>
        {
            [Humanoid.Spine] = new(18, 0, 0), [Humanoid.Chest] = new(14, 0, 0), [Humanoid.Head] = new(-28, 0, 0),
            [Humanoid.LUpperArm] = new(-10, 0, -14), [Humanoid.RUpperArm] = new(-10, 0, 14),
            [Humanoid.LLowerArm] = new(-20, 0, 0), [Humanoid.RLowerArm] = new(-20, 0, 0),
            [Humanoid.LUpperLeg] = new(-12, 0, 0), [Humanoid.RUpperLeg] = new(-12, 0, 0),
            [Humanoid.LLowerLeg] = new(20, 0, 0), [Humanoid.RLowerLeg] = new(20, 0, 0),
            [Humanoid.LFoot] = new(-8, 0, 0), [Humanoid.RFoot] = new(-8, 0, 0),
        },
        "FirstGen" => new Dictionary<string, Vector3>
        {
            [Humanoid.Spine] = new(25, 0, -5), [Humanoid.Chest] = new(15, 0, 0), [Humanoid.Head] = new(-35, 10, 0),
            [Humanoid.LUpperArm] = new(-15, 0, -20), [Humanoid.RUpperArm] = new(-5, 0, 20),
            [Humanoid.LUpperLeg] = new(-15, 0, -4), [Humanoid.RUpperLeg] = new(-15, 0, 4),
            [Humanoid.LLowerLeg] = new(25, 0, 0), [Humanoid.RLowerLeg] = new(25, 0, 0),
            [Humanoid.LFoot] = new(-10, 0, 0), [Humanoid.RFoot] = new(-10, 0, 0),
        },
        "Boss" => new Dictionary<string, Vector3>
        {
            [Humanoid.Spine] = new(10, 0, 0), [Humanoid.Chest] = new(10, 0, 0), [Humanoid.Head] = new(-15, 0, 0),
            [Humanoid.LUpperArm] = new(-10, 0, -18), [Humanoid.RUpperArm] = new(-10, 0, 18),
            [Humanoid.LLowerArm] = new(-25, 0, 0), [Humanoid.RLowerArm] = new(-25, 0, 0),
            [Humanoid.LUpperLeg] = new(-6, 0, -6), [Humanoid.RUpperLeg] = new(-6, 0, 6),
            [Humanoid.LLowerLeg] = new(10, 0, 0), [Humanoid.RLowerLeg] = new(10, 0, 0),
        },
        _ => new Dictionary<string, Vector3>
        {
            [Humanoid.LUpperArm] = new(0, 0, -7), [Humanoid.RUpperArm] = new(0, 0, 7),
            [Humanoid.LLowerArm] = new(-8, 0, 0), [Humanoid.RLowerArm] = new(-8, 0, 0),
        },
    };

    public static readonly Proportions SoldierBody = new();

    /// <summary>A rig of <paramref name="body"/> dressed by <paramref name="dressing"/> (its meshes cached under <paramref name="meshKey"/>), standing in the rest pose of <paramref name="pose"/>.</summary>
    private GameObject Rig(Transform parent, string name, Proportions body, IDressing dressing, string meshKey, string pose,
        out Dictionary<string, GameObject> bones)
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        bones = Humanoid.Build(root.Transform, body, dressing, Meshes, meshKey);
        ApplyPose(bones, RestPose(pose));
        return root;
    }

    /// <summary>A soldier: the player's body and the squad mates, one look each.</summary>
    public GameObject Soldier(Transform parent, SoldierLook look, string? name = null)
    {
        GameObject root = Rig(parent, name ?? "Soldier" + look.Name, SoldierBody, new SoldierDressing(look), "Soldier" + look.Name, "Soldier", out var bones);
        // The point a held weapon hangs from, in the right palm, barrel forward.
        Parts.Node(bones[Humanoid.RHand].Transform, "Grip", new Vector3(0, -0.07f, 0.02f), Rot.Euler(90, 0, 0));
        return root;
    }

    /// <summary>The common zombie: a soldier's rig in torn, bloodied clothes, shambling with its arms out.</summary>
    public GameObject Zombie(Transform parent, string name = "Zombie") =>
        Rig(parent, name, SoldierBody, new SoldierDressing(SoldierLook.Zombie), "Zombie", "Zombie", out _);

    /// <summary>The main monster: its L_Hand, R_Hand and Head are the limbs it can lose.</summary>
    public GameObject Monster(Transform parent, string name = "Monster") =>
        Rig(parent, name, StalkerDressing.Body, new StalkerDressing(), "Monster", "Monster", out _);

    /// <summary>A lost limb of the main monster as a loose object: the limb's own meshes and a bloody stump.</summary>
    public GameObject MonsterLimb(Transform parent, string bone)
    {
        if (bone is not (Humanoid.LHand or Humanoid.RHand or Humanoid.Head))
        {
            throw new ArgumentException("The monster loses only its hands and head.", nameof(bone));
        }
        GameObject root = Parts.Node(parent, "MonsterLimb" + bone.Replace("_", ""), Vector3.Zero);
        Parts.Solid(root.Transform, bone, Vector3.Zero, Meshes.Get("Monster/" + bone, b => new StalkerDressing().Draw(bone, b, StalkerDressing.Body)));
        Parts.Solid(root.Transform, "Stump", Vector3.Zero, Meshes.Get("MonsterStump", b =>
        {
            using (b.Paint(Palette.BloodBright)) b.Ellipsoid(Vector3.Zero, new Vector3(0.06f, 0.03f, 0.06f), 3, 8);
        }));
        return root;
    }

    /// <summary>The first-generation monster: hunched, lumpy, with a clubbed right arm.</summary>
    public GameObject FirstGenMonster(Transform parent, string name = "FirstGenMonster") =>
        Rig(parent, name, BruteDressing.Body, new BruteDressing(), "FirstGen", "FirstGen", out _);

    public GameObject Boss(Transform parent, string name = "Boss") =>
        Rig(parent, name, BossDressing.Body, new BossDressing(), "Boss", "Boss", out _);

    /// <summary>
    /// The player's arms as the camera sees them: forearms and gloved hands reaching forward from below the view,
    /// with "R_Hand/Grip" where the gun in hand sits and "L_Hand" under the barrel.
    /// </summary>
    public GameObject FirstPersonArms(Transform parent, SoldierLook look, string name = "FirstPersonArms")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        var dressing = new SoldierDressing(look);
        foreach ((string side, float x) in new[] { ("R", 0.16f), ("L", -0.12f) })
        {
            // Forearms come up from below the camera, pointing forward and slightly inward.
            GameObject arm = Parts.Node(root.Transform, side + "_LowerArm", new Vector3(x, -0.28f, -0.05f), Rot.Euler(-70, side == "R" ? -12 : 18, 0));
            Parts.Show(arm, Meshes.Get("FirstPersonArm" + look.Name + side, b => dressing.Draw(side + "_LowerArm", b, SoldierBody)));
            GameObject hand = Parts.Node(arm.Transform, side + "_Hand", new Vector3(0, -SoldierBody.LowerArm, 0));
            Parts.Show(hand, Meshes.Get("FirstPersonHand" + look.Name + side, b => dressing.Draw(side + "_Hand", b, SoldierBody)));
            if (side == "R") Parts.Node(hand.Transform, "Grip", new Vector3(0, -0.07f, 0.02f), Rot.Euler(70, 0, 0));
        }
        return root;
    }

    public static void ApplyPose(IReadOnlyDictionary<string, GameObject> bones, IReadOnlyDictionary<string, Vector3> pose)
    {
        foreach ((string bone, Vector3 euler) in pose)
        {
            if (bones.TryGetValue(bone, out GameObject? go)) go.Transform.LocalRotation = Rot.Euler(euler);
        }
    }
}
