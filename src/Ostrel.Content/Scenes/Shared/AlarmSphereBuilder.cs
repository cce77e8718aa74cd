using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The alarm sphere round the player ("Player/Alarm"): hidden until the aim laser rests on the boss, then for half a
/// second it wakes the first-generation monsters within its reach. No ray sees it.
/// </summary>
public static class AlarmSphereBuilder
{
    public const string Name = "Alarm";
    public const float Radius = 25f;

    public static TriggerStatus Build(InputPlayer ip)
    {
        GameObject sphere = Parts.Node(ip.Transform, Name, new System.Numerics.Vector3(0f, 1f, 0f));
        sphere.Layer = LayerMask.IgnoreRaycast;
        SphereCollider c = sphere.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = Radius;
        // It moves with the player: a body of its own, so it meets the monsters' hit boxes, which stand still.
        sphere.AddComponent<Rigidbody>().IsKinematic = true;
        TriggerStatus status = sphere.AddComponent<TriggerStatus>();
        sphere.SetActive(false);
        ip.Alarm = sphere;
        return status;
    }
}
