using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>What lies at each pickup point: weapons and first aid offered through the take window, ammunition taken at a touch.</summary>
    private static readonly (int Id, bool AtATouch)[] PickupLayout =
    [
        (103, false), (10, false), (102, true), (7, false), (100, true), (103, false),
    ];

    /// <summary>A pistol a few steps up the street from the start, where the walk begins.</summary>
    private static readonly Vector3 StartPistol = new(-0.5f, 0f, -22.3f);

    /// <summary>The point at the east portal is shared with it; the pickup lies a step short of the portal.</summary>
    private static readonly Vector3 EastPortalStep = new(-2.5f, 0f, 0f);

    protected override void BuildPickups(Scene scene, ChapterCoreParts core)
    {
        var pickups = new PickupKit(scene, scene.CreateObject("Pickups").Transform);

        for (int i = 0; i < PickupLayout.Length; i++)
        {
            Transform point = Need(scene, Marks.Path(Marks.PickupPoints[i])).Transform;
            (int id, bool atATouch) = PickupLayout[i];
            Vector3 at = point.Position + (i == 4 ? EastPortalStep : Vector3.Zero);
            if (atATouch) pickups.Ammo(id, at);
            else pickups.Offer(id, at);
        }

        pickups.Offer(1, StartPistol);
        RopeOnABox(pickups, Need(scene, Marks.Path(Marks.RopePoint)).Transform.Position);
    }

    /// <summary>The rope lies on a cardboard box beside the yard crate; taking the rope takes the box with it.</summary>
    private static void RopeOnABox(PickupKit pickups, Vector3 ropePoint)
    {
        var prop = new GameObject(pickups.Parent, "RopeBox");
        prop.Transform.Position = ropePoint + new Vector3(1.4f, 0f, 1.2f);
        new ModelKit().Crate(prop.Transform, cardboard: true, size: 0.6f);
        TakeItem rope = pickups.Offer(104, prop.Transform.Position + new Vector3(0f, 0.6f, 0f), prop.Transform);
        // The zone reaches down to the ground around the box.
        rope.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0.2f, 0f);
    }
}
