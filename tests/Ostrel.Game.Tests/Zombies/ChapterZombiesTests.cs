/*
 * Loads chapters "03" and "04" with their full content and lets them run, checking first how the
 * enemies are wired and then how they behave. Time passes only through frames of 0.02 seconds, so
 * every wait is a fixed number of frames. The checks on movement, rewards and health use ranges or
 * minimum distances, not exact values. One world is created for each test and disposed after it,
 * as the test framework makes a new instance per test.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Zombies;

/// <summary>The real chapters with their zombies, spawners, traps, rings and the boss.</summary>
public sealed class ChapterZombiesTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the world's random choices repeat from run to run.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 3 });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Content has to be installed before a scene can be loaded by name. The closing 0.04 seconds
    /// are two frames, which let the new objects start before a test looks at them.
    /// </summary>
    private void Load(string scene)
    {
        GameContent.Install(_world);
        _world.Rendering.Screen.SetSize(1280, 720);
        _world.Scenes.LoadImmediate(scene);
        Seconds(0.04f);
    }

    private void Seconds(float s)
    {
        // Rounding keeps a small division error from dropping a frame: 10.5 seconds gives 525
        // frames.
        for (int i = 0; i < (int)MathF.Round(s / 0.02f); i++) _world.Frame(0.02f);
    }

    private GameObject Player => _world.Find("Player")!;

    [Fact]
    public void Chapter03_SpawnersTrapAndRings_StandAtTheirMarkers()
    {
        Load("03");
        CEnemy[] spawners = _world.FindObjectsOfType<CEnemy>();
        Assert.Equal(Chapter03Scene.Marks.ZombieSpawners.Count, spawners.Length);
        Assert.All(spawners, s =>
        {
            Assert.Same(Player.Transform, s.player);
            Assert.Same(_world.Find(Chapter03Scene.ZombiesName)!.Transform, s.PointCreate);
            // The visibility limit must lie beyond the nearest creation distance, or no distance
            // would satisfy both.
            Assert.True(s.maxVisibilityDistance > CEnemy.NearestCreation);
            Assert.NotNull(s.mainCamera);
            Zombie0AI template = s.prefMonster!.GetComponent<Zombie0AI>()!;
            Assert.True(template.UseBots);
            Assert.NotNull(template.GS);
        });
        trapTrigger trap = Assert.Single(_world.FindObjectsOfType<trapTrigger>());
        Assert.Equal(3, trap.Points.Count);
        SoundMonster[] rings = _world.FindObjectsOfType<SoundMonster>();
        // Sorted first, so the test does not depend on the order in which the rings are found.
        Assert.Equal([0, 1, 2], rings.Select(r => r.variant).Order());
        // Every ring, including variant 0 itself, points to the variant 0 object, which keeps the
        // shared count and sound.
        Assert.All(rings, r => Assert.Same(rings.Single(m => m.variant == 0).GameObject, r.TriggerMain));
    }

    [Fact]
    public void Chapter03_AZombieFromTheSpawner_ChasesOnTheMesh_AndFallsAsARagdoll()
    {
        Load("03");
        // The squad's kills of the main monsters would pay out too; only the zombie's reward is watched.
        _world.Destroy(_world.Find(Chapter03Scene.MonstersName)!);
        // Sorting by X picks the westernmost spawner, so the choice does not depend on search
        // order.
        Transform spawner = _world.FindObjectsOfType<CEnemy>().Select(s => s.Transform).OrderBy(t => t.Position.X).First();
        // The player 50 east of the spawner, looking east: the spawner is behind them.
        Player.Transform.Position = spawner.Position + new Vector3(50f, 1f, 0f);
        Camera main = _world.Rendering.MainCamera!;
        main.Transform.Rotation = Rot.LookRotation(Vec3.Right);
        // The reward is measured as a difference, so money already stored does not matter.
        int money = _world.Prefs.GetInt(StoredKeys.OstrelMoney);
        Seconds(10.5f);
        // Exactly one zombie may exist by now; a second one would fail here as well as none.
        Zombie0AI z = Assert.Single(_world.Find(Chapter03Scene.ZombiesName)!.GetComponentsInChildren<Zombie0AI>());
        Assert.True(z.agent!.IsOnNavMesh);
        Vector3 start = z.Transform.Position;
        Seconds(4f);
        Assert.True(Vector3.Distance(start, z.Transform.Position) > 2f, "it walks");

        z.HitDamage(500);
        Seconds(4f);
        Assert.True(z.die);
        // The reward varies, so any gain from 5 to 19 is accepted.
        Assert.InRange(_world.Prefs.GetInt(StoredKeys.OstrelMoney) - money, 5, 19);
        Vector3 stood = z.Transform.Position;
        foreach (Rigidbody bone in z._Rig.Select(b => b!))
        {
            Vector3 p = bone.Transform.Position;
            // One sum covers all three axes, because a NaN in any of them makes the whole sum NaN.
            Assert.False(float.IsNaN(p.X + p.Y + p.Z));
            Assert.InRange(p.Y, -0.3f, 1.2f);
            // Height is dropped from both points, so only sideways drift counts: a bone must stay
            // within 8 units of the zombie.
            Assert.True(Vector3.Distance(new Vector3(p.X, 0f, p.Z), new Vector3(stood.X, 0f, stood.Z)) < 8f, $"{bone.Name} lies near");
        }
    }

    [Fact]
    public void Chapter03_AZombieWalkingThroughTheRings_SwellsTheGroan_AndLowersItOnTheWayOut()
    {
        Load("03");
        SoundMonster main = _world.FindObjectsOfType<SoundMonster>().Single(r => r.variant == 0);
        AudioSource sound = main.GetComponent<AudioSource>()!;
        Vector3 centre = main.Transform.Position;
        GameObject template = _world.FindObjectsOfType<CEnemy>()[0].prefMonster!;
        // Starts 30 units out, beyond every ring, so the count of entered rings begins at 0.
        GameObject z = _world.Instantiate(template, centre + new Vector3(0f, 0f, 30f), Quaternion.Identity);
        // Carried, not walking: the agent off, so only the test moves it.
        z.GetComponent<NavMeshAgent>()!.Enabled = false;
        Seconds(0.1f);
        Assert.Equal(0, main.see);
        float last = 0f;
        // Each stop on the way in must be louder than the one before, and at 3 units all three
        // rings count the zombie.
        foreach (float d in new[] { 17f, 10f, 3f })
        {
            z.Transform.Position = centre + new Vector3(0f, 0f, d);
            Seconds(0.1f);
            Assert.True(sound.Volume > last, $"louder at {d}");
            last = sound.Volume;
        }
        Assert.Equal(3, main.see);
        Assert.True(sound.IsPlaying);
        // The last volume is kept from the way in, so the stop at 10 is compared with the loudest
        // one at 3. At 30 the count is back to 0 and the sound stops.
        foreach (float d in new[] { 10f, 17f, 30f })
        {
            z.Transform.Position = centre + new Vector3(0f, 0f, d);
            Seconds(0.1f);
            Assert.True(sound.Volume < last, $"quieter at {d}");
            last = sound.Volume;
        }
        Assert.Equal(0, main.see);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Chapter04_TheBossPatrolsBetweenItsPoints_AndBulletsCanKillIt()
    {
        Load("04");
        Boss boss = _world.Find(Chapter04Scene.BossName)!.GetComponent<Boss>()!;
        // The boss's health differs with the random choice, which is why the hits below are not a
        // fixed number.
        Assert.InRange(boss.Heal, 500, 999);
        Assert.Equal(2, boss.Walks.Count);
        Assert.True(boss.NavMonster!.IsOnNavMesh);
        Assert.NotNull(boss.BA);
        Assert.All(boss.GetComponentsInChildren<LinkBoss>(), l => Assert.Equal(EnemyKinds.BossTag, l.Tag));
        Vector3 start = boss.Transform.Position;
        Seconds(6f);
        Assert.True(boss.FindPoint);
        Assert.True(Vector3.Distance(start, boss.Transform.Position) > 3f, "it walks its patrol");

        Collider limb = boss.GetComponentInChildren<LinkBoss>()!.GetComponent<Collider>()!;
        // Damage is worked out from the limb's own enemy kind, the way a bullet would do it, and
        // dealt until the boss is no longer alive. A damage of zero would keep that loop running
        // for ever.
        EnemyKind kind = EnemyKinds.Of(limb)!;
        while (boss.IsAlive) boss.TakeHit(kind.Bullet!.Damage(kind.EnemyOf(limb)!)!.Value, Vector3.Zero);
        // The death state and its animation flag are read after a second of frames, not straight
        // after the last hit.
        Seconds(1f);
        Assert.True(boss.Deathy);
        Assert.True(boss.Anim!.GetBool("Die"));
        Assert.Single(_world.FindObjectsOfType<trapTrigger>());
        Assert.Single(_world.FindObjectsOfType<CEnemy>());
    }
}
