/*
 * Builds the geometry of three monsters one bone at a time, out of simple solids written into a
 * MeshBuilder. Each class pairs a table of proportions with a Draw method that opens a side scope
 * for the named bone, then switches to that bone's shapes, coloured by nested paint scopes.
 * Coordinates are local to the bone: the torso grows up +y, limbs hang down -y, and +z is the
 * front. No state is kept between calls, so bones can be drawn in any order. Arm and leg lengths
 * follow the proportions passed in, while torso, head, hands and feet use literal numbers.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>The main monster: tall and gaunt, arms to its knees, bare ribs, a long jaw and hooked claws.</summary>
public sealed class StalkerDressing : IDressing
{
    /// <summary>
    /// Draw takes the four limb lengths from its own p argument, not from this table, so the caller
    /// must pass matching values for the mesh to fit the rig. Given these numbers, Physical.Ragdoll
    /// makes a chest box NeckLength - 0.04 = 0.32 long, and a Bulk of 1 leaves its collider widths
    /// unscaled.
    /// </summary>
    public static readonly Proportions Body = new()
    {
        PelvisHeight = 1.34f, HipWidth = 0.22f, SpineLength = 0.14f, ChestLength = 0.28f, NeckLength = 0.36f,
        ShoulderWidth = 0.56f, ShoulderHeight = 0.3f, UpperArm = 0.5f, LowerArm = 0.5f, UpperLeg = 0.62f, LowerLeg = 0.6f, Bulk = 1f,
    };

    private static readonly Color Skin = Palette.MonsterSkin;
    private static readonly Color Dark = Palette.MonsterSkin.Shade(0.6f);

    public void Draw(string bone, MeshBuilder b, Proportions p)
    {
        // A using declaration keeps this scope open for the whole switch and disposes it after the
        // paint scopes inside. Left and right limbs share one case with identical coordinates, so
        // any difference between the two sides has to come from this call.
        using var side = Humanoid.Side(b, bone);
        // There is no default case: a bone name that matches nothing adds no shapes and raises no
        // error, so a new bone stays invisible until it gets a case here.
        switch (bone)
        {
            case Humanoid.Pelvis:
                // The rags below are 0.03 wider and deeper than this box, so they stand out 0.015
                // on each side instead of sharing its faces. They sit 0.05 lower and leave the top
                // of the hips uncovered.
                using (b.Paint(Dark)) b.RoundedBox(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), 0.07f);
                // Rags round the hips.
                using (b.Paint(Palette.Soot.Mix(Palette.Leather, 0.5f))) b.RoundedBox(new Vector3(0, -0.05f, 0), new Vector3(0.33f, 0.16f, 0.23f), 0.03f);
                break;
            case Humanoid.Spine:
                using (b.Paint(Skin)) b.Capsule(new Vector3(0, 0.0f, 0), new Vector3(0, 0.16f, 0), 0.1f, 3, 10);
                break;
            case Humanoid.Chest:
                using (b.Paint(Skin)) b.RoundedBox(new Vector3(0, 0.16f, -0.02f), new Vector3(0.46f, 0.36f, 0.24f), 0.1f);
                // Ribs showing through split skin.
                using (b.Paint(Palette.MonsterFlesh))
                {
                    // The chest's front face is at z = -0.02 + 0.12 = 0.1. This patch reaches 0.09
                    // + 0.025 = 0.115, so it shows through the skin by 0.015.
                    b.RoundedBox(new Vector3(0, 0.12f, 0.09f), new Vector3(0.26f, 0.22f, 0.05f), 0.03f);
                }
                using (b.Paint(Palette.Bone))
                {
                    // Ribs lie at y = 0.04, 0.095, 0.15 and 0.205, inside the flesh patch's range
                    // of 0.01 to 0.23. Their axis is on the patch's front face at z = 0.115, so
                    // about half of each rib stands clear. More ribs or wider steps need a taller
                    // patch.
                    for (int i = 0; i < 4; i++) b.Capsule(new Vector3(-0.12f, 0.04f + i * 0.055f, 0.115f), new Vector3(0.12f, 0.04f + i * 0.055f, 0.115f), 0.012f, 2, 6);
                }
                // A ridge of spines down the back.
                using (b.Paint(Palette.Bone.Shade(0.8f)))
                {
                    // Each spine starts at z = -0.12, just inside the chest's back face at -0.14,
                    // so no gap shows at the root. The end radius of 0 makes a point, 0.06 higher
                    // and 0.1 further back than the base.
                    for (int i = 0; i < 4; i++) b.Cylinder(new Vector3(0, 0.04f + i * 0.08f, -0.12f), new Vector3(0, 0.1f + i * 0.08f, -0.22f), 0.025f, 0f, 6);
                }
                break;
            case Humanoid.Head:
                using (b.Paint(Skin))
                {
                    b.Cylinder(new Vector3(0, -0.05f, 0), new Vector3(0, 0.08f, 0.03f), 0.06f, 8);
                    // A long skull, stretched forward.
                    b.Ellipsoid(new Vector3(0, 0.14f, 0.03f), new Vector3(0.1f, 0.12f, 0.15f), 8, 12);
                }
                using (b.Paint(Dark))
                {
                    b.RoundedBox(new Vector3(0, 0.06f, 0.1f), new Vector3(0.14f, 0.06f, 0.16f), 0.025f);
                }
                using (b.Paint(Palette.Bone))
                {
                    // Five teeth, 0.022 apart, run from x = -0.044 to 0.044, well within the jaw's
                    // half width of 0.07.
                    for (int i = -2; i <= 2; i++) b.Cylinder(new Vector3(i * 0.022f, 0.09f, 0.17f), new Vector3(i * 0.022f, 0.055f, 0.175f), 0.008f, 0f, 4);
                }
                using (b.Paint(Palette.EyeGlow))
                {
                    // The head is a single bone, so both eyes are written out with opposite x. The
                    // skull's surface here is at about z = 0.162 and the eye reaches 0.15 + 0.018
                    // = 0.168. Moving it back by more than 0.006 would bury it.
                    b.Sphere(new Vector3(-0.045f, 0.16f, 0.15f), 0.018f, 4, 6);
                    b.Sphere(new Vector3(0.045f, 0.16f, 0.15f), 0.018f, 4, 6);
                }
                break;
            case Humanoid.LUpperArm or Humanoid.RUpperArm:
                using (b.Paint(Skin))
                {
                    // A ball wider than the arm (0.085 against 0.05) fills the shoulder, so the
                    // joint stays covered when the arm swings.
                    b.Sphere(new Vector3(0, -0.02f, 0), 0.085f, 5, 8);
                    // Stops 0.03 short of the elbow: with UpperArm = 0.5 the far end is at y =
                    // -0.47. The forearm's own ball, drawn at its origin, covers the join.
                    b.Capsule(new Vector3(0, -0.03f, 0), new Vector3(0, -p.UpperArm + 0.03f, 0), 0.05f, 3, 8);
                }
                break;
            case Humanoid.LLowerArm or Humanoid.RLowerArm:
                using (b.Paint(Skin))
                {
                    b.Sphere(new Vector3(0, 0, 0), 0.055f, 4, 8);
                    b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.LowerArm + 0.02f, 0), 0.04f, 3, 8);
                }
                // The sore is centred at x = 0.03 and reaches 0.05, past the forearm's radius of
                // 0.04. Its height of -0.2 is fixed and does not move with p.LowerArm.
                using (b.Paint(Palette.MonsterFlesh)) b.Ellipsoid(new Vector3(0.03f, -0.2f, 0.02f), new Vector3(0.02f, 0.08f, 0.03f), 3, 6);
                break;
            case Humanoid.LHand or Humanoid.RHand:
                using (b.Paint(Dark)) b.RoundedBox(new Vector3(0, -0.06f, 0.0f), new Vector3(0.06f, 0.13f, 0.1f), 0.025f);
                // Three hooked claws, longer than a man's hand.
                using (b.Paint(Palette.Bone))
                {
                    for (int i = -1; i <= 1; i++)
                    {
                        // Spaces the claws across the palm at z = -0.035, 0 and 0.035, within the
                        // hand's half depth of 0.05.
                        float z = i * 0.035f;
                        // The root at y = -0.1 is inside the hand, whose lower face is at -0.125.
                        // This length drops 0.14 while moving only 0.05 forward, so it is the
                        // steep half of the hook.
                        b.Cylinder(new Vector3(0, -0.1f, z), new Vector3(0, -0.24f, z + 0.05f), 0.014f, 0.007f, 5);
                        // Starts at the exact point and radius (0.007) where the first length
                        // ended, so the two read as one claw. Dropping 0.06 while moving 0.06
                        // forward bends it to 45 degrees. Change both lines together.
                        b.Cylinder(new Vector3(0, -0.24f, z + 0.05f), new Vector3(0, -0.3f, z + 0.11f), 0.007f, 0f, 5);
                    }
                }
                break;
            case Humanoid.LUpperLeg or Humanoid.RUpperLeg:
                using (b.Paint(Skin)) b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.UpperLeg + 0.03f, 0), 0.07f, 3, 8);
                break;
            case Humanoid.LLowerLeg or Humanoid.RLowerLeg:
                using (b.Paint(Skin))
                {
                    // Covers the knee, where the thigh ends 0.03 short of the joint.
                    b.Sphere(Vector3.Zero, 0.065f, 4, 8);
                    b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.LowerLeg + 0.03f, 0), 0.05f, 3, 8);
                }
                break;
            case Humanoid.LFoot or Humanoid.RFoot:
                using (b.Paint(Dark))
                {
                    b.RoundedBox(new Vector3(0, -0.03f, 0.08f), new Vector3(0.1f, 0.06f, 0.26f), 0.025f);
                }
                using (b.Paint(Palette.Bone))
                {
                    // Toe claws start at z = 0.2, just inside the foot's front face at 0.21, and
                    // come down to y = -0.06, level with the sole. The x factor grows from 0.03 to
                    // 0.035, which splays the outer two slightly.
                    for (int i = -1; i <= 1; i++) b.Cylinder(new Vector3(i * 0.03f, -0.04f, 0.2f), new Vector3(i * 0.035f, -0.06f, 0.27f), 0.01f, 0f, 4);
                }
                break;
        }
    }
}

/// <summary>The first-generation monster: hunched, lumpy, one arm swollen into a club.</summary>
public sealed class BruteDressing : IDressing
{
    /// <summary>
    /// Bulk reaches the colliders in Physical.Ragdoll but not the shapes in Draw. At 1.3 the pelvis
    /// box there is 0.416 by 0.26 by 0.286, close to the 0.4 by 0.24 by 0.28 drawn here, so
    /// changing either means checking the other.
    /// </summary>
    public static readonly Proportions Body = new()
    {
        PelvisHeight = 0.96f, HipWidth = 0.26f, SpineLength = 0.12f, ChestLength = 0.22f, NeckLength = 0.34f,
        ShoulderWidth = 0.62f, ShoulderHeight = 0.26f, UpperArm = 0.34f, LowerArm = 0.32f, UpperLeg = 0.42f, LowerLeg = 0.4f, Bulk = 1.3f,
    };

    private static readonly Color Flesh = Palette.MonsterFlesh;
    private static readonly Color Hide = Palette.MonsterFlesh.Mix(Palette.Soot, 0.45f);

    public void Draw(string bone, MeshBuilder b, Proportions p)
    {
        // Whatever IsLeft rejects counts as right, centre bones included. That is harmless because
        // only the arm and hand cases read the flag, to put the swollen limb on one side.
        bool right = !Humanoid.IsLeft(bone);
        using var side = Humanoid.Side(b, bone);
        switch (bone)
        {
            case Humanoid.Pelvis:
                using (b.Paint(Hide)) b.RoundedBox(Vector3.Zero, new Vector3(0.4f, 0.24f, 0.28f), 0.1f);
                break;
            case Humanoid.Spine:
                using (b.Paint(Flesh)) b.RoundedBox(new Vector3(0, 0.08f, 0), new Vector3(0.4f, 0.24f, 0.3f), 0.11f);
                break;
            case Humanoid.Chest:
                using (b.Paint(Flesh)) b.RoundedBox(new Vector3(0, 0.16f, 0), new Vector3(0.62f, 0.4f, 0.38f), 0.16f);
                using (b.Paint(Hide))
                {
                    // A hump of growths over the shoulders.
                    b.Sphere(new Vector3(0.12f, 0.3f, -0.1f), 0.16f, 6, 10);
                    // Smaller and set off to the other side, so the hump is lopsided. Both balls
                    // reach back to z = -0.26, beyond the chest's back face at -0.19.
                    b.Sphere(new Vector3(-0.1f, 0.27f, -0.14f), 0.12f, 6, 10);
                }
                using (b.Paint(Palette.Bone))
                {
                    for (int i = 0; i < 5; i++)
                    {
                        // Gives x = -0.16, -0.08, 0, 0.08 and 0.16, a row centred on the spine.
                        // Changing the count of five also means changing the -0.16 start.
                        float x = -0.16f + i * 0.08f;
                        // The tip's x is 1.2 times the base's, so the spikes fan out: the
                        // outermost goes from 0.16 to 0.192 while the middle one stays straight.
                        b.Cylinder(new Vector3(x, 0.3f, -0.18f), new Vector3(x * 1.2f, 0.45f, -0.3f), 0.03f, 0f, 6);
                    }
                }
                break;
            case Humanoid.Head:
                using (b.Paint(Flesh))
                {
                    b.Sphere(new Vector3(0, 0.1f, 0.04f), 0.14f, 7, 12);
                    // An off-centre lump, reaching x = 0.17 where the skull stops at 0.14; the
                    // head is meant to be uneven, so do not pair it.
                    b.Sphere(new Vector3(0.08f, 0.2f, 0.0f), 0.09f, 5, 8);
                }
                using (b.Paint(Hide)) b.RoundedBox(new Vector3(0, 0.02f, 0.13f), new Vector3(0.16f, 0.07f, 0.1f), 0.03f);
                using (b.Paint(Palette.Bone))
                {
                    for (int i = -2; i <= 2; i++) b.Cylinder(new Vector3(i * 0.025f, 0.06f, 0.18f), new Vector3(i * 0.025f, 0.02f, 0.185f), 0.009f, 0f, 4);
                }
                using (b.Paint(Palette.EyeGlow.Mix(Palette.BloodBright, 0.5f)))
                {
                    // The eyes differ in size, height and depth. Each is set against the skull
                    // ball's surface at its own spot: about 0.169 here against a reach of 0.18,
                    // and 0.16 for the other against 0.165.
                    b.Sphere(new Vector3(-0.05f, 0.12f, 0.16f), 0.02f, 4, 6);
                    b.Sphere(new Vector3(0.06f, 0.14f, 0.15f), 0.015f, 4, 6);
                }
                break;
            case Humanoid.LUpperArm or Humanoid.RUpperArm:
                using (b.Paint(Flesh)) b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.UpperArm + 0.02f, 0), right ? 0.12f : 0.07f, 3, 10);
                break;
            case Humanoid.LLowerArm or Humanoid.RLowerArm:
                using (b.Paint(right ? Hide : Flesh))
                {
                    // The club arm widens from 0.11 at the elbow to 0.17 at the wrist and runs the
                    // full p.LowerArm, so it meets the fist without a step. The thin arm is a
                    // plain capsule ending 0.02 short.
                    if (right) b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, -p.LowerArm, 0), 0.11f, 0.17f, 10);
                    else b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.LowerArm + 0.02f, 0), 0.06f, 3, 8);
                }
                break;
            case Humanoid.LHand or Humanoid.RHand:
                using (b.Paint(right ? Hide : Flesh))
                {
                    if (right)
                    {
                        // The club: a swollen fist studded with bone.
                        b.Sphere(new Vector3(0, -0.1f, 0), 0.19f, 7, 12);
                        // This paint scope nests inside the hide one and closes first. Each stud's
                        // base is inside the fist's radius of 0.19, the first about 0.141 from its
                        // centre, with the tip well outside, so a smaller fist would leave the
                        // studs floating.
                        using (b.Paint(Palette.Bone))
                        {
                            b.Cylinder(new Vector3(0.1f, -0.1f, 0.1f), new Vector3(0.2f, -0.12f, 0.2f), 0.035f, 0f, 6);
                            b.Cylinder(new Vector3(-0.05f, -0.22f, 0.1f), new Vector3(-0.08f, -0.34f, 0.18f), 0.035f, 0f, 6);
                            b.Cylinder(new Vector3(0.12f, -0.2f, -0.05f), new Vector3(0.22f, -0.3f, -0.08f), 0.03f, 0f, 6);
                        }
                    }
                    else b.RoundedBox(new Vector3(0, -0.06f, 0), new Vector3(0.07f, 0.13f, 0.11f), 0.03f);
                }
                break;
            case Humanoid.LUpperLeg or Humanoid.RUpperLeg:
                using (b.Paint(Hide)) b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.UpperLeg + 0.03f, 0), 0.1f, 3, 10);
                break;
            case Humanoid.LLowerLeg or Humanoid.RLowerLeg:
                using (b.Paint(Flesh)) b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.LowerLeg + 0.04f, 0), 0.08f, 3, 10);
                break;
            case Humanoid.LFoot or Humanoid.RFoot:
                using (b.Paint(Hide)) b.RoundedBox(new Vector3(0, -0.04f, 0.06f), new Vector3(0.16f, 0.08f, 0.26f), 0.035f);
                break;
        }
    }
}

/// <summary>The boss: twice a man's height, plated in bone, with blades along its forearms.</summary>
public sealed class BossDressing : IDressing
{
    /// <summary>
    /// At Bulk 2.2, Physical.Ragdoll makes the head ball 0.12 * 2.2 = 0.264 in radius and the
    /// pelvis box 0.704 wide. The shapes in Draw ignore Bulk and need resizing by hand to match.
    /// </summary>
    public static readonly Proportions Body = new()
    {
        PelvisHeight = 1.85f, HipWidth = 0.5f, SpineLength = 0.25f, ChestLength = 0.4f, NeckLength = 0.78f,
        ShoulderWidth = 1.3f, ShoulderHeight = 0.62f, UpperArm = 0.8f, LowerArm = 0.76f, UpperLeg = 0.84f, LowerLeg = 0.8f, Bulk = 2.2f,
    };

    private static readonly Color Hide = Palette.BossHide;
    private static readonly Color Plate = Palette.BossPlate;
    /// <summary>
    /// Inside this class Bone means this shaded colour; the plain one must be written Palette.Bone.
    /// The bone parameter of Draw differs only by its small first letter.
    /// </summary>
    private static readonly Color Bone = Palette.Bone.Shade(0.85f);

    public void Draw(string bone, MeshBuilder b, Proportions p)
    {
        using var side = Humanoid.Side(b, bone);
        switch (bone)
        {
            case Humanoid.Pelvis:
                using (b.Paint(Hide)) b.RoundedBox(Vector3.Zero, new Vector3(0.8f, 0.45f, 0.5f), 0.18f);
                // Reaches z = 0.27, 0.02 beyond the hips' front face at 0.25, so the plate shows
                // as a raised layer.
                using (b.Paint(Plate)) b.RoundedBox(new Vector3(0, -0.05f, 0.2f), new Vector3(0.5f, 0.35f, 0.14f), 0.05f);
                break;
            case Humanoid.Spine:
                using (b.Paint(Hide)) b.RoundedBox(new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.5f, 0.55f), 0.2f);
                using (b.Paint(Palette.MonsterFlesh.Shade(0.8f))) b.RoundedBox(new Vector3(0, 0.2f, 0.25f), new Vector3(0.45f, 0.4f, 0.1f), 0.05f);
                break;
            case Humanoid.Chest:
                using (b.Paint(Hide)) b.RoundedBox(new Vector3(0, 0.36f, -0.02f), new Vector3(1.3f, 0.8f, 0.75f), 0.3f);
                // Bone plates over the chest and shoulders.
                using (b.Paint(Plate))
                {
                    // Each plate spans 0.025 to 0.475 from the middle, which leaves a groove 0.05
                    // wide between the pair. They reach z = 0.4, against the chest's 0.355.
                    b.RoundedBox(new Vector3(-0.25f, 0.4f, 0.33f), new Vector3(0.45f, 0.5f, 0.14f), 0.06f);
                    b.RoundedBox(new Vector3(0.25f, 0.4f, 0.33f), new Vector3(0.45f, 0.5f, 0.14f), 0.06f);
                    b.Ellipsoid(new Vector3(-0.6f, 0.7f, 0), new Vector3(0.32f, 0.2f, 0.36f), 5, 10);
                    b.Ellipsoid(new Vector3(0.6f, 0.7f, 0), new Vector3(0.32f, 0.2f, 0.36f), 5, 10);
                }
                using (b.Paint(Bone))
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // Three spikes a side, at z = -0.1, 0.02 and 0.14. Their bases at y = 0.82
                        // are sunk in the shoulder plates, which peak at 0.9. The chest is one
                        // bone, so each side needs its own line with x negated.
                        b.Cylinder(new Vector3(-0.65f, 0.82f, -0.1f + i * 0.12f), new Vector3(-0.75f, 1.12f, -0.15f + i * 0.12f), 0.05f, 0f, 6);
                        b.Cylinder(new Vector3(0.65f, 0.82f, -0.1f + i * 0.12f), new Vector3(0.75f, 1.12f, -0.15f + i * 0.12f), 0.05f, 0f, 6);
                    }
                }
                break;
            case Humanoid.Head:
                using (b.Paint(Hide))
                {
                    b.Cylinder(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0.06f), 0.16f, 8);
                    b.Ellipsoid(new Vector3(0, 0.15f, 0.08f), new Vector3(0.19f, 0.19f, 0.21f), 7, 12);
                }
                using (b.Paint(Plate)) b.RoundedBox(new Vector3(0, 0.06f, 0.22f), new Vector3(0.26f, 0.12f, 0.16f), 0.04f);
                using (b.Paint(Bone))
                {
                    // Horns sweeping back.
                    b.Cylinder(new Vector3(-0.12f, 0.26f, 0.05f), new Vector3(-0.28f, 0.5f, -0.2f), 0.05f, 0f, 6);
                    b.Cylinder(new Vector3(0.12f, 0.26f, 0.05f), new Vector3(0.28f, 0.5f, -0.2f), 0.05f, 0f, 6);
                    // The teeth hang from y = 0.02 to -0.05, so they show 0.05 below the jaw
                    // plate, whose lower edge is at 0.
                    for (int i = -2; i <= 2; i++) b.Cylinder(new Vector3(i * 0.04f, 0.02f, 0.3f), new Vector3(i * 0.04f, -0.05f, 0.31f), 0.015f, 0f, 4);
                }
                using (b.Paint(Palette.EyeGlow))
                {
                    b.Sphere(new Vector3(-0.08f, 0.18f, 0.26f), 0.03f, 4, 6);
                    b.Sphere(new Vector3(0.08f, 0.18f, 0.26f), 0.03f, 4, 6);
                }
                break;
            case Humanoid.LUpperArm or Humanoid.RUpperArm:
                using (b.Paint(Hide)) b.Capsule(new Vector3(0, -0.05f, 0), new Vector3(0, -p.UpperArm + 0.05f, 0), 0.22f, 3, 12);
                break;
            case Humanoid.LLowerArm or Humanoid.RLowerArm:
                using (b.Paint(Hide)) b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, -p.LowerArm, 0), 0.19f, 0.23f, 12);
                // The blade's outline is made of literal points running down to -0.8, which is
                // 0.04 past the wrist for a LowerArm of 0.76. It does not follow p.LowerArm, so a
                // longer or shorter forearm needs new points.
                using (b.Paint(Bone))
                {
                    // A blade of bone along the outside of the forearm.
                    b.Extrude([new(-0.1f, 0f), new(0.05f, -0.05f), new(0.3f, -0.8f), new(0.0f, -0.6f)], 0.04f, 0.22f);
                }
                break;
            case Humanoid.LHand or Humanoid.RHand:
                using (b.Paint(Plate)) b.RoundedBox(new Vector3(0, -0.15f, 0.02f), new Vector3(0.22f, 0.32f, 0.28f), 0.08f);
                using (b.Paint(Bone))
                {
                    // The claws leave from y = -0.3, just inside the hand's lower edge at -0.31.
                    // Each tip is 0.15 lower and 0.08 further forward, so all three curl the same
                    // way.
                    for (int i = -1; i <= 1; i++) b.Cylinder(new Vector3(0, -0.3f, i * 0.08f), new Vector3(0, -0.45f, i * 0.08f + 0.08f), 0.03f, 0f, 5);
                }
                break;
            case Humanoid.LUpperLeg or Humanoid.RUpperLeg:
                using (b.Paint(Hide)) b.Capsule(new Vector3(0, -0.05f, 0), new Vector3(0, -p.UpperLeg + 0.05f, 0), 0.24f, 3, 12);
                break;
            case Humanoid.LLowerLeg or Humanoid.RLowerLeg:
                using (b.Paint(Hide)) b.Capsule(new Vector3(0, -0.03f, 0), new Vector3(0, -p.LowerLeg + 0.08f, 0), 0.19f, 3, 12);
                // The shin plate reaches z = 0.2, only 0.01 past the leg's radius of 0.19; a
                // thicker leg would swallow it.
                using (b.Paint(Plate)) b.RoundedBox(new Vector3(0, -0.2f, 0.15f), new Vector3(0.26f, 0.4f, 0.1f), 0.04f);
                break;
            case Humanoid.LFoot or Humanoid.RFoot:
                using (b.Paint(Plate)) b.RoundedBox(new Vector3(0, -0.07f, 0.12f), new Vector3(0.34f, 0.16f, 0.5f), 0.06f);
                using (b.Paint(Bone))
                {
                    // Starts at z = 0.35, inside the foot's front face at 0.37, and ends 0.09
                    // beyond it.
                    for (int i = -1; i <= 1; i++) b.Cylinder(new Vector3(i * 0.1f, -0.08f, 0.35f), new Vector3(i * 0.11f, -0.12f, 0.46f), 0.03f, 0f, 4);
                }
                break;
        }
    }
}
