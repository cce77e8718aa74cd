using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Building;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Sounds;
using Ostrel.Content.Text;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Content.Scenes;

// The district's quest: the jerrycan opens the garage, whose fence slides aside and lets out the zombies hidden in
// it one by one; the workshop's door has a lock of three dials, its code chalked on the container by the yard's
// gate and written in the watchman's notebook; and a monster waits in the passage to the north-east, which a short
// scene shows when the player first comes near. Objects made here, under "Quest":
//   GarageZone, GarageZombies/ZombieN, GarageLight         the jerrycan's place, the hidden zombies, the light it shows
//   Lock, LockZone, LockView (camera and dial controls)    the dial lock before the workshop's door
//   WorkshopDoorOpen                                       the open door, with a rifle in the doorway
//   ChalkCode, Notebook                                    the code where an attentive player finds it
//   Man01Zone, Man01Set, Man01Monsters                     the scene with the monster in the passage
public sealed partial class Chapter04Scene
{
    public static class QuestNames
    {
        public const string Root = "Quest";
        public const string GarageZone = "GarageZone";
        public const string GarageZombies = "GarageZombies";
        public const string GarageLight = "GarageLight";
        public const string Lock = "Lock";
        public const string LockZone = "LockZone";
        public const string LockView = "LockView";
        public const string LookButton = "BtnLookLock";
        public const string DoorOpen = "WorkshopDoorOpen";
        public const string ChalkCode = "ChalkCode";
        public const string Notebook = "Notebook";
        public const string Man01Zone = "Man01Zone";
        public const string Man01Set = "Man01Set";
        public const string Man01Monsters = "Man01Monsters";
        public const string DialButton = "BtnDial";
        public const string TryButton = "BtnTryLock";
        public const string LeaveButton = "BtnLeaveLock";
    }

    /// <summary>Where the zombies stand hidden in the garage, relative to the garage's mouth.</summary>
    private static readonly Vector3[] GarageZombiePlaces = [new(-1f, 0f, 1.2f), new(1f, 0f, 2.2f), new(-0.9f, 0f, 3.6f), new(0.9f, 0f, 4.8f)];

    /// <summary>How far the garage's fence slides along the yard, to the west.</summary>
    public const float FenceSlide = 4.5f;

    /// <summary>The dials' angles when the chapter starts: none at its code.</summary>
    public static readonly float[] DialStart = [90f, 300f, 200f];

    /// <summary>Where the scene with the monster starts, at the passage's mouth, and where the monster shows.</summary>
    private static readonly Vector3 Man01At = new(17f, CityBlock.Kerb, 24f), CatMonsterAt = new(17f, CityBlock.Kerb, 31.5f);

    protected override void BuildQuest(Scene scene, ChapterCoreParts core, QuestPanelParts quest)
    {
        Transform root = scene.CreateObject(QuestNames.Root).Transform;
        Garage(scene, root, core);
        DialLock(scene, root, core);
        CodeHints(scene, root);
        Man01Scene(scene, root, core);
    }

    private static void Garage(Scene scene, Transform root, ChapterCoreParts core)
    {
        Transform mouth = Need(scene, Marks.Path(Marks.GaragePoint)).Transform;
        TriggerItem zone = LevelFlowKit.Zone<TriggerItem>(root, QuestNames.GarageZone, mouth.Position, new Vector3(5f, 2.4f, 3.5f));
        zone.GS = core.Record;
        zone.NeedItem = 106;
        AudioSource pour = zone.GameObject.AddComponent<AudioSource>();
        pour.Clip = SoundBank.Shared["DoorOpen"];
        pour.PlayOnAwake = false;

        GameObject fence = Need(scene, GarageFence);
        AudioSource creak = fence.AddComponent<AudioSource>();
        creak.Clip = SoundBank.Shared["DoorClose"];
        creak.PlayOnAwake = false;
        creak.SpatialBlend = 1f;

        GameObject light = Parts.Node(root, QuestNames.GarageLight, mouth.Position + new Vector3(0f, 2.4f, 4.5f));
        Light bulb = light.AddComponent<Light>();
        bulb.Type = LightType.Point;
        bulb.Color = new Color(1f, 0.75f, 0.45f);
        bulb.Intensity = 1.4f;
        bulb.Range = 8f;
        light.SetActive(false);

        Transform group = Parts.Node(root, QuestNames.GarageZombies, Vector3.Zero).Transform;
        item106 garage = core.Record.GetComponent<item106>() ?? core.Record.GameObject.AddComponent<item106>();
        for (int i = 0; i < GarageZombiePlaces.Length; i++)
        {
            GameObject zombie = HiddenZombie(scene, group, "Zombie" + i, mouth.Position + new Vector3(0f, 0f, 2.3f) + GarageZombiePlaces[i]);
            garage._Zombies.Add(zombie);
        }
        garage._audioSource = pour;
        garage.GarageFance = fence;
        garage.fenceOpenPosition = fence.Transform.LocalPosition - new Vector3(FenceSlide, 0f, 0f);
        garage.ShowObject.Add(light);
    }

