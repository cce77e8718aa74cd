using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// What the enemy and squad builders make alike on a body: the roots and their agents, the holder of a builder's
/// templates, the sound sources, the muzzle flash, the damage number, the collider the squad's sight finds, the zones
/// round an enemy and the ammunition it leaves.
/// </summary>
public static class BodyParts
{
    /// <summary>
    /// A body's root, its feet at <paramref name="at"/>, facing along <paramref name="yaw"/>; at the top of the scene
    /// unless a <paramref name="parent"/> is given.
    /// </summary>
    public static GameObject Root(Scene scene, string name, Vector3 at, float yaw, Transform? parent = null)
    {
        GameObject root = parent == null ? scene.CreateObject(name) : new GameObject(parent, name);
        root.Transform.Position = at;
        root.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        return root;
    }

    /// <summary>An enemy's root: a <see cref="Root"/> tagged "Allmonsters".</summary>
    public static GameObject EnemyRoot(Scene scene, string name, Vector3 at, float yaw, Transform? parent = null)
    {
        GameObject root = Root(scene, name, at, yaw, parent);
        root.Tag = "Allmonsters";
        return root;
    }

    /// <summary>The agent that walks <paramref name="body"/>: its size, how fast it gets going and turns, and how near it stops.</summary>
    public static NavMeshAgent Agent(GameObject body, float radius, float height, float acceleration, float angularSpeed, float stoppingDistance)
    {
        NavMeshAgent agent = body.AddComponent<NavMeshAgent>();
        agent.Radius = radius;
        agent.Height = height;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = angularSpeed;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>
    /// Unseen bones of the <paramref name="rig"/> model in its rest pose, under "<paramref name="name"/>": what an
    /// animator poses and the seen body follows.
    /// </summary>
    public static (GameObject Root, Dictionary<string, Transform> Bones) PoseBones(Transform root, string name, string rig, Proportions p)
    {
        GameObject poseRoot = Parts.Node(root, name, Vector3.Zero);
        IReadOnlyDictionary<string, Vector3> rest = ModelKit.RestPose(rig);
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (string bone in Humanoid.Bones)
        {
            string? parent = Humanoid.ParentOf(bone);
            Quaternion turn = rest.TryGetValue(bone, out Vector3 e) ? Rot.Euler(e) : Quaternion.Identity;
            bones[bone] = Parts.Node(parent == null ? poseRoot.Transform : bones[parent], bone, Humanoid.JointOf(bone, p), turn).Transform;
        }
        return (poseRoot, bones);
    }

    /// <summary>A copy of the model <paramref name="template"/> named <paramref name="name"/>, standing at the origin of <paramref name="root"/>.</summary>
    public static GameObject Model(Templates templates, string template, GameObject root, string name)
    {
        GameObject model = templates.Place(template, root.Transform.Position, 0f, root.Transform);
        model.Name = name;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        return model;
    }

    /// <summary>The holder of a builder's templates, inactive before anything is added, so no template ever wakes.</summary>
    public static GameObject TemplateHolder(Scene scene, string name)
    {
        GameObject holder = scene.CreateObject(name);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A sound source on the body, <paramref name="height"/> up, heard in full within 3 m and fading out to <paramref name="reach"/>.</summary>
    public static AudioSource Voice(GameObject body, string name, float height, float volume, float reach)
    {
        GameObject o = Parts.Node(body.Transform, name, new Vector3(0f, height, 0f));
        AudioSource s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Volume = volume;
        s.SpatialBlend = 1f;
        s.MinDistance = 3f;
        s.MaxDistance = reach;
        return s;
    }

    /// <summary>A rifle's flash: one burst of <paramref name="sparks"/> yellow sparks in a narrow cone, gone as it cools to red.</summary>
    public static ParticleSystem MuzzleFlash(Transform parent, string name, Vector3 at, float lifetime, float size, int sparks)
    {
        GameObject o = Parts.Node(parent, name, at);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = false;
        p.Duration = 0.06f;
        p.StartLifetime = lifetime;
        p.StartSpeed = 2.5f;
        p.StartSize = size;
        p.EndSizeFactor = 0.3f;
        p.StartColor = new Color(1f, 0.85f, 0.45f);
        p.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 18f;
        p.Bursts.Add(new ParticleBurst(0f, sparks));
        return p;
    }

    /// <summary>The template of the number a hit shows over an enemy, floating up and facing the camera.</summary>
    public static GameObject DamageNumber(Transform holder)
    {
        var o = new GameObject(holder, "DamageNumber");
        TextMesh text = o.AddComponent<TextMesh>();
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.CharacterSize = 0.05f;
        text.FontSize = 48;
        text.Color = Palette.BloodBright.Mix(Palette.GlassLit, 0.35f);
        text.FaceCamera = true;
        o.AddComponent<FloatingText>();
        return o;
    }

    /// <summary>
    /// The collider the squad's sight finds, tagged <paramref name="tag"/>: a capsule from the feet to a little over
    /// the neck, on layer 2 so the laser passes through it, leading back to <paramref name="root"/>.
    /// </summary>
    public static GameObject Sight(Transform root, string name, string tag, Proportions p, float radius)
    {
        float height = p.PelvisHeight + p.SpineLength + p.ChestLength + p.NeckLength + 0.3f;
        GameObject sight = Parts.Node(root, name, Vector3.Zero);
        sight.Tag = tag;
        sight.Layer = LayerMask.IgnoreRaycast;
        CapsuleCollider c = sight.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        c.Height = height;
        c.Center = new Vector3(0f, height / 2f, 0f);
        sight.AddComponent<Rigidbody>().IsKinematic = true;
        sight.AddComponent<PointFindMy>().Main = root.GameObject;
        return sight;
    }

    /// <summary>
    /// Makes <paramref name="o"/> a zone round <paramref name="centre"/>: a trigger sphere a metre up, on layer 2 so
    /// no ray sees it.
    /// </summary>
    public static GameObject SphereZone(GameObject o, Vector3 centre, float radius)
    {
        o.Layer = LayerMask.IgnoreRaycast;
        o.Transform.Position = centre;
        SphereCollider s = o.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = radius;
        s.Center = new Vector3(0f, 1f, 0f);
        return o;
    }

    /// <summary>The ammunition an enemy leaves where it falls: item <paramref name="itemId"/>, taken at a touch of its zone.</summary>
    public static GameObject AmmoDrop(Transform holder, ModelKit kit, World world, int itemId)
    {
        var root = new GameObject(holder, "AmmoDrop") { Layer = LayerMask.IgnoreRaycast };
        BoxCollider zone = root.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1.8f, 2f, 1.8f);
        zone.Center = new Vector3(0f, 1f, 0f);
        GameObject model = kit.Item(root.Transform, itemId);
        model.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        TakeItemPAmmo take = root.AddComponent<TakeItemPAmmo>();
        take.items = [ItemTemplates.Get(world, itemId)];
        return root;
    }
}
