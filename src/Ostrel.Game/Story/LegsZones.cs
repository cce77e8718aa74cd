using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A zone that switches the player's steps on a grating: on entry, the walker's child named <see cref="NameTag"/>
/// gets its steps off when <see cref="_Out"/> is set, on when clear. Leaving does nothing.
/// </summary>
public class OutReshetkaLegs : Component
{
    public bool _Out = true;
    public string NameTag = "ReshetkaLegs";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (LegsChild.Find<StepsLegs>(other, NameTag, Log) is { } steps) steps.Active = !_Out;
    }
}

/// <summary>A zone that switches the wading splashes of the player and of the squad mates, as the steps' zone does.</summary>
public class OutWaterLegs : Component
{
    public const string ChildName = "WAterLegs";

    public bool _Out = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            if (LegsChild.Find<WaterLegs>(other, ChildName, Log) is { } legs) legs.Active = !_Out;
        }
        else if (other.CompareTag("AIFriends"))
        {
            if (LegsChild.Find<WaterLegsAI>(other, ChildName, Log) is { } legs) legs.Active = !_Out;
        }
    }
}

internal static class LegsChild
{
    // A walker without the child is a scene fault: said once per entry, never a crash in the zone.
    public static T? Find<T>(Collider other, string name, GameLog log) where T : Component
    {
        T? found = other.Transform.Find(name)?.GameObject.GetComponent<T>();
        if (found == null) log.Warning(other.GameObject.Name + " has no " + name + " with " + typeof(T).Name);
        return found;
    }
}
