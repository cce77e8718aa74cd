using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// What the enemy and squad builders make alike on a body: the enemy's root, the holder of a builder's templates,
/// the sound sources, the collider the squad's sight finds, the zones round an enemy and the ammunition it leaves.
/// </summary>
public static class BodyParts
{
    /// <summary>
    /// An enemy's root, tagged "Allmonsters", its feet at <paramref name="at"/>, facing along <paramref name="yaw"/>;
    /// at the top of the scene unless a <paramref name="parent"/> is given.
    /// </summary>
    public static GameObject EnemyRoot(Scene scene, string name, Vector3 at, float yaw, Transform? parent = null)
    {
        GameObject root = parent == null ? scene.CreateObject(name) : new GameObject(parent, name);
        root.Tag = "Allmonsters";
        root.Transform.Position = at;
        root.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        return root;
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
