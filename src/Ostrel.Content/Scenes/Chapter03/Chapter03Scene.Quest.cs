using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Content.Scenes;

// The block's quest: a car stuck in the north-west alley's mouth that the police car tows out with the rope from
// the back yard, and the square's shed, whose key lies in a casket (the casket in the back yard, its little key on
// the monument's plinth). Objects made here:
//   Quest/StuckCar                      the car wedged in the alley (gone when the tow starts)
//   Quest/RopeZone                      where the rope is used (TriggerItem 104; gone when the tow ends)
//   Quest/TowScene/Convoy               the police car and the towed car, 7 m east in the 2 s of the cut scene
//   Quest/KeyCasket, Quest/Casket       the two halves of the shed's key (TakeObject)
//   Quest/Shed, Quest/Shed/ShedDoor     the shed and its locked door (ActiveObject, keyRoom)
//   Quest/Supplies                      the supplies that open the magazine window, near the start
public sealed partial class Chapter03Scene
{
    public static class QuestNames
    {
        public const string Root = "Quest";
        public const string StuckCar = "StuckCar";
        public const string RopeZone = "RopeZone";
        public const string TowScene = "TowScene";
        public const string Convoy = "Convoy";
        public const string KeyCasket = "KeyCasket";
        public const string Casket = "Casket";
        public const string Shed = "Shed";
        public const string ShedDoor = "ShedDoor";
    }

    /// <summary>The stuck car, across the north-west alley's mouth, and the police car waiting in the street beside it.</summary>
    public static readonly Vector3 StuckCarAt = new(-10.5f, CityBlock.Kerb, 18.25f), TowCarAt = new(-1.5f, 0f, 17.6f);

    /// <summary>How far the police car pulls the stuck car out, along +x.</summary>
    public const float TowDistance = 7f;

    /// <summary>Where the rope is used: the street before the alley.</summary>
    public static readonly Vector3 RopeZoneAt = new(-5.5f, 0f, 18.25f);

    private static readonly Vector3 ShedAt = new(28.5f, CityBlock.Kerb, 20f);

    protected override void BuildQuest(Scene scene, ChapterCoreParts core, QuestPanelParts quest)
    {
        Transform root = scene.CreateObject(QuestNames.Root).Transform;
        var kit = new ModelKit();
        RopeEvent(scene, root, kit, core, quest);
        ShedKey(scene, root);
        Shed(scene, root, kit);
        new PickupKit(scene, root).Magazine(new Vector3(5.3f, CityBlock.Kerb, -21f), 15f);
    }

    private static void RopeEvent(Scene scene, Transform root, ModelKit kit, ChapterCoreParts core, QuestPanelParts quest)
    {
        GameObject stuck = kit.Car(root, CarKind.Saloon, Palette.Rgb(0x6e2c2c), QuestNames.StuckCar);
        stuck.Transform.Position = StuckCarAt;
        stuck.Transform.Rotation = Rot.Euler(0f, 90f, 0f);
        Physical.Solid(stuck, new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 1.4f, 4.3f));

        TriggerItem zone = LevelFlowKit.Zone<TriggerItem>(root, QuestNames.RopeZone, RopeZoneAt, new Vector3(4f, 2.4f, 4.5f));
        zone.GS = core.Record;
        zone.NeedItem = 104;

