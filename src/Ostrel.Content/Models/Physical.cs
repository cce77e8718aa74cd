using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>Gives models their physical side: ragdoll bodies for rigs, loose bodies for props, solid boxes for the city.</summary>
public static class Physical
{
    /// <summary>Share of the body's mass each bone carries, roughly as in a person.</summary>
    private static float MassShare(string bone) => bone switch
    {
        Humanoid.Pelvis => 0.15f,
        Humanoid.Spine => 0.12f,
        Humanoid.Chest => 0.2f,
        Humanoid.Head => 0.08f,
        Humanoid.LUpperLeg or Humanoid.RUpperLeg => 0.1f,
        Humanoid.LLowerLeg or Humanoid.RLowerLeg => 0.045f,
        Humanoid.LUpperArm or Humanoid.RUpperArm => 0.03f,
        _ => 0.015f,
    };

    /// <summary>
    /// Makes a rig ragdoll-ready: every bone gets a collider, a rigid body and (below the pelvis) a configurable joint
    /// to its parent bone. Bodies start kinematic so clips keep driving the bones; switch them to dynamic to let go.
    /// </summary>
    public static void Ragdoll(GameObject rig, Proportions p, float mass = 70f)
    {
        var bodies = new Dictionary<string, Rigidbody>(StringComparer.Ordinal);
        foreach (string bone in Humanoid.Bones)
        {
            string? parent = Humanoid.ParentOf(bone);
            Transform? t = rig.Transform.Find(RigPath(bone));
            if (t == null) continue;
            GameObject go = t.GameObject;
            float k = p.Bulk;
            switch (bone)
            {
                case Humanoid.Pelvis:
                    go.AddComponent<BoxCollider>().Size = new Vector3(0.32f, 0.2f, 0.22f) * k;
                    break;
                case Humanoid.Spine or Humanoid.Chest:
                    var box = go.AddComponent<BoxCollider>();
                    float len = bone == Humanoid.Spine ? p.ChestLength : p.NeckLength - 0.04f;
                    box.Size = new Vector3(0.38f, len, 0.22f) * new Vector3(k, 1, k);
                    box.Center = new Vector3(0, len / 2f, 0);
                    break;
                case Humanoid.Head:
                    var head = go.AddComponent<SphereCollider>();
                    head.Radius = 0.12f * k;
                    head.Center = new Vector3(0, 0.15f, 0);
                    break;
                default:
                    float length = bone switch
                    {
                        Humanoid.LUpperArm or Humanoid.RUpperArm => p.UpperArm,
                        Humanoid.LLowerArm or Humanoid.RLowerArm => p.LowerArm,
                        Humanoid.LUpperLeg or Humanoid.RUpperLeg => p.UpperLeg,
                        Humanoid.LLowerLeg or Humanoid.RLowerLeg => p.LowerLeg,
                        _ => 0.16f,
                    };
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.Radius = (bone.Contains("Leg") ? 0.07f : 0.05f) * k;
                    capsule.Height = MathF.Max(length, capsule.Radius * 2f);
                    capsule.Center = new Vector3(0, -length / 2f, 0);
                    break;
            }
            var body = go.AddComponent<Rigidbody>();
            body.Mass = mass * MassShare(bone);
            body.IsKinematic = true;
            bodies[bone] = body;
            if (parent != null && bodies.TryGetValue(parent, out Rigidbody? parentBody))
            {
                var joint = go.AddComponent<ConfigurableJoint>();
                joint.ConnectedBody = parentBody;
                joint.Anchor = Vector3.Zero;
                bool knee = bone.Contains("LowerLeg") || bone.Contains("LowerArm");
                // Knees and elbows bend one way; shoulders, hips and the neck swing in a cone.
                joint.LowAngularXLimit = knee ? -5f : -60f;
                joint.HighAngularXLimit = knee ? 130f : 60f;
                joint.AngularYLimit = knee ? 5f : 35f;
                joint.AngularZLimit = knee ? 5f : 45f;
                joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = JointMotion.Limited;
            }
        }
    }

    public static string RigPath(string bone)
    {
        string path = bone;
        for (string? p = Humanoid.ParentOf(bone); p != null; p = Humanoid.ParentOf(p)) path = p + "/" + path;
        return path;
    }

    /// <summary>A loose prop (its collider already on it) gets a dynamic body, so players, cars and blasts push it about.</summary>
    public static Rigidbody Loose(GameObject prop, float mass)
    {
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.3f;
        return body;
    }

    /// <summary>A static box that stops the player: buildings, cars, walls.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }
}
