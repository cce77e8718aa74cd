using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Content.Text;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>A results panel: hidden until a level end shows it; <see cref="Text"/> takes the results text.</summary>
public sealed record ResultsPanel(GameObject Panel, UiText Text);

/// <summary>
/// What the chapters' level flow is made of: the level clock, the results panels, portals, the squad barrier and
/// zones. The clock, the panels and the demo end are found or made by name, so the chapter's parts that wire
/// them (the dialogues build before the level flow) meet the same objects whichever asks first.
/// </summary>
public static class LevelFlowKit
{
    public const string ClockName = "LevelClock";
    public const string ResultsCanvasName = "Results";
    public const string ResultsTextName = "Results";
    public const string ExitName = "BtnOk";

    /// <summary>Zones sit on the layer no ray sees, so the laser sight and bullets pass through them.</summary>
    public const int ZoneLayer = LayerMask.IgnoreRaycast;

    private static readonly Color PortalGlow = new(0.5f, 0.92f, 1f, 0.9f);

    /// <summary>The level clock and the money earned in the level (one per scene).</summary>
    public static EndScene Clock(Scene scene)
    {
        GameObject o = scene.Find(ClockName) ?? scene.CreateObject(ClockName);
        return o.GetComponent<EndScene>() ?? o.AddComponent<EndScene>();
    }

    /// <summary>The demo end on the shared record, where the demo-end take calls it.</summary>
    public static EndDemo DemoEnd(Scene scene)
    {
        GameObject record = SceneLookup.Need(scene, ChapterCore.RecordName);
        return record.GetComponent<EndDemo>() ?? record.AddComponent<EndDemo>();
    }

    /// <summary>A results panel under the results canvas, drawn over the head-up display; hidden.</summary>
    public static ResultsPanel Results(Scene scene, string name, string title)
    {
        GameObject canvasObject = scene.Find(ResultsCanvasName) ?? MakeCanvas(scene);
        Transform? existing = canvasObject.Transform.Find(name);
        // Found or made: the dialogues may have asked for the same panel first.
        if (existing != null) return new ResultsPanel(existing.GameObject, SceneLookup.Need(existing, "Panel/" + ResultsTextName).GameObject.GetComponent<UiText>()!);

        SpriteBank sprites = SpriteBank.Shared;
        var root = new GameObject(canvasObject.Transform, name);
        root.AddComponent<RectTransform>().Stretch();
        Image shade = root.AddComponent<Image>();
        shade.Sprite = sprites["White"];
        shade.Color = new Color(0f, 0f, 0f, 0.25f);
        // A window like the others: what lies under it takes neither the pointer nor the keys.
        shade.RaycastTarget = true;
        shade.HidesBelow = true;

        // Low on the screen, so the level's last view shows above it.
        RectTransform panel = Rect(root.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(860f, 580f));
        panel.GameObject.AddComponent<Image>().Sprite = sprites["Panel"];
        Label(panel.Transform, "Title", title, new Vector2(0f, -85f), new Vector2(780f, 110f), 68, Palette.Amber.Shade(1.2f), TextAnchor.MiddleCenter);
        UiText text = Label(panel.Transform, ResultsTextName, "", new Vector2(0f, -290f), new Vector2(680f, 290f), 54,
            new Color(0.93f, 0.9f, 0.82f), TextAnchor.MiddleLeft);
        // The way out is the exit buttons' leave; named OK so Enter takes it as in every window.
        InputPlayer ip = SceneLookup.Need<InputPlayer>(scene, PlayerBuilder.PlayerName);
        Sprite button = sprites["Button"];
        Button exit = MenuUi.Button(panel.Transform, ExitName, new Vector2(0f, 80f), new Vector2(380f, 96f), button, Color.White, "MAIN MENU", 36,
            new Color(0.93f, 0.9f, 0.82f), new Vector2(0.5f, 0f));
        exit.GameObject.GetComponentInChildren<UiText>()!.FontStyle = FontStyle.Bold;
        exit.OnClick.AddListener(ip.GoToMenu, 2);
        root.SetActive(false);
        return new ResultsPanel(root, text);
    }