        GameObject tow = Parts.Node(root, QuestNames.TowScene, Vector3.Zero);
        GameObject convoy = Parts.Node(tow.Transform, QuestNames.Convoy, Vector3.Zero);
        GameObject police = kit.Car(convoy.Transform, CarKind.Police, null, "TowCar");
        police.Transform.LocalPosition = TowCarAt;
        police.Transform.LocalRotation = Rot.Euler(0f, 90f, 0f);
        GameObject towed = kit.Car(convoy.Transform, CarKind.Saloon, Palette.Rgb(0x6e2c2c), "TowedCar");
        towed.Transform.LocalPosition = StuckCarAt;
        towed.Transform.LocalRotation = Rot.Euler(0f, 90f, 0f);
        foreach (GameObject car in new[] { police, towed }) Physical.Solid(car, new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 1.4f, 4.3f));
        // The rope, taut from the police car's tow bar to the stuck car's front.
        float from = StuckCarAt.X + 2.15f, to = TowCarAt.X - 2.15f;
        GameObject rope = Parts.Node(convoy.Transform, "Rope", new Vector3((from + to) / 2f, 0.45f, (StuckCarAt.Z + TowCarAt.Z) / 2f));
        Parts.Show(rope, Parts.Build("TowRope", b =>
        {
            using (b.Paint(Palette.Amber.Shade(0.7f))) b.Box(Vector3.Zero, new Vector3(1f, 0.04f, 0.04f));
        }));
        rope.Transform.LocalScale = new Vector3(new Vector2(to - from, TowCarAt.Z - StuckCarAt.Z).Length(), 1f, 1f);
        rope.Transform.LocalRotation = Rot.Euler(0f, -MathF.Atan2(TowCarAt.Z - StuckCarAt.Z, to - from) * 180f / MathF.PI, 0f);

        SimpleAnimation drive = tow.AddComponent<SimpleAnimation>();
        var clip = new AnimationClip("Tow");
        clip.SetPosition(QuestNames.Convoy, (0f, Vector3.Zero), (Item104.Length, new Vector3(TowDistance, 0f, 0f)));
        // Off the alley's kerb onto the road.
        clip.SetPosition(QuestNames.Convoy + "/TowedCar", (0f, StuckCarAt), (0.9f, StuckCarAt with { Y = 0f }), (Item104.Length, StuckCarAt with { Y = 0f }));
        drive.Clip = clip;
        tow.SetActive(false);

        Item104 cutScene = core.Record.GetComponent<Item104>() ?? core.Record.GameObject.AddComponent<Item104>();
        cutScene.CatScene = tow;
        cutScene.DEl = stuck;
        cutScene.DEl2 = zone.GameObject;
        // What the scene has no use for; the aim and inventory buttons are the walking's own to show and hide.
        cutScene.D = [quest.Open.GameObject, quest.Crosshair.GameObject];
    }

    private static void ShedKey(Scene scene, Transform root)
    {
        Transform plinth = SceneLookup.Need(scene, "City/Props/Monument").Transform;
        QuestObjectKit.Take(root, QuestNames.KeyCasket, plinth.Position + new Vector3(0f, 0.4f, -1.95f), new Vector3(0.4f, 0.15f, 0.4f),
            QuestObjectKit.KeyMesh("Casket", Palette.Rgb(0xc8a24a)), InventoryItemType.keyCasket, InventoryItemType.casket, InventoryItemType.keyRoom);
        QuestObjectKit.Take(root, QuestNames.Casket, new Vector3(-43.1f, CityBlock.Kerb, 9f), new Vector3(0.45f, 0.3f, 0.4f),
            QuestObjectKit.CasketMesh(), InventoryItemType.casket);
    }

    /// <summary>A plank shed in the square's corner, its door facing the square, the supplies of the squad inside.</summary>
    private static void Shed(Scene scene, Transform root, ModelKit kit)
    {
        GameObject shed = Parts.Node(root, QuestNames.Shed, ShedAt);
        Color planks = Palette.Wood.Mix(Palette.Concrete, 0.35f);
        // The walls, the door's two sides among them; each is solid too.
        (Vector3 At, Vector3 Size)[] walls =
        [
            (new Vector3(-1.45f, 1.3f, 0f), new Vector3(0.1f, 2.6f, 3f)),
            (new Vector3(1.45f, 1.3f, 0f), new Vector3(0.1f, 2.6f, 3f)),
            (new Vector3(0f, 1.3f, 1.45f), new Vector3(3f, 2.6f, 0.1f)),
            (new Vector3(-1.1f, 1.3f, -1.45f), new Vector3(0.8f, 2.6f, 0.1f)),
            (new Vector3(1.1f, 1.3f, -1.45f), new Vector3(0.8f, 2.6f, 0.1f)),
        ];
        Parts.Show(shed, Parts.Build("Shed", b =>
        {
            using (b.Paint(planks))
            {
                foreach ((Vector3 at, Vector3 size) in walls) b.Box(at, size);
                b.Box(new Vector3(0f, 2.4f, -1.45f), new Vector3(1.4f, 0.4f, 0.1f));
            }
            using (b.Paint(Palette.Rust.Shade(0.8f))) b.Box(new Vector3(0f, 2.65f, 0f), new Vector3(3.3f, 0.1f, 3.3f));
        }));
        foreach ((Vector3 at, Vector3 size) in walls) Physical.Solid(shed, at, size);

        Mesh door = Parts.Build("ShedDoor", b =>
        {
            using (b.Paint(Palette.WoodLight.Shade(0.8f))) b.Box(new Vector3(0f, 1.1f, 0f), new Vector3(1.4f, 2.2f, 0.08f));
            using (b.Paint(Palette.GunSteel)) b.Box(new Vector3(0.5f, 1.1f, -0.06f), new Vector3(0.12f, 0.2f, 0.05f));
        });
        QuestObjectKit.Active(shed.Transform, QuestNames.ShedDoor, ShedAt + new Vector3(0f, 0f, -1.45f), Rot.Identity, new Vector3(1.4f, 2.2f, 0.12f), door,
            "Дверь сарая", InventoryItemType.keyRoom, ActiveObject.ActivationType.HideObject);

        var inside = new PickupKit(scene, shed.Transform);
        inside.Ammo(102, ShedAt + new Vector3(-0.6f, 0f, 0.6f));
        inside.Offer(103, ShedAt + new Vector3(0.6f, 0f, 0.6f));
    }
}
