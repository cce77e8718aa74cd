using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

// Walking and looking, the same in every chapter: the pads on the interface, and on the player the look rig, the camera rig and the
// first-person view's animator. Objects made here, by path under the player:
//   LookRig/LookPoint          the pitch target whose local x the look pad moves (ViewController.RigRotation)
//   Head                       aims at LookPoint: the view's pitch
//   CameraPoints/PosStart|PosStartReady|CameraClose   where the camera rig rests, aims, and pulls in to
//   Camera                     the camera rig (CameraFollow)
//   Camera/Main Camera         the camera (PlayerCameraController), with the listener
//   Camera/Main Camera/Bob     the walking bob (the animator MovePlayer drives); Bob/Sway (WeaponSway) takes over the
//                              player builder's WeaponPoint, so the arms and guns bob and sway
public static class MovementRig
{
    /// <summary>The movement pad's side in interface pixels: a full push moves the knob a third of it, times the walking multiplier.</summary>
    public const float MovePadSize = 240f;

    /// <summary>The look pad's side in screen pixels; a drag of half of it turns 2 × "SpeedViews" degrees.</summary>
    public const float LookPadSize = 220f;

    /// <summary>Where the arms and the guns in hand hang once the camera rig has taken them over.</summary>
    public const string HandPoint = "Player/Camera/Main Camera/Bob/Sway/WeaponPoint";

    /// <summary>The canvas of the two pads, drawn under the head-up display.</summary>
    public const string PadsCanvas = "Pads";

    /// <summary>The movement pad's object: the desktop's movement keys push a finger across the object of this name.</summary>
    public const string MovePadName = "MoveJoystick";

    /// <summary>
    /// The pads and the rigs on the core's player, standing it and the squad at <paramref name="spawn"/>;
    /// <paramref name="sky"/> is what the camera clears to.
    /// </summary>
    public static MovePlayer Build(Scene scene, ChapterCoreParts core, Transform spawn, Color sky)
    {
        GameObject player = core.Player.Root;
        CharacterController controller = SceneLookup.Need<CharacterController>(scene, PlayerBuilder.PlayerName);
        InputPlayer input = core.Player.Controller;
        PlaceAtSpawn(spawn, player, controller, core.Record);

        GameObject canvasObject = scene.CreateObject(PadsCanvas);
        canvasObject.AddComponent<RectTransform>();
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        // Under the head-up buttons: a button drawn over a pad takes the finger first.
        canvas.SortingOrder = -1;
        (RectTransform pad, RectTransform knob) = MovePad(canvas);
        RectTransform lookPad = LookPad(canvas);

        float eye = core.Player.CameraRoot.Transform.LocalPosition.Y;
        (Transform head, Transform lookPoint) = LookRig(player, eye);
        Animator view = CameraRig(player, head, eye, sky, out CameraFollow follow);

        MovePlayer move = player.GetComponent<MovePlayer>() ?? player.AddComponent<MovePlayer>();
        move.JoystickMove = knob;
        move.anim = view;
        move.AnimLegs = view;
        move.cs_InputPlayer = input;
        move.Joystic = pad.GameObject;

        ViewController look = player.GetComponent<ViewController>() ?? player.AddComponent<ViewController>();
        look.viewJoystickObj = lookPad.GameObject;
        look.RigRotation = lookPoint;
        move.VC = look;
        follow.VC = look;

        TakeOverWeapons(player);
        return move;
    }

    private static void PlaceAtSpawn(Transform spawn, GameObject player, CharacterController controller, GlobalSettings gs)
    {
        float feet = controller.Center.Y - controller.Height / 2f;
        player.Transform.Position = spawn.Position + new Vector3(0, -feet + controller.SkinWidth + 0.02f, 0);
        player.Transform.Rotation = spawn.Rotation;
        ChapterCore.PlaceSquad(gs, spawn.Position, Rot.Euler(0f, spawn.EulerAngles.Y, 0f));
    }

