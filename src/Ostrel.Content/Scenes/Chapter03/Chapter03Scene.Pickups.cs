using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Text;
using Ostrel.Content.Textures;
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
        var kit = new ModelKit();
        GameObject group = scene.CreateObject("Pickups");

        for (int i = 0; i < PickupLayout.Length; i++)
        {
            Transform point = Need(scene, Marks.Path(Marks.PickupPoints[i])).Transform;
            (int id, bool atATouch) = PickupLayout[i];
            Vector3 at = point.Position + (i == 4 ? EastPortalStep : Vector3.Zero);
            if (atATouch) AmmoPickup(scene, kit, group.Transform, id, at);
            else Pickup(scene, kit, group.Transform, id, at);
        }

        Pickup(scene, kit, group.Transform, 1, StartPistol);
        RopeOnABox(scene, kit, group.Transform, Need(scene, Marks.Path(Marks.RopePoint)).Transform.Position);
    }

    private static GameObject PickupRoot(Transform parent, string name, Vector3 at)
    {
        var root = new GameObject(parent, name) { Layer = LayerMask.IgnoreRaycast };
        root.Transform.Position = at;
        // A sphere, so the zone keeps its reach while the pickup turns to face the player.
        SphereCollider zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.1f;
        zone.Center = new Vector3(0f, 0.8f, 0f);
        return root;
    }

    /// <summary>The item's model, held a little above the ground and turned so its side faces the player.</summary>
    private static void ShowItem(ModelKit kit, GameObject root, int id, float height)
    {
        GameObject model = kit.Item(root.Transform, id);
        model.Transform.LocalPosition = new Vector3(0f, height, 0f);
        model.Transform.LocalRotation = id < 12 ? Rot.Euler(0f, 90f, 0f) : Rot.Identity;
    }

    private static TakeItem Pickup(Scene scene, ModelKit kit, Transform parent, int id, Vector3 at)
    {
        GameObject root = PickupRoot(parent, "Take" + ModelKit.ItemName(id), at);
        ShowItem(kit, root, id, id < 12 ? 0.45f : 0.05f);
        TakeItem take = root.AddComponent<TakeItem>();
        take.ItemImage = SpriteBank.Shared.Icon(id);
        take.desc = PickupTexts.For(DescriptionKey(id));
        take.items = [ItemTemplates.Get(scene.World, id)];
        return take;
    }

    private static void AmmoPickup(Scene scene, ModelKit kit, Transform parent, int id, Vector3 at)
    {
        GameObject root = PickupRoot(parent, "Ammo" + ModelKit.ItemName(id), at);
        ShowItem(kit, root, id, 0.05f);
        TakeItemPAmmo ammo = root.AddComponent<TakeItemPAmmo>();
        ammo.items = [ItemTemplates.Get(scene.World, id)];
    }

    /// <summary>The rope lies on a cardboard box beside the yard crate; taking the rope takes the box with it.</summary>
    private static void RopeOnABox(Scene scene, ModelKit kit, Transform parent, Vector3 ropePoint)
    {
        var prop = new GameObject(parent, "RopeBox");
        prop.Transform.Position = ropePoint + new Vector3(1.4f, 0f, 1.2f);
        kit.Crate(prop.Transform, cardboard: true, size: 0.6f);
        TakeItem rope = Pickup(scene, kit, prop.Transform, 104, prop.Transform.Position + new Vector3(0f, 0.6f, 0f));
        // The zone reaches down to the ground around the box.
        rope.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0.2f, 0f);
    }

    private static string DescriptionKey(int id) => id < 12 ? ItemCatalogue.ById(id)!.TemplateName : ModelKit.ItemName(id);
}
