/*
 * Assembles a drivable car in a chapter scene and ties it to the player's controls, the view and
 * the display. Build first finds what it borrows from the player, then makes the car with its
 * physics, engine sound and wheels, and after that the follow object, the door zone and the out
 * button. The controller is shared by the follow object and the seat, and the seat also holds the
 * follow object and the button, so each must exist before the next is wired. The player and the
 * display canvas have to be in the scene beforehand.
 */
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="CarBuilder.Build"/> made.</summary>
public sealed class CarParts
{
    public required CarController Car { get; init; }
    public required SmoothFollow Follow { get; init; }
    public required CarSeat Seat { get; init; }
    public required Button Out { get; init; }
}

/// <summary>
/// A car the player drives with the movement pad: the body on a rigid body that keeps upright, the front wheels
/// on steering pivots, every wheel spinning, the follow object the driver's view rides on with its four points,
/// the door's zone and the out button on the head-up display.
/// </summary>
public static class CarBuilder
{
    public const string FollowName = "CarFollow";
    public const string OutName = "BtnCarOut";
    public const float Mass = 100f;

    public static CarParts Build(Scene scene, ChapterCoreParts core, string name, Vector3 at, float yaw, Color paint)
    {
        MovePlayer walk = SceneLookup.Need(scene, core.Player.Root.GetComponent<MovePlayer>(), "Player/MovePlayer");
        // The car reads the same knob that moves the player on foot, so no second pad is made.
        RectTransform knob = SceneLookup.Need(scene, walk.JoystickMove, "MovePlayer.JoystickMove");
        // Cars share one parent, made by whichever is built first.
        GameObject vehicles = scene.Find("Vehicles") ?? scene.CreateObject("Vehicles");

        GameObject car = new ModelKit().Car(vehicles.Transform, CarKind.Saloon, paint, name);
        // Place the car before the follow object and the door are made: both take world positions
        // from it further down.
        car.Transform.Position = at;
        car.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        Physical.Solid(car, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.1f, 4.3f));
        Rigidbody body = car.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = 0.8f;
        body.AngularDrag = 2f;
        // Only yaw stays free, so the car can turn but neither pitch nor roll over.
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        car.AddComponent<InterpolateMotion>();
        CarController controller = car.AddComponent<CarController>();
        controller.JoystickMove = knob;
        AudioSource engine = car.AddComponent<AudioSource>();
        engine.Clip = SoundBank.Shared["CarEngine"];
        engine.Loop = true;
        engine.Volume = 0.4f;
        engine.SpatialBlend = 1f;

        var spins = new List<SimpleAnimation>();
        GameObject? steerL = null, steerR = null;
        foreach ((string wheelName, Vector3 hub) in ModelKit.Wheels)
        {
            Transform wheel = SceneLookup.Need(car.Transform, wheelName);
            if (wheelName is "Wheel_FL" or "Wheel_FR")
            {
                // The wheel spins on its pivot, the pivot turns for a curve.
                GameObject pivot = Parts.Node(car.Transform, "Steer" + wheelName[^2..], hub);
                // The pivot stands at the wheel's hub, and keeping the world position leaves the
                // wheel where the model had it. Steering and spin then act on separate transforms
                // and do not overwrite each other.
                wheel.SetParent(pivot.Transform, worldPositionStays: true);
                if (wheelName == "Wheel_FL") steerL = pivot;
                else steerR = pivot;
            }
            SimpleAnimation spin = wheel.GameObject.AddComponent<SimpleAnimation>();
            // One turn takes 0.18 s, about 5.6 turns a second. The last key, 360 degrees, is the
            // same attitude as the first, so the loop closes without a jump.
            spin.Clip = new AnimationClip("Spin") { WrapMode = WrapMode.Loop }
                .SetEuler("", (0f, Vector3.Zero), (0.06f, new Vector3(120f, 0f, 0f)), (0.12f, new Vector3(240f, 0f, 0f)), (0.18f, new Vector3(360f, 0f, 0f)));
            // Wheels start at rest; the follow object receives the whole list through its anim
            // field.
            spin.Enabled = false;
            spins.Add(spin);
        }

        GameObject followObject = scene.CreateObject(FollowName);
        SmoothFollow follow = followObject.AddComponent<SmoothFollow>();
        follow.CN = controller;
        // The four points are children of the car and so move and turn with it, while the follow
        // object stays at the top of the scene and is free to lag behind them.
        follow.target = Point(car, "FollowBehind", new Vector3(0f, 2.4f, -7f));
        follow.target2 = Point(car, "FollowDriving", new Vector3(0f, 2.7f, -8.5f));
        follow.targetL = Point(car, "FollowLeft", new Vector3(-2.4f, 2.5f, -6.6f));
        follow.targetR = Point(car, "FollowRight", new Vector3(2.4f, 2.5f, -6.6f));
        follow.wheelL = steerL;
        follow.wheelR = steerR;
        follow.anim = [.. spins];
        // Quicker than a slow glide: at full speed the view keeps within a few car lengths.
        follow.smoothSpeed = 4f;
        // Starts the view at its resting point, so it need not glide in from the scene's origin.
        followObject.Transform.Position = follow.target.Position;

        GameObject door = scene.CreateObject(name + "Door");
        door.Layer = LayerMask.IgnoreRaycast;
        BoxCollider zone = door.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(1.2f, 2f, 2.6f);
        CarSeat seat = door.AddComponent<CarSeat>();
        seat.car = controller;
        seat.follow = follow;
        seat.hands = core.Player.WeaponPoint;
        // The offset comes from the seat component, hence adding that first. It is in the car's
        // own space, so the zone lands beside the car whatever its yaw; the door is not parented
        // to the car and will not follow it by itself.
        door.Transform.SetPositionAndRotation(car.Transform.TransformPoint(seat.doorOffset), car.Transform.Rotation);

        Transform hud = SceneLookup.Need(scene, HudBuilder.CanvasName).Transform;
        // Anchored to the bottom right corner with a centred pivot: the button spans 135 to 325
        // from the right edge and 465 to 575 up.
        Button outButton = Ui.Button(hud, OutName, "ВЫЙТИ", new Vector2(-230f, 520f), new Vector2(190f, 110f), SpriteBank.Shared["Button"],
            new Color(1f, 1f, 1f, 0.85f), fontSize: 30, anchor: new Vector2(1f, 0f), pivot: Ui.Centre);
        outButton.OnClick.AddListener(seat.GetOut);
        seat.outBtn = outButton.GameObject;
        // Hidden from the start, since the player begins outside the car; the seat keeps the
        // object in outBtn.
        outButton.GameObject.SetActive(false);

        return new CarParts { Car = controller, Follow = follow, Seat = seat, Out = outButton };
    }

    /// <summary>
    /// A bare marker in the car's local space, where negative Z lies behind the car.
    /// </summary>
    private static Transform Point(GameObject car, string name, Vector3 at) => Parts.Node(car.Transform, name, at).Transform;
}
