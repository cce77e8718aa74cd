/*
 * Builds the objects the menu controller refers to and assigns them to its fields, so tests can
 * run it without loading the real scene. The constructor spawns them in the active scene of the
 * given MenuWorld but steps no frame; the test does that afterwards, once the wiring is complete.
 * Results are then read through the controller itself, the item lookup, the button colours and the
 * list of shown screens.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

/// <summary>The menu controller wired by hand to plain objects, as the menu scene wires it; every screen starts hidden.</summary>
public sealed class MenuRig
{
    /// <summary>
    /// Three different colours let a test tell a highlighted button from a dimmed one and from one
    /// that was never painted.
    /// </summary>
    public static readonly Color Selected = new(1f, 0.8f, 0.2f);
    public static readonly Color Unselected = new(0.3f, 0.3f, 0.3f);
    public static readonly Color Authored = new(0.5f, 0.5f, 0.5f);

    public MenuRig(MenuWorld w)
    {
        GameObject Screen(string name)
        {
            GameObject o = w.Spawn(name);
            // Spawned objects start active, so a screen has to be switched off here for a later
            // active state to mean something.
            o.SetActive(false);
            return o;
        }

        GameObject QualityButton(string name)
        {
            GameObject o = w.Spawn(name);
            o.AddComponent<Image>().Color = Authored;
            return o;
        }

        Slider NewSlider(string name, float max)
        {
            Slider s = w.Spawn(name).AddComponent<Slider>();
            s.MaxValue = max;
            return s;
        }

        GameObject host = w.Spawn("GlobalSettings");
        host.Tag = "GlobalSettings";
        Menu = host.AddComponent<MainMenu>();
        Menu.Enter = Screen("Enter");
        Menu.BtnEnter = Screen("BtnEnter");
        Menu.MBtn = Screen("MBtn");
        Menu.OBtn = Screen("OBtn");
        Menu.IBtn = Screen("IBtn");
        Menu.SceneBtn = Screen("SceneBtn");
        // Unlike the objects made by Screen, the logos are left active.
        Menu.Logo = w.Spawn("Logo");
        Menu.Logo1 = w.Spawn("Logo1");
        Menu.Low = QualityButton("Low");
        Menu.Normal = QualityButton("Normal");
        Menu.Hard = QualityButton("Hard");
        Menu.BtnPlayScene = Screen("BtnPlayScene");
        // The ranges hold the defaults the tests expect: 11 lies within 30 for look speed, and 0.6
        // within 1 for volume.
        Menu.SpeedView = NewSlider("SpeedView", 30f);
        Menu.VolumeMus = NewSlider("VolumeMus", 1f);
        Menu.VolumeM = w.Spawn("Music").AddComponent<AudioSource>();
        Menu.EnterSource = w.Spawn("EnterSource").AddComponent<AudioSource>();
        Menu.Enters = [new AudioClip("Touch", new float[4410])];
        Menu.newColor = Selected;
        Menu.oldColor = Unselected;
        Menu.Loading = Screen("Loading");
        Menu.MoreGames = Screen("MoreGames");
        Menu.OstrelMoneyText = w.Spawn("Money").AddComponent<Engine.Text>();
        Menu.loadingText = w.Spawn("LoadingText").AddComponent<Engine.Text>();
        Menu.SceneSelected = [Screen("Selected01"), Screen("Selected03"), Screen("Selected04")];
        Menu.DisplayModels = [Screen("Preview")];

        GameObject templates = w.Spawn("Templates");
        foreach (int id in new[] { 0, 4, 100, 102, 103 })
        {
            InventoryItem item = w.Spawn("Item" + id, templates.Transform).AddComponent<InventoryItem>();
            item.id = id;
            // A starting quantity of 3 differs from the 60, 30, 30 and 15 a new game gives items
            // 100, 102, 4 and 0, so a change is visible.
            item.quantity = 3;
            Menu.items.Add(item);
        }
    }

    public MainMenu Menu { get; }

    /// <summary>
    /// Throws if no template has this id.
    /// </summary>
    public InventoryItem Item(int id) => Menu.items.First(i => i.id == id);

    /// <summary>
    /// Works for the three quality buttons, the objects the rig gives an Image; a null button or
    /// one without an Image throws.
    /// </summary>
    public Color ColorOf(GameObject? button) => button!.GetComponent<Image>()!.Color;

    /// <summary>The names of the screens shown now, in a fixed order.</summary>
    public string Shown()
    {
        // The array fixes the order of the names, whatever order the screens were created or shown
        // in. BtnPlayScene is not listed, so its state never appears in the result.
        GameObject?[] screens = [Menu.Enter, Menu.BtnEnter, Menu.MBtn, Menu.OBtn, Menu.IBtn, Menu.SceneBtn, Menu.Logo, Menu.Logo1, Menu.Loading, Menu.MoreGames];
        return string.Join(" ", screens.Where(s => s!.ActiveSelf).Select(s => s!.Name));
    }
}
