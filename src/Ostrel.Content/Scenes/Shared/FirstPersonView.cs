using Ostrel.Engine;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Puts the arms and the guns in hand on the first-person layer, which each camera draws last over a cleared
/// depth: a monster at arm's length no longer cuts into the gun, and the gun never pokes into a wall. The laser's
/// beam stays in the world it runs into.
/// </summary>
public static class FirstPersonView
{
    public static void Build(Scene scene)
    {
        Transform hand = SceneLookup.Need(scene, MovementRig.HandPoint).Transform;
        Mark(hand);
    }

    private static void Mark(Transform t)
    {
        if (t.GameObject.GetComponent<LineRenderer>() == null) t.GameObject.Layer = LayerMask.FirstPerson;
        for (int i = 0; i < t.ChildCount; i++) Mark(t.GetChild(i));
    }
}