    /// <summary>A copy of the district's zombie waiting in the dark, hidden until released.</summary>
    private static GameObject HiddenZombie(Scene scene, Transform parent, string name, Vector3 at)
    {
        GameObject template = Need(scene, ZombieBuilder.TemplatesName + "/" + ZombieBuilder.TemplateName);
        GameObject zombie = scene.World.Instantiate(template, at, Rot.Euler(0f, 180f, 0f), parent);
        zombie.Name = name;
        zombie.SetActive(false);
        return zombie;
    }

    private static void DialLock(Scene scene, Transform root, ChapterCoreParts core)
    {
        GameObject closed = Need(scene, LockedDoor);
        Transform standAt = Need(scene, Marks.Path(Marks.LockPoint)).Transform;
        InputPlayer ip = core.Player.Controller;

        // The padlock on the door's yard face, its dials facing the yard (local z toward -x); it goes with the door.
        Vector3 face = closed.Transform.Position + new Vector3(-0.14f, 1.25f, -0.15f);
        GameObject padlock = Parts.Node(root, QuestNames.Lock, face, Rot.Euler(0f, -90f, 0f));
        padlock.Transform.SetParent(closed.Transform);
        Parts.Show(padlock, Parts.Build("DialLockBody", b =>
        {
            using (b.Paint(Palette.GunSteel.Shade(0.7f))) b.Box(new Vector3(0f, 0f, 0.02f), new Vector3(0.3f, 0.16f, 0.06f));
        }));
        GameObject shackle = Parts.Node(padlock.Transform, "Shackle", Vector3.Zero);
        Parts.Show(shackle, Parts.Build("DialLockShackle", b =>
        {
            using (b.Paint(Palette.GunChrome))
            {
                b.Box(new Vector3(-0.1f, 0.13f, 0.03f), new Vector3(0.025f, 0.12f, 0.025f));
                b.Box(new Vector3(0.1f, 0.13f, 0.03f), new Vector3(0.025f, 0.12f, 0.025f));
                b.Box(new Vector3(0f, 0.19f, 0.03f), new Vector3(0.225f, 0.025f, 0.025f));
            }
        }));
        SimpleAnimation shackleMoves = shackle.AddComponent<SimpleAnimation>();
        shackleMoves.PlayAutomatically = false;
        shackleMoves.AddClip(new AnimationClip(EyesLook.TryClip).SetPosition("", (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0.015f, 0f)), (0.16f, Vector3.Zero), (0.24f, new Vector3(0f, 0.015f, 0f)), (0.32f, Vector3.Zero)));
        shackleMoves.AddClip(new AnimationClip(EyesLook.OpenClip).SetPosition("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.07f, 0f))));

        Mesh dialMesh = Parts.Build("DialLockDial", b =>
        {
            using (b.Paint(Palette.GunBlack)) b.Cylinder(new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0f, 0.075f), 0.042f, 20);
            using (b.Paint(Palette.Amber)) b.Box(new Vector3(0f, 0.03f, 0.077f), new Vector3(0.008f, 0.022f, 0.004f));
        });
        var dials = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Local +x is the viewer's left: the first dial there, as the first dial button is.
            dials[i] = Parts.Node(padlock.Transform, "L" + (i + 1), new Vector3(0.095f - 0.095f * i, 0f, 0f), Rot.Euler(0f, 0f, DialStart[i]));
            Parts.Show(dials[i], dialMesh);
        }