    private static GameObject MakeCanvas(Scene scene)
    {
        GameObject o = scene.CreateObject(ResultsCanvasName);
        o.AddComponent<RectTransform>();
        // Over the head-up display and its windows, so nothing of the level shows through.
        o.AddComponent<Canvas>().SortingOrder = 10;
        return o;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(parent, name);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    private static UiText Label(Transform parent, string name, string value, Vector2 fromTop, Vector2 size, int fontSize, Color color, TextAnchor align)
    {
        RectTransform rt = Rect(parent, name, new Vector2(0.5f, 1f), fromTop, size);
        UiText t = rt.GameObject.AddComponent<UiText>();
        t.Value = value;
        t.FontSize = fontSize;
        t.FontStyle = FontStyle.Bold;
        t.Alignment = align;
        t.Color = color;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A portal at a floor point: a ring of cold light standing at chest height that turns to the player, a 1.6 m
    /// zone, a lamp and its own sound. A demo-end point has no destinations.
    /// </summary>
    public static Portal Portal(Scene scene, Transform parent, string name, Vector3 floor, GlobalSettings gs, bool demo, params GameObject[] points)
    {
        GameObject o = Parts.Node(parent, name, floor + new Vector3(0f, 1.3f, 0f));
        o.Layer = ZoneLayer;
        var glow = new Material(PortalGlow) { Unlit = true, Transparent = true, Emission = PortalGlow };
        Parts.Show(o, Parts.Build("PortalRing", b =>
        {
            const int n = 16;
            for (int i = 0; i < n; i++)
            {
                float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
                var p0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * 0.9f;
                var p1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * 0.9f;
                b.Cylinder(p0, p1, 0.06f, 6);
            }
        }), glow);
        // The face inside the ring: a winding swirl rather than a flat disc; it faces the player with the ring.
        GameObject core = Parts.Node(o.Transform, "Core", Vector3.Zero);
        SpriteRenderer swirl = core.AddComponent<SpriteRenderer>();
        swirl.Sprite = SpriteBank.Shared["PortalSwirl"];
        float across = swirl.Sprite.Width / swirl.Sprite.PixelsPerUnit;
        core.Transform.LocalScale = Vector3.One * (1.76f / across);

        SphereCollider zone = o.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.6f;
        Light lamp = o.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = PortalGlow;
        lamp.Intensity = 1.2f;
        lamp.Range = 7f;
        AudioSource sound = o.AddComponent<AudioSource>();
        sound.Clip = SoundBank.Shared["Pickup"];
        sound.PlayOnAwake = false;

        Portal portal = o.AddComponent<Portal>();
        portal.GS = gs;
        portal.Demo = demo;
        portal.SoundEffect = true;
        portal.Points.AddRange(points);
        return portal;
    }

    /// <summary>A trigger box of the given floor size on the zone layer, its floor at <paramref name="floor"/>.</summary>
    public static T Zone<T>(Transform parent, string name, Vector3 floor, Vector3 size) where T : Component, new()
    {
        GameObject o = Parts.Node(parent, name, floor);
        o.Layer = ZoneLayer;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The squad barrier across a street: a row of concrete blocks with striped tape, solid until the squad stands
    /// together near it, and a sign over it in the player's language.
    /// </summary>
    public static BarrierTeam Barrier(Transform parent, string name, Vector3 floor, float yaw, float width, GlobalSettings gs, float distance)
    {
        GameObject o = Parts.Node(parent, name, floor, Rot.Euler(0f, yaw, 0f));
        int blocks = Math.Max(1, (int)MathF.Round(width / 1.7f));
        float step = width / blocks;
        Parts.Show(o, Parts.Build(FormattableString.Invariant($"Barrier/{blocks}x{step:0.##}"), b =>
        {
            for (int i = 0; i < blocks; i++)
            {
                float x = -width / 2f + step * (i + 0.5f);
                using (b.Paint(Palette.Concrete.Shade(i % 2 == 0 ? 1f : 0.85f))) b.Box(new Vector3(x, 0.45f, 0f), new Vector3(step - 0.12f, 0.9f, 0.6f));
                using (b.Paint(i % 2 == 0 ? Palette.BloodBright : Color.White)) b.Box(new Vector3(x, 0.75f, -0.31f), new Vector3(step - 0.12f, 0.14f, 0.02f));
            }
            using (b.Paint(Palette.Amber))
            {
                foreach (float x in new[] { -width / 2f + 0.3f, width / 2f - 0.3f }) b.Cylinder(new Vector3(x, 0.9f, 0f), new Vector3(x, 2.6f, 0f), 0.05f, 6);
                b.Box(new Vector3(0f, 2.2f, 0f), new Vector3(width - 0.6f, 0.04f, 0.02f));
            }
        }));
        // Tall enough that nobody climbs over it.
        Physical.Solid(o, new Vector3(0f, 1.5f, 0f), new Vector3(width, 3f, 0.6f));

        string[] lines = BarrierText.Lines();
        TextMesh sign = WorldLabel.Make(o.Transform, "Sign", new Vector3(0f, 2.75f, 0f), lines[LanguageCodes.EnglishIndex], 40, 0.08f,
            Palette.Amber.Shade(1.25f), Rot.Euler(0f, 180f, 0f));

        BarrierTeam barrier = o.AddComponent<BarrierTeam>();
        barrier.Text = sign;
        barrier.Lines = lines;
        barrier.Distance = distance;
        barrier.Player = gs.Ostrels.Count > 3 ? gs.Ostrels[3]?.Transform : null;
        barrier.Mike = gs.Ostrels.Count > 0 ? gs.Ostrels[0]?.Transform : null;
        barrier.Doni = gs.Ostrels.Count > 1 ? gs.Ostrels[1]?.Transform : null;
        barrier.Raf = gs.Ostrels.Count > 2 ? gs.Ostrels[2]?.Transform : null;
        return barrier;
    }
}
