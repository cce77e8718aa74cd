using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Music;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="ChapterCore.Build"/> made.</summary>
public sealed class ChapterCoreParts
{
    public required GlobalSettings Record { get; init; }
    public required PlayerRig Player { get; init; }
    public required Inventory Inventory { get; init; }
    public required InventorySaver Saver { get; init; }
    public required InventoryUI Panel { get; init; }
    public required UseItem Use { get; init; }
    public required AudioSource Music { get; init; }
}

/// <summary>
/// The heart of every chapter scene: the shared record tagged "GlobalSettings", the player, the inventory object
/// tagged "inventory" bound to the persistent item templates, and the music tagged "BGAudio".
/// </summary>
public static class ChapterCore
{
    public const string RecordName = "GlobalSettings";
    public const string InventoryName = "Inventory";
    public const string MusicName = "Music";

    public static ChapterCoreParts Build(Scene scene, Vector3 spawn, float yaw, ModelKit? kit = null)
    {
        World world = scene.World;
        ItemTemplates.Install(world);

        GameObject recordObject = scene.CreateObject(RecordName);
        recordObject.Tag = "GlobalSettings";
        GlobalSettings gs = recordObject.AddComponent<GlobalSettings>();

        PlayerRig player = PlayerBuilder.Build(scene, kit ?? new ModelKit(), spawn, yaw);

        GameObject inventoryObject = scene.CreateObject(InventoryName);
        inventoryObject.Tag = "inventory";
        Inventory inventory = inventoryObject.AddComponent<Inventory>();
        InventorySaver saver = inventoryObject.AddComponent<InventorySaver>();
        InventoryUI panel = inventoryObject.AddComponent<InventoryUI>();
        UseItem use = inventoryObject.AddComponent<UseItem>();
        saver.items = ItemTemplates.Storable(world);
        panel.inventory = inventory;
        panel.saveinv = saver;
        use.Player = player.Root;
        use.Inv = inventory;
        // The first panel rebuild copies entries before binding them, so the templates must know this scene's inventory.
        foreach (InventoryItem template in ItemTemplates.All(world)) template.Inventory = inventoryObject;

        gs.Player = player.Root;
        gs.TargetEnemy = player.Target;
        gs.PlayerTargetUI = player.Camera.GameObject;
        gs.Inventory = inventoryObject;
        for (int i = 0; i < 3; i++)
        {
            // Stand-ins for the squad mates, so the squad list keeps its shape: 0..2 the mates, 3 the player.
            GameObject mate = scene.CreateObject("SquadMate" + (i + 1));
            mate.Transform.Position = spawn + Rot.Euler(0f, yaw, 0f).Rotate(new Vector3(-1.5f + 1.5f * i, 0f, -2.5f));
            gs.Ostrels.Add(mate);
        }
        gs.Ostrels.Add(player.Root);

        GameObject musicObject = scene.CreateObject(MusicName);
        musicObject.Tag = "BGAudio";
        AudioSource music = musicObject.AddComponent<AudioSource>();
        music.Clip = SoundBank.Shared[MusicLoops.ChapterName];
        music.Loop = true;
        music.PlayOnAwake = true;

        InputPlayer ip = player.Controller;
        ip.GS = gs;
        ip.II = inventory;
        ip.IS = saver;
        ip.IU = panel;
        ip.VolumeM = music;

        return new ChapterCoreParts
        {
            Record = gs,
            Player = player,
            Inventory = inventory,
            Saver = saver,
            Panel = panel,
            Use = use,
            Music = music,
        };
    }
}
