using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Builds the physics-puppet zombie. Objects under its root:
///   Pose         unseen bones posed by the animator, the head aimed at HeadTarget, the arms bent toward the hands'
///                targets, the chest's hit reaction and the spine's lean toward a wall in front
///   Body         the zombie model, every bone a "RigZombie" hit box: trunk, head and legs follow their posed twins;
///                the arms hang on driven joints that copy the posed arms, and the hands are pulled to their targets
///   HandTargetL/R, HeadTarget   the procedural targets; HoldPoint   how near a reached player may come
///   WallProbe    the forward probe of the lean
/// </summary>
public static class RigZombieBuilder
{
    public const string PoseName = "Pose", BodyName = "Body", HoldName = "HoldPoint", HeadTargetName = "HeadTarget", ProbeName = "WallProbe";
    public const float HoldDistance = 0.75f;

    private static readonly string[] Arms = [Humanoid.LUpperArm, Humanoid.LLowerArm, Humanoid.LHand, Humanoid.RUpperArm, Humanoid.RLowerArm, Humanoid.RHand];

    public static ZombieAI Build(Scene scene, string name, Vector3 at, float yaw, Transform player, Transform? parent = null)
    {
        GameObject root = BodyParts.Root(scene, name, at, yaw, parent);
        NavMeshAgent agent = BodyParts.Agent(root, radius: 0.4f, height: 1.8f, acceleration: 6f, angularSpeed: 0f, stoppingDistance: 0f);
        // The brain turns the body itself; the agent only carries it.
        agent.UpdateRotation = false;
        ZombieAI brain = root.AddComponent<ZombieAI>();
        brain.player = player;

        Proportions p = ModelKit.SoldierBody;
        Dictionary<string, Transform> pose = PoseBones(root.Transform, p, out Animator anim);
        brain.Anim = anim;

        GameObject model = BodyParts.Model(Templates.Of(scene.World), "Zombie", root, BodyName);
        foreach (string bone in Humanoid.Bones)
        {
            GameObject b = SceneLookup.Need(model.Transform, Physical.RigPath(bone)).GameObject;
            b.Tag = EnemyKinds.RigZombieTag;
            b.AddComponent<AddForceBullet>().Main = root.Transform;
            if (b.GetComponent<Rigidbody>() is { } rb) brain.Rb.Add(rb);
            if (Arms.Contains(bone)) DriveArm(b, pose[bone]);
            else b.AddComponent<AnimCopyTransorm>()._target = pose[bone];
        }

        float shoulder = p.PelvisHeight + p.SpineLength + p.ChestLength + p.ShoulderHeight * 0.5f;
        HandTarget left = Hand(root.Transform, "HandTargetL", brain, player, -0.16f, shoulder);
        HandTarget right = Hand(root.Transform, "HandTargetR", brain, player, 0.12f, shoulder);
        brain.HT.Add(left);
        brain.HT.Add(right);
        GameObject hold = Parts.Node(root.Transform, HoldName, new Vector3(0f, shoulder, HoldDistance), Rot.Euler(0f, 180f, 0f));
        left.HoldPoint = right.HoldPoint = hold.Transform;
        foreach ((HandTarget target, string side) in new[] { (left, Humanoid.LHand), (right, Humanoid.RHand) })
        {
            GameObject hand = SceneLookup.Need(model.Transform, Physical.RigPath(side)).GameObject;
            PullTowardsObject pull = hand.AddComponent<PullTowardsObject>();
            pull.targetObject = target.Transform;
            pull.moveSpeed = 12f;
            brain.PTO.Add(pull);
            TwoBoneIK ik = pose[side].Parent!.Parent!.GameObject.AddComponent<TwoBoneIK>();
            ik.Root = pose[side].Parent!.Parent;
            ik.Mid = pose[side].Parent;
            ik.Tip = pose[side];
            ik.Target = target.Transform;
            ik.Weight = 0.8f;
        }

        float headHeight = shoulder + p.NeckLength * 0.6f;
        GameObject headTarget = Parts.Node(root.Transform, HeadTargetName, new Vector3(0f, headHeight, 0.6f));
        Z2HeadFollowP follow = headTarget.AddComponent<Z2HeadFollowP>();
        follow.Player = player.GameObject;
        follow.Def = Parts.Node(root.Transform, "HeadHeight", new Vector3(0f, headHeight, 0f));
        follow.active = true;
        follow.ZAI = brain;
        AimConstraint aim = pose[Humanoid.Head].GameObject.AddComponent<AimConstraint>();
        aim.AddSource(new ConstraintSource(headTarget.Transform));
        aim.Weight = 0.7f;

        // A shot jolts the chest back and the head after it.
        HitDamage jolt = pose[Humanoid.Chest].GameObject.AddComponent<HitDamage>();
        jolt.HitR = true;
        jolt.Hit = pose[Humanoid.Head];
        jolt.timer = 0.25f;
        Vector3 chest = pose[Humanoid.Chest].LocalPosition;
        Vector3 head = pose[Humanoid.Head].LocalPosition;
        jolt.HitPoints = [chest + new Vector3(0f, -0.02f, -0.12f), chest + new Vector3(0.08f, 0f, -0.08f)];
        jolt.HitRot = [head + new Vector3(0f, 0f, -0.1f), head + new Vector3(0.05f, 0f, -0.06f)];
        brain.Hits.Add(jolt);

        // Against a wall ahead the spine leans onto it.
        WallPull lean = Parts.Node(root.Transform, ProbeName, new Vector3(0f, shoulder, 0.2f)).AddComponent<WallPull>();
        lean.character = pose[Humanoid.Spine];
        lean.maxRayDistance = 1.2f;
        lean.pullSpeed = 0.6f;
        return brain;
    }

