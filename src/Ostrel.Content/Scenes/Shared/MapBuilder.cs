using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The map window over the real chapter: a camera high over the player looks straight down into a texture that
/// the window shows. What only that camera draws lies just under it: the blocks the player has walked (one zone
/// per block of the walkable ground), the three quest markers with their pulsing points, and the squad's marker.
/// The window's pan pad moves the camera while the game is paused. The health readout of the paused screens too.
/// </summary>
public static class MapBuilder
{
    public const string ImageName = "MapImage";
    public const string CameraName = "MapCamera";
    public const string BlocksName = "MapBlocks";
    public const string MarkersName = "MapMarkers";
    public const float ImageSize = 600f;
    public const int TextureSize = 512;

    /// <summary>Metres from the centre of the map view to its edge.</summary>
    public const float ViewHalf = 32f;

    /// <summary>Side of one map block, in metres.</summary>
    public const float BlockSize = 12f;

    /// <summary>The camera's height over the player's start: above every roof, low enough that the haze stays thin.</summary>
    private const float CameraHeight = 26f;

    /// <summary>The map's own sprites lie this far under the camera, over every roof.</summary>
    private const float SpriteDepth = 2f;

    private static readonly Color Walked = new(0.7f, 0.9f, 1f, 0.22f);
    private static readonly Color Squad = new(0.35f, 1f, 0.45f);
    private static readonly Color Quest = new(1f, 0.8f, 0.2f);

    public static void Build(Scene scene, ChapterCoreParts core, IReadOnlyList<Vector3> targets)
    {
        if (targets.Count < 3) throw new ArgumentException($"Scene \"{scene.Name}\": the map needs three quest marker places, got {targets.Count}.", nameof(targets));
        SpriteBank sprites = SpriteBank.Shared;
        InputPlayer ip = core.Player.Controller;
        GameObject window = SceneLookup.Need(scene, ip.WindowMap, WindowsBuilder.CanvasName + "/WindowMap");
        Transform image = SceneLookup.Need(window.Transform, "Panel/" + ImageName);
        float spriteY = core.Player.Root.Transform.Position.Y + CameraHeight - SpriteDepth;

        Camera camera = MapCamera(scene, core.Player.Root.Transform.Position);
        GameObject rig = camera.GameObject;
        ip.MapP = rig;
        rig.SetActive(false);

        RectTransform view = Ui.Fill(image, "MapView");
        RawImage raw = view.GameObject.AddComponent<RawImage>();
        raw.Texture = camera.TargetTexture;
        // The press on the map is the pan pad's: the window's handler hears it through the view.
        raw.RaycastTarget = true;
        ImageDrag drag = view.GameObject.AddComponent<ImageDrag>();
        drag.imageTransform = view;

        ButtonEventHandler pan = SceneLookup.Need<ButtonEventHandler>(scene, WindowsBuilder.CanvasName + "/WindowMap");
        pan.CameraMap = rig;
        pan.Player = core.Player.Root;
        pan.viewJoystickObj = PanPad(window.Transform, sprites);

        Blocks(scene, spriteY, sprites);
        core.Inventory.MT = Markers(scene, targets, spriteY, sprites);
        SquadMarker(core.Player.Root.Transform, spriteY, sprites);
        HealthReadout(SceneLookup.Need(scene, ip.CanvasInventory, HudBuilder.CanvasName + "/" + InventoryScreen.WindowName).Transform, ip, new Vector2(-40f, 40f), new Vector2(1f, 0f));
        HealthReadout(SceneLookup.Need(scene, ip.Pause, WindowsBuilder.CanvasName + "/Pause").Transform, ip, new Vector2(0f, 150f), new Vector2(0.5f, 0f));
    }

    private static Camera MapCamera(Scene scene, Vector3 over)
    {
        GameObject o = scene.CreateObject(CameraName);
        o.Transform.Position = over + new Vector3(0f, CameraHeight, 0f);
        // Straight down, north (+z) up on the map.
        o.Transform.Rotation = Rot.Euler(90f, 0f, 0f);
        Camera c = o.AddComponent<Camera>();
        c.Orthographic = true;
        c.OrthographicSize = ViewHalf;
        c.NearClipPlane = 0.5f;
        c.FarClipPlane = CameraHeight + 20f;
        c.Depth = -10f;
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = new Color(0.05f, 0.06f, 0.07f);
        c.CullingMask = (1 << LayerMask.Default) | (1 << ChapterHud.MapLayer);
        c.TargetTexture = new RenderTexture(TextureSize, TextureSize) { Name = "MapTexture" };
        return c;
    }

    /// <summary>The pan pad: where the finger comes down on the map, the knob follows its travel.</summary>
    private static GameObject PanPad(Transform window, SpriteBank sprites)
    {
        RectTransform pad = Ui.Rect(window, "MapPad", Vector2.Zero, new Vector2(160f, 160f));
        Ui.Image(pad, sprites["PadBase"], new Color(1f, 1f, 1f, 0.35f));
        RectTransform knob = Ui.Rect(pad.Transform, "Knob", Vector2.Zero, new Vector2(70f, 70f));
        Ui.Image(knob, sprites["PadKnob"], new Color(1f, 1f, 1f, 0.6f));
        return pad.GameObject;
    }