        // The close-up: its own camera before the lock and, with it, the dial controls. The group stays at the
        // origin unturned, so the controls' canvas under it lies on the screen like any other.
        GameObject view = Parts.Node(root, QuestNames.LockView, Vector3.Zero);
        GameObject lens = Parts.Node(view.Transform, "LockCamera", face + new Vector3(-0.9f, 0.04f, 0f), Rot.Euler(5f, 90f, 0f));
        Camera close = lens.AddComponent<Camera>();
        close.FieldOfView = 40f;
        close.NearClipPlane = 0.05f;
        close.Depth = 5f;
        close.BackgroundColor = YardHaze;
        LockControls(view.Transform, out Button[] dialButtons, out Button tryButton, out Button leave, out List<Engine.Text?> readouts);
        view.SetActive(false);

        GameObject open = OpenDoor(scene, root, closed);

        // The zone stands over the lock, where its own sprite marks the lock from afar; its box reaches down to
        // the ground before the door.
        EyesLook eyes = LevelFlowKit.Zone<EyesLook>(root, QuestNames.LockZone, standAt.Position, new Vector3(2.6f, 2.4f, 3f));
        Vector3 over = face + new Vector3(-0.1f, 0.45f, 0f);
        BoxCollider reach = eyes.GetComponent<BoxCollider>()!;
        reach.Center += standAt.Position - over;
        eyes.Transform.Position = over;
        SpriteRenderer own = eyes.GameObject.AddComponent<SpriteRenderer>();
        own.Sprite = SpriteBank.Shared["Crosshair"];
        own.Color = Palette.Amber;
        own.FaceCamera = true;
        eyes.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        reach.Size *= 2f;
        reach.Center *= 2f;
        eyes.PlayerCamera = core.Player.Camera.GameObject;
        eyes.ObjectCamera = view;
        eyes.L1 = dials[0];
        eyes.L2 = dials[1];
        eyes.L3 = dials[2];
        eyes.tryL = shackle;
        eyes.tryLopened = shackle;
        eyes.DoorOff = closed;
        eyes.DoorOk = open;
        // The zone itself goes once the doors have swapped: its marker with it, and no later step swaps them again.
        eyes.Del = eyes.GameObject;
        eyes.Player = core.Player.Root;

        Transform hud = Need(scene, HudBuilder.CanvasName).Transform;
        Button look = Ui.Button(hud, QuestNames.LookButton, "LOCK", new Vector2(-430f, 740f), new Vector2(170f, 170f), SpriteBank.Shared["ButtonRound"],
            new Color(1f, 1f, 1f, 0.85f), fontSize: 30, anchor: new Vector2(1f, 0f), pivot: Ui.Centre);
        look.Transform.SetSiblingIndex(Need(scene, ip.CanvasInventory, "InputPlayer.CanvasInventory").Transform.GetSiblingIndex());
        look.OnClick.AddListener(eyes.Activation);
        look.GameObject.SetActive(false);
        eyes.IconActive = look.GameObject;

