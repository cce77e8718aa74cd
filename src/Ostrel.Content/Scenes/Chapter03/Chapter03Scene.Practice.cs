using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

// The practice dummy: a monster's body hung on a post, on the monster's tags and layers, so the shots can be seen
// end to end before real enemies come. Objects made here, under "PracticeTarget":
//   Post                 the stand (solid, untagged)
//   Pose                 an unseen copy of the monster's bones, animated by the idle clip: what the body follows
//   Body                 the monster model; every bone a "monster2" hit box with its body, joint, drive and follower
//   Health               the health readout above the head
public sealed partial class Chapter03Scene
{
    public const string PracticeDummyName = "PracticeTarget";

    private const float DummyMass = 90f;

    // Drive strength per kilogram carried by a bone (its own and everything hanging from it): firm enough to hold
    // the pose against gravity, soft enough that a limp bone sags and bullets knock it about.
    private const float DriveSpringPerKg = 30f;
    private const float DriveDamperPerKg = 3f;

    /// <summary>The dummy standing at <paramref name="at"/> (its feet), facing along <paramref name="yaw"/>.</summary>
    public static GameObject BuildPracticeDummy(Scene scene, Vector3 at, float yaw)
    {
        var kit = new ModelKit();
        Proportions body = StalkerDressing.Body;
        GameObject root = BodyParts.EnemyRoot(scene, PracticeDummyName, at, yaw);
        HPMonster2 monster = root.AddComponent<HPMonster2>();

        Post(root.Transform, kit, body);
        Dictionary<string, Transform> pose = PoseBones(root.Transform, body);
        GameObject model = kit.Monster(root.Transform, "Body");
        Physical.Ragdoll(model, body, DummyMass);
        foreach (string bone in Humanoid.Bones)
        {
            HitBox(SceneLookup.Need(model.Transform, Physical.RigPath(bone)).GameObject, root.Transform, pose[bone]);
        }

        GameObject health = Parts.Node(root.Transform, "Health", new Vector3(0f, body.PelvisHeight + body.SpineLength + body.ChestLength + body.NeckLength + 0.5f, 0f));
        TextMesh readout = health.AddComponent<TextMesh>();
        readout.Anchor = TextAnchor.MiddleCenter;
        readout.Alignment = TextAlignment.Center;
        readout.CharacterSize = 0.06f;
        readout.FontSize = 48;
        readout.Color = Palette.GlassLit;
        readout.FaceCamera = true;
        PracticeDummy dummy = root.AddComponent<PracticeDummy>();
        dummy.monster = monster;
        dummy.readout = readout;
        return root;
    }

    /// <summary>A bone of the body as a hit box: it follows its posed twin, limps when the sight shocks it, and leads bullets to the monster.</summary>
    private static void HitBox(GameObject bone, Transform root, Transform posed)
    {
        bone.Tag = "monster2";
        bone.Layer = LayerMask.Default;
        bone.AddComponent<AddForceBullet>().Main = root;
        bone.AddComponent<AnimCopyTransorm>()._target = posed;
        Rigidbody? body = bone.GetComponent<Rigidbody>();
        ConfigurableJoint? joint = bone.GetComponent<ConfigurableJoint>();
        // Optional by design: the pelvis has no joint, it hangs on the post; every other bone is loose on its joint,
        // held by the drive toward the pose.
        if (body == null || joint == null) return;
        body.IsKinematic = false;
        body.AngularDrag = 2f;
        float carried = 0f;
        foreach (Rigidbody b in bone.GetComponentsInChildren<Rigidbody>()) carried += b.Mass;
        joint.AngularDrive = new JointDrive(DriveSpringPerKg * carried, DriveDamperPerKg * carried);
        bone.AddComponent<AnimMonsterSCP>()._target = posed;
    }

    /// <summary>The monster's bones without meshes, in its standing pose, with the idle clip playing on them.</summary>
    private static Dictionary<string, Transform> PoseBones(Transform root, Proportions p)
    {
        (GameObject poseRoot, Dictionary<string, Transform> bones) = BodyParts.PoseBones(root, "Pose", "Monster", p);
        Animator anim = poseRoot.AddComponent<Animator>();
        var controller = new AnimatorController("PracticeDummy");
        controller.AddState(RigClips.Idle, RigClips.For("Monster")[RigClips.Idle]);
        anim.Controller = controller;
        return bones;
    }

    private static void Post(Transform root, ModelKit kit, Proportions p)
    {
        float top = p.PelvisHeight - 0.05f;
        Mesh mesh = kit.Meshes.Get("PracticePost", b =>
        {
            using (b.Paint(Palette.Rust))
            {
                b.Cylinder(new Vector3(0f, 0f, -0.32f), new Vector3(0f, top, -0.32f), 0.05f, 10);
                b.Box(new Vector3(0f, top, -0.18f), new Vector3(0.08f, 0.08f, 0.3f));
            }
            using (b.Paint(Palette.Concrete)) b.Box(new Vector3(0f, 0.06f, -0.32f), new Vector3(0.7f, 0.12f, 0.7f));
        });
        GameObject post = Parts.Solid(root, "Post", Vector3.Zero, mesh);
        Physical.Solid(post, new Vector3(0f, top / 2f, -0.32f), new Vector3(0.12f, top, 0.12f));
    }
}
