using Ostrel.Content.Text;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The item descriptions in the seven languages (the text table "Items.json"), put on the item templates as
/// <see cref="langDesc"/> tables. A tile is a copy of its template, so each tile takes the description of the
/// stored language when it starts.
/// </summary>
public static class InventoryScreenDescriptions
{
    /// <summary>Each item's seven texts by item id.</summary>
    public static IReadOnlyDictionary<int, string[]> Tables { get; } =
        ItemCatalogue.Rows.ToDictionary(r => r.Id, r => ItemDescriptions.For(r.Id));

    /// <summary>Gives every item template its table, once per world.</summary>
    public static void Install(World world)
    {
        foreach (InventoryItem template in ItemTemplates.All(world))
        {
            if (template.GetComponent<langDesc>() != null) continue;
            template.GameObject.AddComponent<langDesc>().text = ItemDescriptions.For(template.id);
        }
    }
}