        for (int i = 0; i < 3; i++)
        {
            int n = i + 1;
            dialButtons[i].OnDown.AddListener(() => eyes.OnTouch(n));
            dialButtons[i].OnUp.AddListener(eyes.OffTouch);
        }
        tryButton.OnClick.AddListener(eyes.tryLock);
        leave.OnClick.AddListener(eyes.Deativation);
        LockDialReadout readout = view.AddComponent<LockDialReadout>();
        readout.Lock = eyes;
        readout.Readouts = readouts;
    }

    /// <summary>The close-up's controls, on a canvas of their own that shows and hides with the close-up's camera.</summary>
    private static void LockControls(Transform view, out Button[] dials, out Button tryButton, out Button leave, out List<Engine.Text?> readouts)
    {
        SpriteBank sprites = SpriteBank.Shared;
        var o = new GameObject(view, "LockControls") { Layer = Ui.Layer };
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>().SortingOrder = 12;
        Transform c = o.Transform;
        Ui.Label(c, "Hint", "Hold a dial's button to turn it, then try the lock.", 34, new Vector2(0f, 420f), new Vector2(1400f, 60f),
            anchor: new Vector2(0.5f, 0f), bold: true);
        dials = new Button[3];
        readouts = new List<Engine.Text?>();
        for (int i = 0; i < 3; i++)
        {
            Vector2 at = new(-420f + 280f * i, 200f);
            dials[i] = Ui.Button(c, QuestNames.DialButton + (i + 1), "DIAL " + (i + 1), at, new Vector2(240f, 110f), sprites["Button"], fontSize: 34,
                anchor: new Vector2(0.5f, 0f), pivot: Ui.Centre);
            readouts.Add(Ui.Label(c, "Reading" + (i + 1), "0", 48, at + new Vector2(0f, 110f), new Vector2(240f, 70f), anchor: new Vector2(0.5f, 0f), bold: true,
                color: Palette.Amber));
        }
        tryButton = Ui.Button(c, QuestNames.TryButton, "TRY", new Vector2(420f, 200f), new Vector2(240f, 110f), sprites["Button"], fontSize: 38,
            anchor: new Vector2(0.5f, 0f), pivot: Ui.Centre);
        leave = Ui.Button(c, QuestNames.LeaveButton, "LEAVE", new Vector2(420f, 330f), new Vector2(240f, 90f), sprites["ButtonRed"], fontSize: 34,
            anchor: new Vector2(0.5f, 0f), pivot: Ui.Centre);
    }

    /// <summary>The workshop's door swung open into the dark, and the rifle left in the doorway.</summary>
    private static GameObject OpenDoor(Scene scene, Transform root, GameObject closed)
    {
        Vector3 hinge = closed.Transform.Position + new Vector3(0f, 0f, -0.6f);
        GameObject open = Parts.Node(root, QuestNames.DoorOpen, hinge, Rot.Euler(0f, -100f, 0f));
        GameObject leaf = Parts.Node(open.Transform, "Leaf", new Vector3(0f, 0f, 0.6f));
        Parts.Show(leaf, Parts.Build("WorkshopDoorLeaf", b =>
        {
            using (b.Paint(Palette.GunSteel.Mix(Palette.Rust, 0.45f))) b.Box(new Vector3(0f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 1.2f));
        }));
        GameObject dark = Parts.Node(root, "Doorway", closed.Transform.Position + new Vector3(0.05f, 0f, 0f));
        Parts.Show(dark, Parts.Build("WorkshopDoorway", b =>
        {
            using (b.Paint(Palette.GunBlack)) b.Box(new Vector3(0f, 1.1f, 0f), new Vector3(0.04f, 2.2f, 1.2f));
        }));
        dark.Transform.SetParent(open.Transform);
        var pickups = new PickupKit(scene, open.Transform);
        pickups.Offer(10, closed.Transform.Position + new Vector3(-0.5f, 0f, 0f));
        open.SetActive(false);
        return open;
    }

    /// <summary>The code, chalked on the container across from the gate and written in the watchman's notebook by the warehouse.</summary>
    private static void CodeHints(Scene scene, Transform root)
    {
        Transform container = Need(scene, "City/Props/ContainerC").Transform;
        GameObject chalk = Parts.Node(root, QuestNames.ChalkCode, container.Position + new Vector3(0f, 1.5f, -3.05f), Rot.Euler(0f, 0f, -4f));
        TextMesh scrawl = chalk.AddComponent<TextMesh>();
        scrawl.Text = "МАСТЕРСКАЯ\n" + QuestItemTexts.LockCode;
        scrawl.FontSize = 48;
        scrawl.CharacterSize = 0.06f;
        scrawl.Anchor = TextAnchor.MiddleCenter;
        scrawl.Alignment = TextAlignment.Center;
        scrawl.Color = new Color(0.92f, 0.92f, 0.88f);
        scrawl.FontStyle = FontStyle.Bold;

        QuestObjectKit.Take(root, QuestNames.Notebook, new Vector3(-17.4f, CityBlock.Kerb, 1.5f), new Vector3(0.4f, 0.12f, 0.35f),
            QuestObjectKit.BookMesh(), InventoryItemType.book);
    }

    private static void Man01Scene(Scene scene, Transform root, ChapterCoreParts core)
    {
        Man01 man = LevelFlowKit.Zone<Man01>(root, QuestNames.Man01Zone, Man01At, new Vector3(6f, 2.4f, 2f));

        GameObject set = Parts.Node(root, QuestNames.Man01Set, Vector3.Zero);
        GameObject cam = Parts.Node(set.Transform, "Man01Cam", Man01At + new Vector3(-5f, 2.2f, -2f));
        cam.Transform.LookAt(CatMonsterAt + new Vector3(0f, 1.2f, 0f));
        Camera view = cam.AddComponent<Camera>();
        view.FieldOfView = 45f;
        view.Depth = 5f;
        view.BackgroundColor = YardHaze;

        GameObject actor = new ModelKit().Monster(set.Transform, "CatMonster");
        actor.Transform.Position = CatMonsterAt;
        actor.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
        Animator anim = actor.AddComponent<Animator>();
        anim.Controller = CatMonsterController();
        actor.AddComponent<CatAnimateActors>().NameAnimate = "Roar";

        GameObject bars = new(set.Transform, "LeoUI") { Layer = Ui.Layer };
        bars.AddComponent<RectTransform>();
        bars.AddComponent<Canvas>().SortingOrder = 12;
        foreach ((string name, float y) in new[] { ("BarTop", 1f), ("BarBottom", 0f) })
        {
            Ui.Image(Ui.Rect(bars.Transform, name, Vector2.Zero, new Vector2(1920f, 150f), new Vector2(0.5f, y)), SpriteBank.Shared["White"], Color.Black);
        }
        Ui.Label(bars.Transform, "Caption", "Something is in the passage…", 44, new Vector2(0f, 75f), new Vector2(1600f, 80f), anchor: new Vector2(0.5f, 0f),
            color: new Color(0.95f, 0.9f, 0.8f));
        set.SetActive(false);

        GameObject monsters = Parts.Node(root, QuestNames.Man01Monsters, Vector3.Zero);
        var builder = new MainMonsterBuilder(scene);
        HPMonster2 waiting = builder.Build("PassageMonster", CatMonsterAt + new Vector3(-1.5f, 0f, 2.5f), 180f, monsters.Transform);
        builder.AggroZone("PassageAggro", waiting, CatMonsterAt, 12f).Transform.SetParent(monsters.Transform);
        monsters.SetActive(false);

        man.anim = anim;
        man.S01 = set;
        man.Cam = cam;
        man.CatMonster = actor;
        man.LeoUI = bars;
        man.ZoneMonsers = monsters;
        man.UIPLayer = Need(scene, HudBuilder.CanvasName);
        man.CamPLayer = core.Player.Camera.GameObject;
        man.ScriptPlayer = core.Player.Root;
    }

    /// <summary>The monster of the scene: it roars when it is first shown and goes down on all fours at "Duwn".</summary>
    private static AnimatorController CatMonsterController()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Monster");
        var c = new AnimatorController("CatMonster");
        c.AddBool("Roar").AddBool(Man01.DownBool);
        AnimatorState idle = c.AddState("Idle", clips[RigClips.Idle]);
        AnimatorState roar = c.AddState("Roar", clips[RigClips.Scream]);
        AnimatorState down = c.AddState("Down", clips[RigClips.CrouchIdle]);
        c.BaseLayer.DefaultState = idle;
        idle.AddTransition(roar).WhenTrue("Roar").WithDuration(0.2f);
        roar.AddTransition(down).WhenTrue(Man01.DownBool).WithDuration(0.3f);
        idle.AddTransition(down).WhenTrue(Man01.DownBool).WithDuration(0.3f);
        return c;
    }
}
