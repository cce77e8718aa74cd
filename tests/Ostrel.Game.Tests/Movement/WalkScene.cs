/*
 * Builds the world that the movement tests run in and gives them the means to drive it. The
 * constructor puts up a floor, the pads and the player, then connects MovePlayer and
 * ViewController to them through their public members. Tests act either by pointer calls, which go
 * through the world's input and run a frame, or by writing the knob or a component directly and
 * calling Steps. The scene owns its World, so whoever creates it must dispose it.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Movement;

/// <summary>
/// A floor, a player with walking and looking wired by hand, a movement pad (240 px, pivot at its lower-left
/// corner) and a look pad (200 px) in a pixel space over a 1920×1080 screen, so the canvas scale is 1.
/// Steps are frames of exactly one physics step.
/// </summary>
public sealed class WalkScene : IDisposable
{
    /// <summary>
    /// Frame length in seconds; 50 steps make one second, which is how the tests turn step counts
    /// into times.
    /// </summary>
    public const float Step = 0.02f;
    public const float PadSize = 240f;
    public const float LookPadSize = 200f;
    /// <summary>
    /// The order matters: LegState returns its values in it, and the expected arrays in the leg
    /// tests are written in it. LegsController declares its parameters from the same list.
    /// </summary>
    public static readonly string[] LegBools = ["walk", "run", "left", "right", "back"];

    /// <summary>
    /// Holds nothing itself; loading it gives Spawn an active scene to put objects into.
    /// </summary>
    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Walk";
        public override void Build(Scene scene) { }
    }

    public WalkScene()
    {
        World = new World(new WorldOptions());
        World.Scenes.LoadDefinition(new EmptyScene());
        World.Rendering.Screen.SetSize(1920, 1080);

        GameObject floor = Spawn("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // One unit thick and centred at -0.5, so the walking surface lies at y = 0.
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        Canvas = Spawn("Canvas").AddComponent<Canvas>();
        Pad = UiRect("MoveJoystick", Canvas.Transform, new Vector2(PadSize, PadSize));
        Pad.Pivot = Vector2.Zero;
        Pad.AnchoredPosition = new Vector2(-800, -440);
        Joystick = Pad.GameObject.AddComponent<MoveJoystick>();
        Knob = UiRect("Knob", Pad.Transform, new Vector2(80, 80));
        // Both anchors at the pad's middle make an anchored position of zero the pad's centre,
        // whatever pivot a test gives the pad.
        Knob.AnchorMin = Knob.AnchorMax = new Vector2(0.5f, 0.5f);
        // Keeps the knob, which lies over the pad's centre, from catching the press meant for the
        // pad.
        Knob.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        BtnReady = UiRect("BtnReady", Canvas.Transform, new Vector2(100, 100)).GameObject;
        BtnInventory = UiRect("BtnInventory", Canvas.Transform, new Vector2(100, 100)).GameObject;

        RectTransform lookSpace = UiRect("LookSpace", Canvas.Transform, new Vector2(1920, 1080), image: false);
        LookPad = UiRect("ViewJoystick", lookSpace.Transform, new Vector2(LookPadSize, LookPadSize));
        LookPad.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        LookKnob = UiRect("ViewKnob", LookPad.Transform, new Vector2(60, 60));
        LookKnob.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        Player = Spawn("Player");
        Player.Tag = "Player";
        // Half of the height of 2 plus 0.05: the capsule starts just above the floor and drops
        // onto it in the first steps.
        Player.Transform.Position = new Vector3(0, 1.05f, 0);
        Controller = Player.AddComponent<CharacterController>();
        Controller.Radius = 0.4f;
        Controller.Height = 2f;
        Input = Player.AddComponent<InputPlayer>();
        Legs = Spawn("Legs").AddComponent<Animator>();
        Legs.Controller = LegsController();
        CameraAnim = Spawn("CameraAnim").AddComponent<Animator>();
        CameraAnim.Controller = new AnimatorController("Camera").AddFloat("CamSpeed");

        Move = Player.AddComponent<MovePlayer>();
        Move.JoystickMove = Knob;
        Move.anim = CameraAnim;
        Move.AnimLegs = Legs;
        Move.cs_InputPlayer = Input;
        Move.Joystic = Pad.GameObject;
        Move.BtnReady = BtnReady;
        Move.BtnInventory = BtnInventory;

        RigRotation = new GameObject(Player.Transform, "LookPoint").Transform;
        RigRotation.LocalPosition = new Vector3(0, 0, 0.5f);
        View = Player.AddComponent<ViewController>();
        View.viewJoystickObj = LookPad.GameObject;
        View.RigRotation = RigRotation;
        // Set last, because the view component is created after MovePlayer has been wired.
        Move.VC = View;
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public RectTransform Pad { get; }
    public RectTransform Knob { get; }
    public MoveJoystick Joystick { get; }
    public GameObject BtnReady { get; }
    public GameObject BtnInventory { get; }
    public RectTransform LookPad { get; }
    public RectTransform LookKnob { get; }
    public GameObject Player { get; }
    public CharacterController Controller { get; }
    public InputPlayer Input { get; }
    public Animator Legs { get; }
    public Animator CameraAnim { get; }
    public MovePlayer Move { get; }
    public Transform RigRotation { get; }
    public ViewController View { get; }

    /// <summary>
    /// Wrapped to the half turn either side of zero, so a heading of 270 degrees reads as -90.
    /// </summary>
    public float Yaw => Mathf.DeltaAngle(0f, Player.Transform.EulerAngles.Y);

    public Vector3 Position => Player.Transform.Position;

    public GameObject Spawn(string name) => new(World.Scenes.ActiveScene, name);

    /// <summary>A static box of the given size whose centre is at <paramref name="centre"/>.</summary>
    public GameObject Wall(Vector3 centre, Vector3 size, string name = "Wall")
    {
        GameObject w = Spawn(name);
        w.Transform.Position = centre;
        w.AddComponent<BoxCollider>().Size = size;
        return w;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Step);
    }

    /// <summary>Lets the player settle on the floor with the pad at rest.</summary>
    public WalkScene Settled()
    {
        Steps(10);
        return this;
    }

    public bool[] LegState() => LegBools.Select(Legs.GetBool).ToArray();

    public void SetLegs(bool value)
    {
        foreach (string b in LegBools) Legs.SetBool(b, value);
    }

    /// <summary>
    /// Runs a frame after the event, so the press has been handled by the time the caller reads the
    /// scene. The source number tells pointers apart and must match in MoveTo and Up.
    /// </summary>
    public void Down(Vector2 screen, int source = 0)
    {
        World.Input.PointerDown(source, screen);
        Steps(1);
    }

    public void MoveTo(Vector2 screen, int source = 0)
    {
        World.Input.PointerMove(source, screen);
        Steps(1);
    }

    public void Up(int source = 0)
    {
        World.Input.PointerUp(source);
        Steps(1);
    }

    /// <summary>The centre of the movement pad in screen pixels.</summary>
    public Vector2 PadCentre => Pad.ScreenBounds().Center;

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Adds an Image unless told not to, since the image is what a pointer can hit; callers switch
    /// RaycastTarget off where a press should pass through.
    /// </summary>
    private static RectTransform UiRect(string name, Transform parent, Vector2 size, bool image = true)
    {
        var o = new GameObject(parent, name);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        if (image) o.AddComponent<Image>();
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    private static AnimatorController LegsController()
    {
        var c = new AnimatorController("Legs");
        foreach (string b in LegBools) c.AddBool(b);
        return c;
    }
}