    private static (RectTransform Pad, RectTransform Knob) MovePad(Canvas canvas)
    {
        SpriteBank sprites = SpriteBank.Shared;
        var padObject = new GameObject(canvas.Transform, MovePadName);
        RectTransform pad = padObject.AddComponent<RectTransform>();
        // Pinned to the lower-left corner by its own lower-left corner: the pad formula expects a corner pivot.
        pad.AnchorMin = pad.AnchorMax = Vector2.Zero;
        pad.Pivot = Vector2.Zero;
        pad.SizeDelta = new Vector2(MovePadSize, MovePadSize);
        pad.AnchoredPosition = new Vector2(110f, 80f);
        Image bg = padObject.AddComponent<Image>();
        bg.Sprite = sprites["PadBase"];
        bg.Color = new Color(1f, 1f, 1f, 0.55f);
        padObject.AddComponent<MoveJoystick>();

        var knobObject = new GameObject(pad.Transform, "Knob");
        RectTransform knob = knobObject.AddComponent<RectTransform>();
        knob.AnchorMin = knob.AnchorMax = new Vector2(0.5f, 0.5f);
        knob.SizeDelta = new Vector2(MovePadSize * 0.45f, MovePadSize * 0.45f);
        knob.AnchoredPosition = Vector2.Zero;
        Image k = knobObject.AddComponent<Image>();
        k.Sprite = sprites["PadKnob"];
        k.Color = new Color(1f, 1f, 1f, 0.8f);
        k.RaycastTarget = false;
        return (pad, knob);
    }

    private static RectTransform LookPad(Canvas canvas)
    {
        SpriteBank sprites = SpriteBank.Shared;
        var space = new GameObject(canvas.Transform, "LookSpace");
        space.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        space.AddComponent<PixelSpace>();

        var padObject = new GameObject(space.Transform, "ViewJoystick");
        RectTransform pad = padObject.AddComponent<RectTransform>();
        pad.SizeDelta = new Vector2(LookPadSize, LookPadSize);
        Image bg = padObject.AddComponent<Image>();
        bg.Sprite = sprites["PadBase"];
        // Unseen: it jumps to every finger that is not looking (the movement pad's too), so showing it would only clutter.
        bg.Color = new Color(1f, 1f, 1f, 0f);
        bg.RaycastTarget = false;
        padObject.Transform.LocalPosition = new Vector3(1e5f, 1e5f, 0f);

        var knobObject = new GameObject(pad.Transform, "ViewKnob");
        RectTransform knob = knobObject.AddComponent<RectTransform>();
        knob.SizeDelta = new Vector2(LookPadSize * 0.4f, LookPadSize * 0.4f);
        knob.AnchoredPosition = Vector2.Zero;
        Image k = knobObject.AddComponent<Image>();
        k.Sprite = sprites["PadKnob"];
        k.Color = new Color(1f, 1f, 1f, 0f);
        k.RaycastTarget = false;
        return pad;
    }

    /// <summary>The pitch: LookPoint sits half a unit ahead of the eye in a frame whose x points down, so the look pad's RigY / 5 tilts the view.</summary>
    private static (Transform Head, Transform LookPoint) LookRig(GameObject player, float eye)
    {
        GameObject rig = Parts.Node(player.Transform, "LookRig", new Vector3(0, eye, 0), Rot.Euler(0, 0, -90));
        GameObject point = Parts.Node(rig.Transform, "LookPoint", new Vector3(0, 0, 0.55f));
        GameObject head = Parts.Node(player.Transform, "Head", new Vector3(0, eye, 0));
        var aim = head.AddComponent<AimConstraint>();
        aim.AddSource(new ConstraintSource(point.Transform));
        Parts.Node(head.Transform, "ViewAhead", new Vector3(0, 0, 1f));
        Parts.Node(head.Transform, "ViewLow", new Vector3(0, -0.3f, 1f));
        return (head.Transform, point.Transform);
    }

