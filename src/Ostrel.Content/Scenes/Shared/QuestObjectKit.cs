using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Text;
using Ostrel.Engine;
using Ostrel.Game;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Quest objects under the crosshair, on the quest layer: things to take into the quest-item panel ("TakeObject")
/// and things to use an item on ("ActiveObject"). Each carries its two world labels, hidden: child 0 says which
/// item is missing, child 1 names the object.
/// </summary>
public static class QuestObjectKit
{
    private static readonly Color LabelInk = new(1f, 0.93f, 0.72f);
    private static readonly Color MissingInk = new(1f, 0.55f, 0.45f);

    /// <summary>A quest item lying at <paramref name="at"/>, its collider <paramref name="size"/> big.</summary>
    public static ItemTypes Take(Transform parent, string name, Vector3 at, Vector3 size, Mesh look, InventoryItemType type,
        InventoryItemType combine = InventoryItemType.none, InventoryItemType result = InventoryItemType.none)
    {
        GameObject o = Body(parent, name, at, size, look, "TakeObject", "", QuestItemTexts.Russian[type].Name);
        ItemTypes types = o.AddComponent<ItemTypes>();
        types.itemType = type;
        types.combineItem = combine;
        types.resultItem = result;
        return types;
    }

    /// <summary>Something the item <paramref name="needs"/> is used on, and what that does.</summary>
    public static ActiveObject Active(Transform parent, string name, Vector3 at, Quaternion rotation, Vector3 size, Mesh look, string label,
        InventoryItemType needs, ActiveObject.ActivationType effect)
    {
        GameObject o = Body(parent, name, at, size, look, "ActiveObject", QuestItemTexts.NoItem + ": " + QuestItemTexts.Russian[needs].Name, label);
        o.Transform.Rotation = rotation;
        ActiveObject active = o.AddComponent<ActiveObject>();
        active.itemForActivation = needs;
        active.activationType = effect;
        return active;
    }

    private static GameObject Body(Transform parent, string name, Vector3 at, Vector3 size, Mesh look, string tag, string missing, string label)
    {
        var o = new GameObject(parent, name) { Tag = tag, Layer = LayerMask.Quest };
        o.Transform.Position = at;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        Label(o.Transform, "MissingLabel", missing, size.Y + 0.55f, MissingInk);
        Label(o.Transform, "NameLabel", label, size.Y + 0.3f, LabelInk);
        GameObject model = Parts.Node(o.Transform, "Model", Vector3.Zero);
        Parts.Show(model, look);
        return o;
    }

    private static void Label(Transform parent, string name, string text, float height, Color color)
    {
        WorldLabel.Make(parent, name, new Vector3(0f, height, 0f), text, 36, 0.05f, color).GameObject.SetActive(false);
    }

    /// <summary>A small brass key.</summary>
    public static Mesh KeyMesh(string key, Color metal) => Parts.Build("QuestKey/" + key, b =>
    {
        using (b.Paint(metal))
        {
            ModelKit.Torus(b, new Vector3(-0.06f, 0.012f, 0f), 0.03f, 0.008f);
            b.Box(new Vector3(0.03f, 0.012f, 0f), new Vector3(0.12f, 0.012f, 0.014f));
            b.Box(new Vector3(0.075f, 0.012f, 0.018f), new Vector3(0.014f, 0.012f, 0.03f));
        }
    });

    /// <summary>A small wooden casket with a brass lock.</summary>
    public static Mesh CasketMesh() => Parts.Build("QuestCasket", b =>
    {
        using (b.Paint(Palette.WoodLight)) b.Box(new Vector3(0f, 0.09f, 0f), new Vector3(0.34f, 0.18f, 0.24f));
        using (b.Paint(Palette.Wood)) b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.05f, 0.26f));
        using (b.Paint(Palette.Amber)) b.Box(new Vector3(0f, 0.14f, -0.125f), new Vector3(0.05f, 0.06f, 0.012f));
    });

    /// <summary>A worn notebook lying open.</summary>
    public static Mesh BookMesh() => Parts.Build("QuestBook", b =>
    {
        using (b.Paint(Palette.Rgb(0x5a2e22))) b.Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.3f, 0.02f, 0.21f));
        using (b.Paint(Palette.Rgb(0xe6dcc0))) b.Box(new Vector3(0f, 0.025f, 0f), new Vector3(0.28f, 0.012f, 0.19f));
        using (b.Paint(Palette.GunGrey)) b.Box(new Vector3(0f, 0.033f, 0f), new Vector3(0.004f, 0.002f, 0.19f));
    });
}
