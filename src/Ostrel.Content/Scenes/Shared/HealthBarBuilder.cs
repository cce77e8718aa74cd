using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The segmented health bars over the chapter's fighters: a row of segment sprites, lowest first from the viewer's
/// left, lit green and dimmed grey; the mates' bars lit blue. Builders of other enemies call <see cref="ForEnemy"/>
/// and <see cref="ForBoss"/> for theirs; the chapter dresses the monsters' bars and puts bars over the mates.
/// </summary>
public static class HealthBarBuilder
{
    public const string BarName = "HealthBar";
    public const int EnemySegments = 9;
    public const int MateSegments = 10;

    /// <summary>A segment is this many metres wide, gaps included.</summary>
    private const float Pitch = 0.085f;
    private const float SegmentScale = 0.24f;
    private const float MateHeight = 2.15f;

    private static readonly Color Unlit = new(0.3f, 0.3f, 0.3f, 0.75f);
    private static readonly Color MateLit = new(0.55f, 0.85f, 1.6f);

    /// <summary>A bar over any enemy read through the hit contract; it goes when the enemy falls.</summary>
    public static HealthBarEnemy ForEnemy(Transform owner, IEnemyHit enemy, float height)
    {
        GameObject bar = Parts.Node(owner, BarName, new Vector3(0f, height, 0f));
        HealthBarEnemy hbe = bar.AddComponent<HealthBarEnemy>();
        hbe.Enemy = enemy;
        hbe.FullFromEnemy = true;
        Dress(hbe, EnemySegments, Color.White);
        return hbe;
    }

    /// <summary>The boss's bar; the boss writes its full health into it when the scene starts.</summary>
    public static HealBossUI ForBoss(Transform owner, Boss boss, float height)
    {
        GameObject bar = Parts.Node(owner, BarName, new Vector3(0f, height, 0f));
        HealBossUI ui = bar.AddComponent<HealBossUI>();
        ui.SC_HM = boss;
        Dress(ui, EnemySegments, Color.White);
        return ui;
    }

    /// <summary>Segments for every main monster's bar that has none yet (the monster builder makes the bar bare).</summary>
    public static void DressMonsters(Scene scene)
    {
        foreach (HealthBarEnemy hbe in SceneLookup.All<HealthBarEnemy>(scene))
        {
            if (hbe.H.Count == 0) Dress(hbe, EnemySegments, Color.White);
        }
    }

    /// <summary>A bar over each of the three squad mates on the record's list.</summary>
    public static void ForMates(Scene scene, GlobalSettings gs)
    {
        for (int i = 0; i < 3; i++)
        {
            GameObject mate = SceneLookup.Need(scene, i < gs.Ostrels.Count ? gs.Ostrels[i] : null, "GlobalSettings.Ostrels[" + i + "]");
            AI_Friend2 brain = SceneLookup.Need(scene, mate.GetComponent<AI_Friend2>(), mate.Name + "'s AI_Friend2");
            GameObject bar = Parts.Node(mate.Transform, BarName, new Vector3(0f, MateHeight, 0f));
            HPBarFriends friends = bar.AddComponent<HPBarFriends>();
            friends.aimain = brain;
            friends.HP_friends = HPBarFriends.MateFullHealth;
            Dress(friends, MateSegments, MateLit, "HealthSegmentPlain");
        }
    }

    private static void Dress(SegmentedBar bar, int count, Color lit, string sprite = "HealthSegment")
    {
        Sprite segment = SpriteBank.Shared[sprite];
        bar.H.Clear();
        for (int k = 0; k < count; k++)
        {
            // The bar faces the viewer along its forward axis, so the viewer's left is the bar's +x.
            var at = new Vector3(((count - 1) / 2f - k) * Pitch, 0f, 0f);
            GameObject o = Parts.Node(bar.Transform, "Segment" + k, at);
            o.Transform.LocalScale = new Vector3(SegmentScale, SegmentScale, SegmentScale);
            SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = segment;
            sr.Color = lit;
            sr.FaceCamera = true;
            bar.H.Add(sr);
        }
        bar.C = [lit, Unlit];
    }
}