    /// <summary>One block per cell of the walkable ground: its tint shows once the player has walked into it.</summary>
    private static void Blocks(Scene scene, float y, SpriteBank sprites)
    {
        NavMesh mesh = SceneLookup.Need(scene, scene.World.Navigation.Mesh, "the navigation mesh");
        var cells = new HashSet<(int, int)>();
        for (int i = 0; i < mesh.PolygonCount; i++)
        {
            foreach (Vector3 v in mesh.GetPolygon(i)) cells.Add(((int)MathF.Floor(v.X / BlockSize), (int)MathF.Floor(v.Z / BlockSize)));
        }
        GameObject root = scene.CreateObject(BlocksName);
        Sprite white = sprites["White"];
        float scale = BlockSize * white.PixelsPerUnit / white.Width;
        foreach ((int cx, int cz) in cells.OrderBy(c => c))
        {
            var centre = new Vector3((cx + 0.5f) * BlockSize, 0f, (cz + 0.5f) * BlockSize);
            GameObject zone = Parts.Node(root.Transform, $"Block{cx}_{cz}", centre);
            zone.Layer = LayerMask.IgnoreRaycast;
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(BlockSize, 6f, BlockSize);
            box.Center = new Vector3(0f, 2f, 0f);

            GameObject tile = Parts.Node(root.Transform, $"Tile{cx}_{cz}", new Vector3(centre.X, y - 0.5f, centre.Z), Rot.Euler(90f, 0f, 0f));
            tile.Layer = ChapterHud.MapLayer;
            // A hair short of the cell, so the walked blocks read as tiles.
            tile.Transform.LocalScale = new Vector3(scale * 0.96f, scale * 0.96f, 1f);
            SpriteRenderer sr = tile.AddComponent<SpriteRenderer>();
            sr.Sprite = white;
            sr.Color = Walked;
            sr.Enabled = false;
            zone.AddComponent<MapBlockTr>().SR = sr;
        }
    }

    private static MapTargets Markers(Scene scene, IReadOnlyList<Vector3> targets, float y, SpriteBank sprites)
    {
        GameObject root = scene.CreateObject(MarkersName);
        MapTargets markers = root.AddComponent<MapTargets>();
        for (int i = 0; i < 3; i++)
        {
            GameObject marker = Flat(root.Transform, "Target" + i, new Vector3(targets[i].X, y, targets[i].Z), sprites["Crosshair"], Quest, 9f);
            marker.SetActive(i == 1);
            GameObject point = Flat(marker.Transform, "Point", Vector3.Zero, sprites["RadarDot"], Quest.WithAlpha(0f), 1f);
            point.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
            point.Transform.LocalRotation = Quaternion.Identity;
            point.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            point.AddComponent<MapPoint>();
            markers.target.Add(marker);
        }
        return markers;
    }

    /// <summary>The squad's marker rides over the player at the map's height and turns with the player.</summary>
    private static void SquadMarker(Transform player, float y, SpriteBank sprites)
    {
        GameObject marker = Flat(player, "MapMarker", Vector3.Zero, sprites["RadarBack"], Squad, 0f);
        marker.Transform.LocalPosition = new Vector3(0f, y + 0.5f - player.Position.Y, 0f);
        marker.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
        marker.GetComponent<SpriteRenderer>()!.Sprite = sprites["RadarDot"];
        marker.Transform.LocalScale = new Vector3(10f, 10f, 10f);
    }

    /// <summary>A sprite lying flat for the map camera, <paramref name="size"/> times its own size.</summary>
    private static GameObject Flat(Transform parent, string name, Vector3 at, Sprite sprite, Color color, float size)
    {
        GameObject o = new(parent, name) { Layer = ChapterHud.MapLayer };
        o.Transform.Position = at;
        o.Transform.Rotation = Rot.Euler(90f, 0f, 0f);
        if (size > 0f) o.Transform.LocalScale = new Vector3(size, size, size);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = color;
        sr.SortingOrder = 2;
        return o;
    }

    /// <summary>The health word and its colour swatch, in a corner of a paused screen.</summary>
    private static void HealthReadout(Transform parent, InputPlayer ip, Vector2 at, Vector2 anchor)
    {
        RectTransform box = Ui.Rect(parent, "HealthReadout", at, new Vector2(380f, 80f), anchor);
        Image swatch = Ui.Image(box, SpriteBank.Shared["Button"], new Color(0.35f, 0.9f, 0.45f));
        // Light on the swatch: the button sprite under the tint is dark, so a dark word could not be read.
        UiText word = Ui.Label(box.Transform, "Text", "", 40, Vector2.Zero, new Vector2(360f, 70f), color: new Color(0.94f, 0.95f, 0.9f), bold: true);
        SpriteHeathPlayer readout = box.GameObject.AddComponent<SpriteHeathPlayer>();
        readout.IP = ip;
        readout.text = word;
        readout.Fine = swatch.Color;
        readout.Caution = new Color(0.95f, 0.75f, 0.2f);
        readout.Danger = new Color(0.9f, 0.2f, 0.15f);
    }
}
