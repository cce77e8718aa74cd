using Ostrel.Engine;
using Ostrel.Game.Tests.Player;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.InventoryScreen;

/// <summary>The hand-wired chapter with the inventory window's parts as plain objects: tile panel, menu panels, labels, previews.</summary>
public sealed class ScreenRig : IDisposable
{
    public ScreenRig()
    {
        F = new ChapterFixture();
        Panel = F.Spawn("ItemPanel").Transform;
        F.UI.itemPanel = Panel;
        F.Use.UseButtons = Hidden("UseButtons");
        F.Use.UseCombine = Hidden("UseCombine");
        F.Use.DeleteDisplay = Hidden("DeleteDisplay");
        F.Use.Info = Hidden("Info");
        F.Use.title = F.Spawn("Title").AddComponent<UiText>();
        F.Use.desc = F.Spawn("Desc").AddComponent<UiText>();
        F.Inv.Weapons = Enumerable.Range(0, 12).Select(i => (GameObject?)Hidden("Preview" + i)).ToArray();
    }

    public ChapterFixture F { get; }
    public Transform Panel { get; }
    public UseItem Use => F.Use;

    private GameObject Hidden(string name)
    {
        GameObject o = F.Spawn(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>The tiles the player sees, in panel order.</summary>
    public InventoryItem[] Tiles() =>
        Panel.Children.Where(t => t.GameObject != null && t.GameObject.ActiveSelf)
            .Select(t => t.GameObject.GetComponent<InventoryItem>()!).ToArray();

    public static string Shown(GameObject? holder) => holder!.GetComponentInChildren<UiText>(includeInactive: true)!.Value;

    /// <summary>Taps the tile of that id, as the player does.</summary>
    public void Tap(int id) => Tiles().First(t => t.id == id).SelectedUtem();

    public InventoryItem Entry(int id) => F.Inv.items.First(e => e.id == id);

    public void Dispose() => F.Dispose();
}
