/*
 * Checks that Refs fills a component's fields from object paths, both when a scene loads directly
 * and when it loads in the background. Layout creates the objects, WireAll adds a Wired component
 * and connects it, and the assertions look up the same objects independently through the scene. A
 * second theory covers mistakes, which must throw with a message naming the field, type or path at
 * fault.
 */
using Ostrel.Content.Building;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public sealed class RefsTests
{
    /// <summary>A component with one reference field of each kind a scene wires.</summary>
    public sealed class Wired : Component
    {
        public GameObject? MainCamera;
        public Transform? Hand;
        public Camera? Cam;
        public Button[] Buttons = [];
        public List<GameObject> Spots = new();
        public GameObject? Medkit;
        /// <summary>
        /// An int, which no scene object can supply; the mistake test uses it.
        /// </summary>
        public int Count;
        /// <summary>
        /// Private and set only by name through Refs.Wire; Lamp lets the test read it.
        /// </summary>
        private Light? _lamp = null;

        public Light? Lamp => _lamp;
        /// <summary>
        /// A property, so that wiring is tested on more than fields.
        /// </summary>
        public Transform? Grip { get; set; }
    }

    /// <summary>A player with a camera and a hand, a hidden pause window with two buttons, spots and a lamp.</summary>
    private static void Layout(Scene scene)
    {
        GameObject player = scene.CreateObject("Player");
        var camera = new GameObject(player.Transform, "Camera");
        new GameObject(camera.Transform, "Main Camera").AddComponent<Camera>();
        var hand = new GameObject(player.Transform, "Hand");
        new GameObject(hand.Transform, "Grip");
        GameObject hud = scene.CreateObject("HUD");
        var pause = new GameObject(hud.Transform, "Pause");
        new GameObject(pause.Transform, "BtnA").AddComponent<Button>();
        new GameObject(pause.Transform, "BtnB").AddComponent<Button>();
        // Hidden before any wiring, so a lookup that skips inactive objects would miss both
        // buttons.
        pause.SetActive(false);
        GameObject spots = scene.CreateObject("Spots");
        for (int i = 0; i < 3; i++) new GameObject(spots.Transform, "Spot" + i);
        scene.CreateObject("Lamp").AddComponent<Light>();
    }

    private static void WireAll(Scene scene)
    {
        Layout(scene);
        Wired w = scene.CreateObject("Wired").AddComponent<Wired>();
        // One path can fill different types: Player/Camera/Main Camera gives the GameObject for
        // MainCamera and its Camera component for Cam.
        Refs.Wire(w, scene,
            ("MainCamera", "Player/Camera/Main Camera"),
            ("Cam", "Player/Camera/Main Camera"),
            ("_lamp", "Lamp"),
            ("Medkit", "Items/Medkit"));
        // These paths start below Player, not at the scene root.
        Refs.Wire(w, Refs.Object(scene, "Player"), ("Hand", "Hand"), ("Grip", "Hand/Grip"));
        // Listed against the order of creation, so the test can tell that a list follows the given
        // paths and not the scene.
        Refs.WireList(w, scene, "Buttons", "HUD/Pause/BtnB", "HUD/Pause/BtnA");
        Refs.WireList(w, scene, "Spots", "Spots/Spot2", "Spots/Spot0");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wire_FillsEveryKindOfField_FromPaths_InHiddenObjects_AndThePersistentScene(bool inBackground)
    {
        Action<Scene> build = WireAll;
        using BuiltScene fixture = inBackground ? BuiltScene.LoadedInBackground(build, out _) : new BuiltScene(_ => { });
        // The item templates live in the persistent scene, which outlives the scene that points at them.
        var items = new GameObject(fixture.World.Scenes.PersistentScene, "Items");
        new GameObject(items.Transform, "Medkit");
        // The build runs only now in either case, so Items/Medkit is in place when WireAll asks
        // for it.
        if (inBackground) fixture.Frames(3);
        else fixture.World.Scenes.LoadDefinition(new SceneWith(build));
        Scene scene = fixture.World.Scenes.ActiveScene;

        Wired w = Refs.Get<Wired>(scene, "Wired");
        GameObject cam = scene.Find("Player/Camera/Main Camera")!;
        Assert.Same(cam, w.MainCamera);
        Assert.Same(cam.GetComponent<Camera>(), w.Cam);
        Assert.Same(scene.Find("Player/Hand")!.Transform, w.Hand);
        Assert.Same(scene.Find("Player/Hand/Grip")!.Transform, w.Grip);
        Assert.Same(scene.Find("Lamp")!.GetComponent<Light>(), w.Lamp);
        Assert.Same(items.Transform.Find("Medkit")!.GameObject, w.Medkit);
        Assert.Equal(["BtnB", "BtnA"], w.Buttons.Select(b => b.Name));
        Assert.Equal(["Spot2", "Spot0"], w.Spots.Select(s => s.Name));
        // Spot1 was wired nowhere; Refs.Named finds it by its bare name.
        Assert.Same(scene.Find("Spots/Spot1"), Refs.Named(scene, "Spot1"));
    }

    private sealed class SceneWith(Action<Scene> build) : SceneDefinition
    {
        public override string Name => "Wiring";
        public override void Build(Scene scene) => build(scene);
    }

    [Theory]
    [InlineData("Nope", "Player", "no settable field or property named 'Nope'")]
    [InlineData("Cam", "Player/Hand", "'Player/Hand' has no Camera")]
    [InlineData("MainCamera", "Player/Camera/Missing", "no object at 'Player/Camera/Missing'")]
    [InlineData("Count", "Player", "which no scene object can fill")]
    [InlineData("Buttons", "HUD/Pause/BtnA", null)]
    public void Wire_AMistake_FailsTheBuild_NamingWhatWasWrong(string field, string path, string? message)
    {
        using var fixture = new BuiltScene(Layout);
        Wired w = fixture.Scene.CreateObject("Wired").AddComponent<Wired>();
        // A null message marks the case that must succeed.
        if (message == null)
        {
            // A one-path list is still a list.
            Refs.Wire(w, fixture.Scene, (field, path));
            Assert.Single(w.Buttons);
            return;
        }
        // ThrowsAny accepts any exception type, as only the wording is compared.
        Exception e = Assert.ThrowsAny<Exception>(() => Refs.Wire(w, fixture.Scene, (field, path)));
        Assert.Contains(message, e.Message);
    }
}
