using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The radar: the sweep turning at the player's waist, the four blip templates, a mark on every monster and
/// pickup that the sweep's ray can see, and the round scope in the upper-left corner of the head-up display.
/// Marks are zones on layer 2, so no other ray sees them, and they stand still unless their owner moves them,
/// so no other zone hears of them.
/// </summary>
public static class RadarBuilder
{
    public const string RadarName = "Radar";
    public const string ScopeName = "RadarScope";
    public const string MarkName = "RadarMark";
    public const float ScopeSize = 300f;

    /// <summary>Scope pixels per metre: the chapters' streets fit in the scope's 50 m reach.</summary>
    private const float ScopeScale = 2.8f;

    private static readonly Vector3 MarkSize = new(5f, 8f, 5f);

    public static void Build(Scene scene, ChapterCoreParts core)
    {
        SpriteBank sprites = SpriteBank.Shared;
        GameObject player = core.Player.Root;
        GameObject rig = Parts.Node(player.Transform, RadarName, Vector3.Zero);
        GameObject plane = Parts.Node(rig.Transform, "SweepPlane", Vector3.Zero, Rot.Euler(90f, 0f, 0f));
        GameObject sweep = Parts.Node(plane.Transform, "Sweep", Vector3.Zero);

        GameObject templates = Parts.Node(rig.Transform, "Blips", Vector3.Zero);
        templates.SetActive(false);
        Radar radar = rig.AddComponent<Radar>();
        radar.sweepTransform = sweep.Transform;
        radar.radarLayerMask = 1 << LayerMask.IgnoreRaycast;
        radar.pfRadarPing = Blip(templates.Transform, "PingMonster", sprites["RadarDot"], new Color(1f, 0.25f, 0.2f), turns: false);
        radar.RadarTarget = Blip(templates.Transform, "PingTarget", sprites["RadarDot"], new Color(1f, 0.85f, 0.2f), turns: true);
        radar.RadarAmmo = Blip(templates.Transform, "PingAmmo", sprites["RadarDot"], new Color(0.35f, 0.75f, 1f), turns: false);
        radar.RadarCoins = Blip(templates.Transform, "PingCoins", sprites["RadarDot"], new Color(1f, 0.95f, 0.55f), turns: false);

        MarkAll(scene);
        Scope(scene, radar, player.Transform, sprites);
    }

    /// <summary>
    /// A radar mark on <paramref name="owner"/>, found by the sweep as <paramref name="tag"/> says. Builders of later
    /// enemies call it for theirs; the chapter marks the monsters and pickups that stand when it is built.
    /// </summary>
    public static GameObject Mark(Transform owner, string tag)
    {
        GameObject mark = Parts.Node(owner, MarkName, Vector3.Zero);
        mark.Tag = tag;
        mark.Layer = LayerMask.IgnoreRaycast;
        BoxCollider box = mark.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = MarkSize;
        box.Center = new Vector3(0f, MarkSize.Y / 2f - 1f, 0f);
        return mark;
    }

    private static void MarkAll(Scene scene)
    {
        // Templates are marked too, so the zombies a spawner makes and the ammunition a monster drops carry theirs.
        foreach (HPMonster2 m in SceneLookup.All<HPMonster2>(scene)) Mark(m.Transform, Radar.MonsterTag);
        foreach (Zombie0AI z in SceneLookup.All<Zombie0AI>(scene)) Mark(z.Transform, Radar.MonsterTag);
        foreach (Boss b in SceneLookup.All<Boss>(scene)) Mark(b.Transform, Radar.MonsterTag);
        foreach (TakeItemPAmmo a in SceneLookup.All<TakeItemPAmmo>(scene)) Mark(a.Transform, Radar.AmmoTag);
        foreach (TakeItem t in SceneLookup.All<TakeItem>(scene))
        {
            bool quest = t.items.Exists(i => i != null && i.id is 104 or 106);
            Mark(t.Transform, quest ? Radar.TargetTag : Radar.AmmoTag);
        }
    }

    private static Transform Blip(Transform holder, string name, Sprite sprite, Color color, bool turns)
    {
        GameObject o = Parts.Node(holder, name, Vector3.Zero);
        o.Layer = ChapterHud.RadarLayer;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        RadarPing ping = o.AddComponent<RadarPing>();
        ping.color = color;
        ping.active_R = turns;
        return o.Transform;
    }

    private static void Scope(Scene scene, Radar radar, Transform player, SpriteBank sprites)
    {
        Canvas hud = SceneLookup.Need<Canvas>(scene, HudBuilder.CanvasName);
        RectTransform back = Ui.Rect(hud.Transform, ScopeName, new Vector2(40f, -40f), new Vector2(ScopeSize, ScopeSize), new Vector2(0f, 1f));
        Ui.Image(back, sprites["RadarBack"]);
        RectTransform dots = Ui.Rect(back.Transform, "Dots", Vector2.Zero, Vector2.Zero);
        RectTransform sweep = Ui.Fill(back.Transform, "Sweep");
        Ui.Image(sweep, sprites["RadarSweep"]);
        RadarScope scope = back.GameObject.AddComponent<RadarScope>();
        scope.radar = radar;
        scope.Player = player;
        scope.Sweep = sweep;
        scope.Dots = dots;
        scope.DotSprite = sprites["RadarDot"];
        scope.Scale = ScopeScale;
        scope.Reach = ScopeSize / 2f - 14f;
        // Under the overlays and every button: the hurt flash and the windows cover it.
        back.Transform.SetAsFirstSibling();
    }
}
