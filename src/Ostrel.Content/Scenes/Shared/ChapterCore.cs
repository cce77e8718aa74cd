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
        // The squad list: 0 Doni, 1 Raf, 2 Mikey, 3 the player. The mates stand by the start in their own looks with
        // the brain the enemies choose targets by; the chapter's squad part gives them legs, eyes and rifles.
        SoldierLook[] mateLooks = [SoldierLook.Desert, SoldierLook.Urban, SoldierLook.Night];
        Templates templates = Templates.Of(world);
        for (int i = 0; i < 3; i++)
        {
            GameObject mate = templates.Place("Soldier" + mateLooks[i].Name, scene, spawn, yaw);
            mate.Name = "SquadMate" + (i + 1);
            mate.Tag = "AIFriends";
            AI_Friend2 brain = mate.AddComponent<AI_Friend2>();
            brain.anim = mate.GetComponentInChildren<Animator>(includeInactive: true);
            gs.Ostrels.Add(mate);
        }
        gs.Ostrels.Add(player.Root);
        CharacterController body = player.Root.GetComponent<CharacterController>()!;
        PlaceSquad(gs, spawn + new Vector3(0f, body.Center.Y - body.Height / 2f, 0f), Rot.Euler(0f, yaw, 0f));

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

    /// <summary>Stands the three squad mates on the ground behind the player's start, facing the way the player does.</summary>
    public static void PlaceSquad(GlobalSettings gs, Vector3 ground, Quaternion facing)
    {
        for (int i = 0; i < 3 && i < gs.Ostrels.Count; i++)
        {
            if (gs.Ostrels[i] is not { } mate) continue;
            mate.Transform.Position = ground + facing.Rotate(new Vector3(-1.5f + 1.5f * i, 0f, -2.5f));
            mate.Transform.Rotation = facing;
        }
    }
}
