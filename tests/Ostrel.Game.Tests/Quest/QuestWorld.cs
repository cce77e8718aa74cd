/*
 * Builds the rig shared by the quest tests on top of ChapterFixture. The constructor registers the
 * entry templates, then wires the panel and its places, and last the pointer, which refers to the
 * panel. Tests put items in with Add, reach an entry's handlers with Handlers and select with Tap,
 * while QuestObject places things in front of the camera. The child order made in Entry is relied
 * on: Handlers and the tests find the icon, model and title by index, so reordering the spawns
 * breaks them. Dispose passes to the fixture, which owns the world.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;
using UiText = Ostrel.Engine.Text;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game.Tests.Quest;

/// <summary>
/// The hand-wired chapter with a quest-item panel of four places, entries for a few types registered as "_ru"
/// resources, the crosshair on the player's camera looking down +z, and helpers to put quest objects ahead.
/// </summary>
public sealed class QuestWorld : IDisposable
{
    /// <summary>
    /// Types outside this list have no entry and cannot be added. Tests depend on that, for example
    /// by using chalk as a result that fails to load, so extending the list can change what they
    /// prove.
    /// </summary>
    public static readonly InventoryItemType[] Loadable =
        [InventoryItemType.keyCasket, InventoryItemType.casket, InventoryItemType.keyRoom, InventoryItemType.book, InventoryItemType.scroll];

    /// <summary>
    /// The number of places is the panel's capacity: with two, a third item is refused.
    /// </summary>
    public QuestWorld(int places = 4)
    {
        F = new ChapterFixture();
        GameObject holder = F.Spawn("EntryTemplates");
        // The templates sit under an inactive holder, so they are not active in the scene
        // themselves and serve only as sources for the entries.
        holder.SetActive(false);
        foreach (InventoryItemType type in Loadable) World.Resources.Register(InventoryControl.EntryPath(type, "_ru"), Entry(holder.Transform, type));

        GameObject panelObject = F.Spawn("QuestPanel");
        panelObject.Tag = "Inventory";
        panelObject.AddComponent<RectTransform>();
        Panel = panelObject.AddComponent<InventoryControl>();
        panelObject.AddComponent<Image>();
        Panel.itemParent = F.Spawn("Items", panelObject.Transform).Transform;
        GameObject hints = F.Spawn("Hints", panelObject.Transform);
        CombineTip = Hidden("CombineTip", hints.Transform);
        CombineError = Hidden("CombineError", hints.Transform);
        for (int i = 0; i < places; i++)
        {
            GameObject place = F.Spawn("Place" + i, panelObject.Transform);
            // Places lie 100 apart, at x = 100, 200, 300 and so on, so an icon's position alone
            // tells which place it took.
            place.Transform.Position = new Vector3(100f * (i + 1), 500f, 0f);
            Panel.iconPositions.Add(place.Transform);
        }
        Panel.activeGlow = Hidden("Glow", panelObject.Transform);
        Panel.registryPage = Hidden("Journal", panelObject.Transform);
        Panel.helpTips = F.Spawn("HelpTips", panelObject.Transform);
        Panel.inventoryBtn = Button("BtnItems", panelObject.Transform);
        Panel.registryBtn = Button("BtnJournal", panelObject.Transform);
        Panel.closeBtn = Button("BtnClose", panelObject.Transform);
        // The items page is the one open at the start, so its own button begins locked. ChangePage
        // swaps the lock between the two page buttons.
        Panel.inventoryBtn.GetComponent<Button>()!.Interactable = false;

        Camera = F.Player.PlayerCamera!;
        Pointer = F.PlayerObject.AddComponent<PointerController>();
        // Two ranges are set, 10 and 3. An object 2 m ahead lies inside both, and one 5 m ahead
        // only inside the first.
        Pointer.distance = 10f;
        Pointer.activeDistance = 3f;
        Pointer.inventoryControl = Panel;
        Pointer.playerCamera = Camera;
        Pointer.actionBtn = Hidden("ActionBtn");
        F.PlayerObject.Transform.Position = new Vector3(0f, 1f, 0f);
    }

    public ChapterFixture F { get; }
    public World World => F.World;
    public InventoryControl Panel { get; }
    public GameObject CombineTip { get; }
    public GameObject CombineError { get; }
    public Camera Camera { get; }
    public PointerController Pointer { get; }

    /// <summary>
    /// Builds a new list on each read, so a list or count taken earlier does not grow with the log
    /// and can be compared with a later one.
    /// </summary>
    public IReadOnlyList<string> LogLines => World.Log.Entries.Select(e => e.Text).ToList();

    public GameObject Hidden(string name, Transform? parent = null)
    {
        GameObject o = F.Spawn(name, parent);
        o.SetActive(false);
        return o;
    }

    private GameObject Button(string name, Transform parent)
    {
        GameObject o = F.Spawn(name, parent);
        o.AddComponent<RectTransform>();
        o.AddComponent<Button>();
        return o;
    }

    /// <summary>An entry: the icon (child 0), the model with the handlers (child 1), the buttons (child 2), the title (child 3), the full view.</summary>
    private GameObject Entry(Transform holder, InventoryItemType type)
    {
        GameObject entry = F.Spawn(type + "_ru", holder);
        GameObject icon = F.Spawn("Icon", entry.Transform);
        icon.AddComponent<RectTransform>();
        icon.AddComponent<Image>();
        Button tap = icon.AddComponent<Button>();
        GameObject model = F.Spawn("Model", entry.Transform);
        // The model stays hidden until its item is selected, and selecting another hides it again.
        // The handlers sit on this object, so they are inactive with it.
        model.SetActive(false);
        ActiveItem handlers = model.AddComponent<ActiveItem>();
        tap.OnClick.AddListener(handlers.SetActiveItem);
        GameObject buttons = F.Spawn("Buttons", entry.Transform);
        buttons.SetActive(false);
        handlers.combineBtn = Button("BtnCombine", buttons.Transform);
        // The caption has to be child 0 of the button, where the combine-mode test looks for it.
        F.Spawn("Text", handlers.combineBtn.Transform).AddComponent<UiText>().Value = ActiveItem.CombineLabel;
        handlers.fullViewBtn = Button("BtnFullView", buttons.Transform);
        handlers.model = F.Spawn("Shape", model.Transform);
        Hidden("Title", entry.Transform);
        handlers.fullView = Hidden("FullView", entry.Transform);
        return entry;
    }

    /// <summary>
    /// Fails the test at once if the panel refuses the item. The record returned is the last in the
    /// list, which relies on the panel appending new items.
    /// </summary>
    public InventoryItems Add(InventoryItemType type, InventoryItemType combine = InventoryItemType.none, InventoryItemType result = InventoryItemType.none)
    {
        Assert.True(Panel.AddInventoryItem(type, combine, result));
        return Panel.inventoryItems[^1];
    }

    /// <summary>
    /// Child 1 is the model, which carries the handlers. The item's entry must still exist, so this
    /// is not for deleted items.
    /// </summary>
    public ActiveItem Handlers(InventoryItems item) => item.itemGameObject!.Transform.GetChild(1).GameObject.GetComponent<ActiveItem>()!;

    /// <summary>Taps an item's icon (its handlers start first, as a shown entry's do).</summary>
    public void Tap(InventoryItems item)
    {
        // The step must come before the call. The handler is then called directly, not through the
        // icon's Button, so a tap made here works even when that button is locked.
        F.Steps(1);
        Handlers(item).SetActiveItem();
    }

    /// <summary>A quest object with its two labels on layer 8, a 1 m cube centred <paramref name="ahead"/> m in front of the eye.</summary>
    public GameObject QuestObject(string tag, float ahead, string name = "Thing", int labels = 2)
    {
        GameObject o = F.Spawn(name);
        o.Tag = tag;
        o.Layer = LayerMask.Quest;
        // The extra half metre puts the near face, not the centre, at the given distance: ahead =
        // 2 gives a centre at 2.5 and a face at 2.
        o.Transform.Position = Camera.Transform.Position + new Vector3(0f, 0f, ahead + 0.5f);
        o.AddComponent<BoxCollider>();
        // The first label is NoItemLabel and any further one is NameLabel, all hidden. Zero labels
        // gives an object without children.
        for (int i = 0; i < labels; i++) Hidden(i == 0 ? "NoItemLabel" : "NameLabel", o.Transform);
        return o;
    }

    /// <summary>
    /// Runs whole world frames of one step each, for code such as the pointer's that needs a frame
    /// to look at what is ahead.
    /// </summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(ChapterFixture.StepLength);
    }

    public void Dispose() => F.Dispose();
}