    private static void DriveArm(GameObject bone, Transform posed)
    {
        Rigidbody rb = bone.GetComponent<Rigidbody>()!;
        rb.IsKinematic = false;
        rb.AngularDrag = 2f;
        rb.Drag = 1f;
        if (bone.GetComponent<ConfigurableJoint>() is { } joint) joint.AngularDrive = new JointDrive(220f, 12f);
        CopyMotion copy = bone.AddComponent<CopyMotion>();
        copy.target = posed;
        copy.mirror = true;
    }

    private static HandTarget Hand(Transform root, string name, ZombieAI brain, Transform player, float x, float height)
    {
        GameObject o = Parts.Node(root, name, new Vector3(x, height - 0.1f, 0.45f));
        HandTarget hand = o.AddComponent<HandTarget>();
        hand.Points = [new Vector3(x, height - 0.1f, 0.45f), new Vector3(x * 1.2f, height - 0.3f, 0.35f), new Vector3(x, height + 0.1f, 0.6f)];
        hand.Player = player;
        hand.ZAI = brain;
        return hand;
    }

    private static Dictionary<string, Transform> PoseBones(Transform root, Proportions p, out Animator anim)
    {
        (GameObject poseRoot, Dictionary<string, Transform> bones) = BodyParts.PoseBones(root, PoseName, "Zombie", p);
        anim = poseRoot.AddComponent<Animator>();
        anim.Controller = Controller();
        return bones;
    }

    /// <summary>Standing, and the two-handed swing while "Attack" holds.</summary>
    private static AnimatorController Controller()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Zombie");
        var c = new AnimatorController("RigZombie");
        c.AddBool("Attack");
        c.AddBool("Left");
        AnimatorState idle = c.AddState("Idle", clips[RigClips.Idle]);
        AnimatorState attack = c.AddState("Attack", clips[RigClips.AttackBoth]);
        c.BaseLayer.DefaultState = idle;
        idle.AddTransition(attack).WhenTrue("Attack").WithDuration(0.15f);
        attack.AddTransition(idle).WhenFalse("Attack").WithDuration(0.25f);
        return c;
    }
}
