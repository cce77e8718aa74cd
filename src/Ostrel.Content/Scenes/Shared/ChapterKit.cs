using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The player's interface every chapter builds on its core, each step finding what the core made. The order is
/// fixed: the inventory screen replaces the head-up display's plain window, and the windows hang their menu bar
/// on the inventory screen's top row, so <see cref="Hud"/>, then <see cref="InventoryScreen"/>, then
/// <see cref="Windows"/>. Walking (<see cref="MovementRig"/>) and shots (<see cref="ShotsKit"/>) come before them.
/// </summary>
public static class ChapterKit
{
    /// <summary>The head-up buttons and readouts.</summary>
    public static void Hud(Scene scene)
    {
        InputPlayer? ip = scene.Find(PlayerBuilder.PlayerName)?.GetComponent<InputPlayer>();
        if (ip != null) HudBuilder.Build(scene, ip);
    }

    /// <summary>The inventory window: tiles, item menu, combine and delete dialogs, the turning weapon preview.</summary>
    public static void InventoryScreen(Scene scene)
    {
        InputPlayer? ip = scene.Find(PlayerBuilder.PlayerName)?.GetComponent<InputPlayer>();
        GameObject? inventoryObject = scene.Find(ChapterCore.InventoryName);
        UseItem? use = inventoryObject?.GetComponent<UseItem>();
        InventoryUI? panel = inventoryObject?.GetComponent<InventoryUI>();
        Inventory? inventory = inventoryObject?.GetComponent<Inventory>();
        if (ip == null || use == null || panel == null || inventory == null) return;
        InventoryScreenDescriptions.Install(scene.World);
        Shared.InventoryScreen.Build(scene, ip, use, panel, inventory);
    }

    /// <summary>Pause, take, magazine, options, map and the other windows.</summary>
    public static void Windows(Scene scene)
    {
        InputPlayer? ip = scene.Find(PlayerBuilder.PlayerName)?.GetComponent<InputPlayer>();
        GlobalSettings? gs = scene.Find(ChapterCore.RecordName)?.GetComponent<GlobalSettings>();
        if (ip != null && gs != null) WindowsBuilder.Build(scene, ip, gs);
    }
}
