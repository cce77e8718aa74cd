using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Text;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Pickups as every chapter lays them: an item offered through the take window, ammunition taken at a touch, a
/// quest item on a prop (taking it takes the prop), and the supplies that open the magazine window. Each stands on
/// the zone layer with a sphere zone, so its reach stays while it turns to face the player.
/// </summary>
public sealed class PickupKit(Scene scene, Transform parent)
{
    public const string MagazineText = "Magazine";

    private readonly ModelKit _kit = new();

    public Transform Parent { get; } = parent;

    public static GameObject Root(Transform parent, string name, Vector3 at)
    {
        var root = new GameObject(parent, name) { Layer = LayerMask.IgnoreRaycast };
        root.Transform.Position = at;
        SphereCollider zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.1f;
        zone.Center = new Vector3(0f, 0.8f, 0f);
        return root;
    }

    /// <summary>An item offered through the take window.</summary>
    public TakeItem Offer(int id, Vector3 at, Transform? under = null)
    {
        GameObject root = Root(under ?? Parent, "Take" + ModelKit.ItemName(id), at);
        Show(root, id, id < 12 ? 0.45f : 0.05f);
        TakeItem take = root.AddComponent<TakeItem>();
        take.ItemImage = SpriteBank.Shared.Icon(id);
        take.desc = PickupTexts.For(id < 12 ? ItemCatalogue.ById(id)!.TemplateName : ModelKit.ItemName(id));
        take.items = [ItemTemplates.Get(scene.World, id)];
        return take;
    }

    /// <summary>Ammunition handed over at the first touch.</summary>
    public TakeItemPAmmo Ammo(int id, Vector3 at)
    {
        GameObject root = Root(Parent, "Ammo" + ModelKit.ItemName(id), at);
        Show(root, id, 0.05f);
        TakeItemPAmmo ammo = root.AddComponent<TakeItemPAmmo>();
        ammo.items = [ItemTemplates.Get(scene.World, id)];
        return ammo;
    }

    /// <summary>A quest item (the rope, the jerrycan) on a prop of its own; the take window removes the prop with it.</summary>
    public TakeItem OnAProp(int id, string propName, Vector3 at, float height, Action<Transform> drawProp)
    {
        var prop = new GameObject(Parent, propName);
        prop.Transform.Position = at;
        drawProp(prop.Transform);
        TakeItem take = Offer(id, at + new Vector3(0f, height, 0f), prop.Transform);
        // The zone reaches down to the ground around the prop.
        take.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0.2f - height / 2f, 0f);
        return take;
    }

    /// <summary>A crate of supplies: standing by it offers the magazine window.</summary>
    public TakeMagazine Magazine(Vector3 at, float yaw = 0f)
    {
        GameObject root = Root(Parent, "Supplies", at);
        root.GetComponent<SphereCollider>()!.Radius = 1.6f;
        GameObject crate = _kit.Crate(root.Transform, size: 0.9f);
        crate.Transform.LocalRotation = Rot.Euler(0f, yaw, 0f);
        GameObject box = _kit.Crate(root.Transform, cardboard: true, size: 0.5f);
        box.Transform.LocalPosition = new Vector3(0.1f, 0.9f, 0f);
        GameObject kit = _kit.Item(root.Transform, 103);
        kit.Transform.LocalPosition = new Vector3(-0.15f, 1.4f, 0.1f);
        TakeMagazine offer = root.AddComponent<TakeMagazine>();
        offer.desc = PickupTexts.For(MagazineText);
        return offer;
    }

    private void Show(GameObject root, int id, float height)
    {
        GameObject model = _kit.Item(root.Transform, id);
        model.Transform.LocalPosition = new Vector3(0f, height, 0f);
        model.Transform.LocalRotation = id < 12 ? Rot.Euler(0f, 90f, 0f) : Rot.Identity;
    }
}