    private static Animator CameraRig(GameObject player, Transform head, float eye, Color sky, out CameraFollow follow)
    {
        Transform points = Parts.Node(player.Transform, "CameraPoints", Vector3.Zero).Transform;
        Transform normal = Parts.Node(points, "PosStart", new Vector3(0, eye, 0)).Transform;
        Transform aiming = Parts.Node(points, "PosStartReady", new Vector3(0, eye - 0.02f, 0.12f)).Transform;
        Transform close = Parts.Node(points, "CameraClose", new Vector3(0, eye, -0.22f)).Transform;

        GameObject rig = SceneLookup.Need(player.Transform, "Camera").GameObject;
        rig.Transform.LocalPosition = new Vector3(0, eye, 0);
        follow = rig.AddComponent<CameraFollow>();
        follow.target = close;
        follow.target2 = head;
        follow.cam = SceneLookup.Need(head, "ViewAhead");
        follow.cam2 = SceneLookup.Need(head, "ViewLow");
        follow.PosStart = normal;
        follow.PosStartReady = aiming;
        follow._targetRotation = head;
        follow.obstacleLayer = 1 << LayerMask.Default;

        GameObject main = SceneLookup.Need(rig.Transform, "Main Camera").GameObject;
        main.Tag = "MainCamera";
        Camera camera = SceneLookup.Need(main.Scene!, main.GetComponent<Camera>(), main.Transform.Path + " (Camera)");
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = sky;
        if (main.GetComponent<AudioListener>() == null) main.AddComponent<AudioListener>();
        var keep = main.AddComponent<PlayerCameraController>();
        keep.target = rig.Transform;
        keep._targetRotation = Parts.Node(rig.Transform, "CameraAim", Vector3.Zero).Transform;
        // A hand's width behind the eye: inside the player's own capsule, so a wall can only reach it by the rays.
        keep._maxDistance = 0.2f;
        keep.obstacles = 1 << LayerMask.Default;

        GameObject bob = Parts.Node(main.Transform, "Bob", Vector3.Zero);
        Animator view = bob.AddComponent<Animator>();
        view.Controller = ViewController();
        GameObject sway = Parts.Node(bob.Transform, "Sway", Vector3.Zero);
        WeaponSway s = sway.AddComponent<WeaponSway>();
        s.amount = 0.006f;
        s.maxAmount = 0.035f;
        s.smootAmount = 6f;
        return view;
    }

    /// <summary>
    /// The first-person view's controller: the walking bob, scaled by the walking speed ("CamSpeed"), while any leg
    /// bool is set; breathing at rest. It also carries the legs' kick trigger and the death bool others set.
    /// </summary>
    private static AnimatorController ViewController()
    {
        var c = new AnimatorController("FirstPersonView");
        foreach (string b in new[] { "walk", "run", "left", "right", "back", "died" }) c.AddBool(b);
        c.AddFloat("CamSpeed");
        c.AddTrigger("Kicking2");

        var idle = new AnimationClip("Breathe") { WrapMode = WrapMode.Loop };
        idle.SetPosition("", (0f, Vector3.Zero), (1.6f, new Vector3(0, -0.006f, 0)), (3.2f, Vector3.Zero));
        var walk = new AnimationClip("Bob") { WrapMode = WrapMode.Loop };
        walk.SetPosition("",
            (0f, Vector3.Zero), (0.15f, new Vector3(0.012f, -0.018f, 0)), (0.3f, Vector3.Zero),
            (0.45f, new Vector3(-0.012f, -0.018f, 0)), (0.6f, Vector3.Zero));

        AnimatorState rest = c.AddState("Idle", idle);
        AnimatorState moving = c.AddState("Walk", walk);
        // At full speed "CamSpeed" is about 1: one bob cycle per 0.6 s, two footfalls.
        moving.SpeedParameter = "CamSpeed";
        foreach (string leg in new[] { "walk", "left", "right", "back" }) rest.AddTransition(moving).WhenTrue(leg).WithDuration(0.15f);
        moving.AddTransition(rest).WhenFalse("walk").WhenFalse("left").WhenFalse("right").WhenFalse("back").WithDuration(0.25f);
        return c;
    }

    /// <summary>Moves the arms and guns in hand (the player builder's weapon point) under the bob and the sway.</summary>
    private static void TakeOverWeapons(GameObject player)
    {
        Transform sway = SceneLookup.Need(player.Transform, "Camera/Main Camera/Bob/Sway");
        Transform hand = SceneLookup.Need(player.Transform, "Camera/Main Camera/WeaponPoint");
        hand.SetParent(sway, worldPositionStays: false);
    }
}
