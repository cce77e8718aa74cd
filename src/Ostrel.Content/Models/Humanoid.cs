using System.Numerics;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>Lengths of a two-legged body in metres; every rig of the game (soldier, zombie, monsters, boss) is one of these.</summary>
public sealed record Proportions
{
    public float PelvisHeight = 1.02f;
    public float HipWidth = 0.2f;
    public float SpineLength = 0.1f;
    public float ChestLength = 0.2f;
    public float NeckLength = 0.32f;
    public float ShoulderWidth = 0.48f;
    public float ShoulderHeight = 0.25f;
    public float UpperArm = 0.29f;
    public float LowerArm = 0.26f;
    public float UpperLeg = 0.45f;
    public float LowerLeg = 0.43f;
    /// <summary>Scales the thickness of every limb.</summary>
    public float Bulk = 1f;
}

/// <summary>How each bone of a rig looks: draws into a builder in the bone's frame, where limbs hang along -y from the joint.</summary>
public interface IDressing
{
    void Draw(string bone, MeshBuilder b, Proportions p);
}

/// <summary>
/// Builds a two-legged rig of named bones, each pivoting at its joint and showing its own mesh, so clips and ragdolls
/// move bones and a lost limb is one object to hide.
/// </summary>
public static class Humanoid
{
    public const string Pelvis = "Pelvis", Spine = "Spine", Chest = "Chest", Head = "Head";
    public const string LUpperArm = "L_UpperArm", LLowerArm = "L_LowerArm", LHand = "L_Hand";
    public const string RUpperArm = "R_UpperArm", RLowerArm = "R_LowerArm", RHand = "R_Hand";
    public const string LUpperLeg = "L_UpperLeg", LLowerLeg = "L_LowerLeg", LFoot = "L_Foot";
    public const string RUpperLeg = "R_UpperLeg", RLowerLeg = "R_LowerLeg", RFoot = "R_Foot";

    /// <summary>Every bone, parents before children.</summary>
    public static readonly string[] Bones =
    [
        Pelvis, Spine, Chest, Head,
        LUpperArm, LLowerArm, LHand, RUpperArm, RLowerArm, RHand,
        LUpperLeg, LLowerLeg, LFoot, RUpperLeg, RLowerLeg, RFoot,
    ];

    /// <summary>The parent of each bone in <see cref="Bones"/>; the pelvis hangs from the model's root.</summary>
    public static string? ParentOf(string bone) => bone switch
    {
        Pelvis => null,
        Spine or LUpperLeg or RUpperLeg => Pelvis,
        Chest => Spine,
        Head or LUpperArm or RUpperArm => Chest,
        LLowerArm => LUpperArm,
        RLowerArm => RUpperArm,
        LHand => LLowerArm,
        RHand => RLowerArm,
        LLowerLeg => LUpperLeg,
        RLowerLeg => RUpperLeg,
        LFoot => LLowerLeg,
        RFoot => RLowerLeg,
        _ => throw new ArgumentException($"No bone named '{bone}'.", nameof(bone)),
    };

    /// <summary>Where a bone's joint sits in its parent's frame.</summary>
    public static Vector3 JointOf(string bone, Proportions p) => bone switch
    {
        Pelvis => new Vector3(0, p.PelvisHeight, 0),
        Spine => new Vector3(0, p.SpineLength, 0),
        Chest => new Vector3(0, p.ChestLength, 0),
        Head => new Vector3(0, p.NeckLength, 0),
        LUpperArm => new Vector3(-p.ShoulderWidth / 2f, p.ShoulderHeight, 0),
        RUpperArm => new Vector3(p.ShoulderWidth / 2f, p.ShoulderHeight, 0),
        LLowerArm or RLowerArm => new Vector3(0, -p.UpperArm, 0),
        LHand or RHand => new Vector3(0, -p.LowerArm, 0),
        LUpperLeg => new Vector3(-p.HipWidth / 2f, -0.06f, 0),
        RUpperLeg => new Vector3(p.HipWidth / 2f, -0.06f, 0),
        LLowerLeg or RLowerLeg => new Vector3(0, -p.UpperLeg, 0),
        LFoot or RFoot => new Vector3(0, -p.LowerLeg, 0),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Builds the rig under <paramref name="root"/>. Meshes come from <paramref name="cache"/> under
    /// <paramref name="meshPrefix"/>, so every copy of a look shares them.
    /// </summary>
    public static Dictionary<string, GameObject> Build(Transform root, Proportions p, IDressing dressing, MeshCache cache, string meshPrefix)
    {
        var bones = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (string bone in Bones)
        {
            string? parent = ParentOf(bone);
            Transform parentTransform = parent == null ? root : bones[parent].Transform;
            GameObject go = Parts.Node(parentTransform, bone, JointOf(bone, p));
            Mesh mesh = cache.Get(meshPrefix + "/" + bone, b => dressing.Draw(bone, b, p));
            if (mesh.Vertices.Length > 0) Parts.Show(go, mesh);
            bones[bone] = go;
        }
        return bones;
    }

    /// <summary>A left bone's mirror: the same mesh drawing serves both sides with x flipped.</summary>
    public static bool IsLeft(string bone) => bone.StartsWith("L_", StringComparison.Ordinal);

    /// <summary>Pushes a frame that mirrors x for left-side bones, so a dressing draws the right side only.</summary>
    public static MeshBuilder.Scope Side(MeshBuilder b, string bone) =>
        b.Push(Matrix4x4.CreateScale(IsLeft(bone) ? -1f : 1f, 1f, 1f));
}
