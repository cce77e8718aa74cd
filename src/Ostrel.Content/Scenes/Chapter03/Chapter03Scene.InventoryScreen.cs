/*
 * Builds the inventory screen from the player's input and three components sharing one inventory
 * object, all looked up by name, so both objects must exist first.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    partial void BuildInventoryScreen(Scene scene)
    {
        InputPlayer? ip = scene.Find(PlayerBuilder.PlayerName)?.GetComponent<InputPlayer>();
        GameObject? inventoryObject = scene.Find(ChapterCore.InventoryName);
        UseItem? use = inventoryObject?.GetComponent<UseItem>();
        InventoryUI? panel = inventoryObject?.GetComponent<InventoryUI>();
        Inventory? inventory = inventoryObject?.GetComponent<Inventory>();
        // All or nothing: a missing object leaves its components null too, and then neither
        // descriptions nor screen are set up.
        if (ip == null || use == null || panel == null || inventory == null) return;
        InventoryScreenDescriptions.Install(scene.World);
        InventoryScreen.Build(scene, ip, use, panel, inventory);
    }
}
