using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// What lies about in the district: first aid by the warehouse, rifle and pistol rounds in the yard's south-east
// corner, a rifle in the far corner by the store, the jerrycan on a crate in the south-west corner, and supplies
// on the road where the squad climbs out. Objects made here, under "Pickups".
public sealed partial class Chapter04Scene
{
    /// <summary>What lies at each pickup point: offered through the take window, or taken at a touch.</summary>
    private static readonly (int Id, bool AtATouch)[] PickupLayout = [(103, false), (102, true), (7, false)];

    /// <summary>Pistol rounds a step from the rifle rounds, at the second point.</summary>
    private static readonly Vector3 PistolRoundsStep = new(-1.6f, 0f, 0.4f);

    /// <summary>The supplies, on the road's south pavement a few steps from the sewer.</summary>
    public static readonly Vector3 SuppliesAt = new(-13f, CityBlock.Kerb, RoadZ - RoadHalf + 1.2f);

    protected override void BuildPickups(Scene scene, ChapterCoreParts core)
    {
        var pickups = new PickupKit(scene, scene.CreateObject("Pickups").Transform);
        for (int i = 0; i < PickupLayout.Length; i++)
        {
            Vector3 at = Need(scene, Marks.Path(Marks.PickupPoints[i])).Transform.Position;
            (int id, bool atATouch) = PickupLayout[i];
            if (atATouch) pickups.Ammo(id, at);
            else pickups.Offer(id, at);
        }
        pickups.Ammo(100, Need(scene, Marks.Path(Marks.PickupPoints[1])).Transform.Position + PistolRoundsStep);

        var kit = new ModelKit();
        pickups.OnAProp(106, "JerrycanCrate", Need(scene, Marks.Path(Marks.JerrycanPoint)).Transform.Position, 0.8f,
            prop => kit.Crate(prop, size: 0.8f));
        pickups.Magazine(SuppliesAt, 20f);
    }
}
