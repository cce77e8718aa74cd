/*
 * Wires a playable chapter from bare objects so that player and inventory code can be tested
 * without a real scene. The constructor creates the world, installs the item templates, loads an
 * empty scene and then spawns the objects and links them to each other. A test adjusts templates
 * and settings, calls StartWith to store the inventory and run the first step, and moves on with
 * Steps or GameSeconds. Disposing the fixture disposes the world it owns.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Player;

/// <summary>
/// A small chapter wired by hand: the shared record, the player with its controller and twelve bare weapon
/// objects, the inventory object with the persistent item templates, and the buttons and lasers as plain objects.
/// Nothing starts until the first step, so a test sets the store and the templates first.
/// </summary>
public sealed class ChapterFixture : IDisposable
{
    /// <summary>
    /// Both the frame length passed to the world and the divisor in GameSeconds, so 0.5 s becomes
    /// 25 steps and 2.9 s becomes 145.
    /// </summary>
    public const float StepLength = 0.02f;

    /// <summary>
    /// Gives the loader a scene with nothing in it; the constructor fills it afterwards.
    /// </summary>
    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public ChapterFixture()
    {
        World = new World();
        ItemTemplates.Install(World);
        // Must come before the first Spawn, which puts objects without a parent into the active
        // scene.
        Scene = World.Scenes.LoadDefinition(new EmptyScene());

        GameObject record = Spawn("GlobalSettings");
        record.Tag = "GlobalSettings";
        GS = record.AddComponent<GlobalSettings>();
        record.AddComponent<Item104>();
        record.AddComponent<item106>();

        PlayerObject = Spawn("Player");
        PlayerObject.Tag = "Player";
        Player = PlayerObject.AddComponent<InputPlayer>();
        WL = PlayerObject.AddComponent<WeaponsList>();
        Arms = PlayerObject.AddComponent<PA>();
        Move = PlayerObject.AddComponent<MovePlayer>();
        Look = PlayerObject.AddComponent<ViewController>();
        AudioSource steps = PlayerObject.AddComponent<AudioSource>();
        ActionSound = PlayerObject.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        ActionSound.PlayOnAwake = false;
        // The order counts: index 0 is the steps source and index 1 the one exposed as
        // ActionSound.
        Player.AudioSource = [steps, ActionSound];
        var clip = new AudioClip("Beep", new float[441]);
        // The same silent clip fills ten slots, so indexes 0 to 9 are valid whichever sound the
        // player asks for.
        for (int i = 0; i < 10; i++) Player.AudioClips.Add(clip);

        // Ids 0 to 3 are pistols and 4 to 11 long guns. Adding them in id order is what lets
        // GunObject turn an id into a list position.
        for (int id = 0; id < 12; id++)
        {
            GameObject gun = Spawn(id < 4 ? "Pistol" + id : "LongGun" + id, PlayerObject.Transform);
            WeaponInfo info = gun.AddComponent<WeaponInfo>();
            WeaponStats.Stats stats = WeaponStats.ById(id);
            info.BulledNeed = stats.Magazine;
            info.SpeedShoot = stats.SpeedShoot;
            info.audioShot = [clip];
            gun.AddComponent<gunMuzzle>();
            // Weapons start hidden, so one that is active later was shown by the code under test.
            gun.SetActive(false);
            if (id < 4) WL.Pistols.Add(gun);
            else
            {
                WL.A.Add(gun);
                GameObject back = Spawn("Back" + id, PlayerObject.Transform);
                back.SetActive(false);
                // Filled in step with A, so a long gun and its object on the back share an index.
                WL.BackA.Add(back);
            }
        }

        GameObject inventoryObject = Spawn("Inventory");
        inventoryObject.Tag = "inventory";
        Inv = inventoryObject.AddComponent<Inventory>();
        Saver = inventoryObject.AddComponent<InventorySaver>();
        UI = inventoryObject.AddComponent<InventoryUI>();
        Use = inventoryObject.AddComponent<UseItem>();
        Saver.items = ItemTemplates.Storable(World);
        UI.inventory = Inv;
        Use.Player = PlayerObject;
        Use.Inv = Inv;
        // The templates were installed before this object existed, so their link to the inventory
        // is set here.
        foreach (InventoryItem t in ItemTemplates.All(World)) t.Inventory = inventoryObject;

        GameObject markers = Spawn("Markers");
        Markers = markers.AddComponent<MapTargets>();
        for (int i = 0; i < 3; i++) Markers.target.Add(Spawn("Marker" + i, markers.Transform));
        Inv.MT = Markers;

        GS.Player = PlayerObject;
        GS.Inventory = inventoryObject;
        // The player sits at index 3, and the other three places are empty.
        GS.Ostrels = [null, null, null, PlayerObject];

        Player.GS = GS;
        Player.WL = WL;
        Player.II = Inv;
        Player.IS = Saver;
        Player.IU = UI;
        // The buttons start as in the lowered stance: ready and inventory visible, reload hidden.
        // The take and magazine buttons stay hidden until a zone offers something.
        Player.BtnReady = Spawn("BtnReady");
        Player.BtnReload = Hidden("BtnReload");
        Player.BtnInv = Spawn("BtnInventory");
        Player.BtnTake = Hidden("BtnTake");
        Player.BtnMagazine = Hidden("BtnTakeMagazine");
        Player.ImgBlur = Hidden("ImgBlur");
        Player.PortalActive = Hidden("PortalActive");
        Player.Laser = Hidden("Laser");
        Player.LaserA = Hidden("LaserA");
        Player.PistolLaser = Hidden("PistolLaser");
        Player.ALaser = Hidden("ALaser");
        GameObject eye = Spawn("Main Camera", PlayerObject.Transform);
        Player.PlayerCamera = eye.AddComponent<Camera>();
    }

    public World World { get; }
    public Scene Scene { get; }
    public GlobalSettings GS { get; }
    public GameObject PlayerObject { get; }
    public InputPlayer Player { get; }
    public WeaponsList WL { get; }
    public PA Arms { get; }
    public MovePlayer Move { get; }
    public ViewController Look { get; }
    public AudioSource ActionSound { get; }
    public Inventory Inv { get; }
    public InventorySaver Saver { get; }
    public InventoryUI UI { get; }
    public UseItem Use { get; }
    public MapTargets Markers { get; }
    public SettingsStore Prefs => World.Prefs;

    /// <summary>
    /// A null parent makes a root object in the active scene; otherwise the object becomes a child
    /// and follows its parent.
    /// </summary>
    public GameObject Spawn(string name, Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    private GameObject Hidden(string name)
    {
        GameObject o = Spawn(name);
        o.SetActive(false);
        return o;
    }

    public InventoryItem Template(int id) => ItemTemplates.Get(World, id);

    /// <summary>
    /// Id 4 is A[0] and id 11 is A[7]. An id outside 0 to 11 has no entry and fails on the list
    /// access.
    /// </summary>
    public GameObject GunObject(int id) => (id < 4 ? WL.Pistols[id] : WL.A[id - 4])!;

    public WeaponInfo Gun(int id) => GunObject(id).GetComponent<WeaponInfo>()!;

    /// <summary>Stores the inventory text, then lets the chapter start.</summary>
    public void StartWith(string inventoryText)
    {
        // The text is stored before the step because the chapter's start runs inside that step and
        // reads it.
        Prefs.SetString(InventorySaver.StoreKey, inventoryText);
        Steps(1);
    }

    /// <summary>Runs exactly <paramref name="count"/> physics steps, whatever the time scale.</summary>
    public void Steps(int count)
    {
        // The target is a step count and not a frame count, since one frame need not give one
        // step: at half speed a step takes about two frames.
        long target = World.Time.StepCount + count;
        // The guard caps the loop at count * 1000 + 10 frames, 1010 for a single step, so a world
        // whose step count stands still cannot hang a test; the loop then ends without an error. A
        // count of 0 runs no frame.
        for (int guard = 0; World.Time.StepCount < target && guard < count * 1000 + 10; guard++) World.Frame(StepLength);
    }

    /// <summary>Runs physics steps covering <paramref name="seconds"/> of game time.</summary>
    public void GameSeconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    /// <summary>
    /// Reads the saved text and not the live inventory, so it shows a change only once that has
    /// been saved.
    /// </summary>
    public string StoredInventory => Prefs.GetString(InventorySaver.StoreKey);

    public void Dispose() => World.Dispose();
}
