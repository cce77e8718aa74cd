/*
 * Checks the monsters of a fully built chapter: how they are wired, a hunt that ends in the
 * player's death, and two ways of killing one. The constructor installs the content, loads the
 * scene and runs two frames before it looks up the player and the monsters. Each test then drives
 * the simulation through Steps and reads the outcome from the player, the monsters and the stored
 * money. The loops that wait for damage stop after 1500 frames, 30 s of game time, so a blow that
 * never lands ends in a failed assertion and not in a hang.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Monster;

/// <summary>The real chapter "03" with its monsters at the block's markers.</summary>
public sealed class ChapterMonstersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own world;
    /// the seed is fixed to keep random choices the same from run to run.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 5 });
    private readonly GameObject _player;
    private readonly InputPlayer _ip;
    private readonly HPMonster2[] _monsters;

    public ChapterMonstersTests()
    {
        GameContent.Install(_world);
        _world.Rendering.Screen.SetSize(1280, 720);
        _world.Scenes.LoadImmediate("03");
        Steps(2);
        _player = _world.Find("Player")!;
        _ip = _player.GetComponent<InputPlayer>()!;
        _monsters = _world.Find(Chapter03Scene.MonstersName)!.GetComponentsInChildren<HPMonster2>();
    }

    public void Dispose() => _world.Dispose();

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    [Fact]
    public void EveryMarker_HoldsAMonster_OnTheMesh_WithHitBoxesSightLimbsZoneAndDropPoint()
    {
        Assert.Equal(Chapter03Scene.Marks.MonsterPoints.Count, _monsters.Length);
        foreach (HPMonster2 m in _monsters)
        {
            Assert.Equal("Allmonsters", m.Tag);
            Assert.True(m.agent!.IsOnNavMesh, $"{m.Name} stands on the mesh");
            Assert.InRange(m.Heal, 25, 99);
            Assert.True(m.Status is MonsterStatus.MonsterIdle or MonsterStatus.MonsterLurk);
            AddForceBullet[] boxes = m.GetComponentsInChildren<AddForceBullet>();
            Assert.Equal(16, boxes.Length);
            // Main must lead back to the monster that holds the box: boxes wired to a neighbour
            // would still pass the count of 16.
            Assert.All(boxes, b =>
            {
                Assert.Equal("monster2", b.Tag);
                Assert.Equal(m.Transform, b.Main);
                Assert.NotNull(b.GetComponent<AnimCopyTransorm>()!._target);
            });
            Assert.All(new[] { m.L_Hand, m.R_Hand, m.Head }, limb => Assert.NotNull(limb!.GetComponent<AddForceBullet>()));
            Assert.All(new[] { m.pref_LHand, m.prefRHand, m.pref_Head }, t => Assert.NotNull(t!.GetComponent<Rigidbody>()));
            PointFindMy sight = Assert.Single(m.GetComponentsInChildren<PointFindMy>());
            Assert.Equal("Fmonster", sight.Tag);
            Assert.Equal(LayerMask.IgnoreRaycast, sight.GameObject.Layer);
            Assert.NotNull(m.PAmmo!.GetComponent<TakeItemPAmmo>());
            Assert.NotNull(m.PointAmmo);
        }
        TriggerAgro[] zones = _world.FindObjectsOfType<TriggerAgro>();
        Assert.Equal(_monsters.Length, zones.Length);
        Assert.All(zones, z => Assert.Equal(LayerMask.IgnoreRaycast, z.GameObject.Layer));
        // Sets ignore order, and together with the equal counts they prove a one-to-one pairing:
        // two zones sharing a monster would leave another monster out of the second set.
        Assert.Equal(_monsters.ToHashSet(), zones.Select(z => z.HPMonster2!).ToHashSet());
    }

    [Fact]
    public void HuntingMonster_ComesRoundTheBuildings_StrikesWithFlashAndShake_ThenTheDeathScreen()
    {
        // The yard's monster; the others held still so only it strikes.
        HPMonster2 m = _monsters.OrderBy(x => x.Transform.Position.X).First();
        // The loop freezes m as well, so its own hunt status has to be set after it.
        foreach (HPMonster2 other in _monsters) other.Status = MonsterStatus.MonsterFrozen;
        m.Target = m.Player;
        m.Status = MonsterStatus.MonsterHunt;
        Vector3 start = m.Transform.Position;

        GameObject flash = _ip.PainBG!.Transform.Find("Flash")!.GameObject;
        bool flashed = false, shook = false;
        // Stops at the first lost health point. Flash and shake are short, so they are sampled
        // after every frame and remembered.
        for (int i = 0; i < 1500 && _ip.HP == 100; i++)
        {
            Steps(1);
            flashed |= flash.ActiveSelf;
            shook |= _ip.CameraAnim!.IsPlayingClip("CameraDamage");
        }
        Assert.True(_ip.HP < 100, $"struck, from {start} to {m.Transform.Position}");
        // Two more frames catch a flash or shake that starts only after the frame in which the
        // health fell.
        Steps(2);
        flashed |= flash.ActiveSelf;
        shook |= _ip.CameraAnim!.IsPlayingClip("CameraDamage");
        Assert.True(flashed, "flash");
        Assert.True(shook, "shake");
        Steps(30);
        Assert.False(flash.ActiveSelf);

        // Health is written directly; the next 60 frames, 1.2 s, are the time allowed for the
        // death to be noticed and the pause window to open.
        _ip.HP = 0;
        Steps(60);
        Assert.True(_ip.DiePlayer);
        Assert.True(_ip.Pause!.ActiveSelf);
        Assert.Equal(0, _world.HookErrors);
    }

    [Fact]
    public void KillingAMonster_AddsToTheMoney_AndItsLimbsFly()
    {
        int before = _world.Prefs.GetInt("OstrelMoney");
        HPMonster2 m = _monsters[0];
        // With both hands marked as lost, the head is the only limb a hit can still take, so the
        // loop below repeats until a roll takes it.
        m.checkRHand = m.checkLHand = true;
        while (!m.checkHead) m.TakeDamage();
        // Whatever the loop cost, the next hit is now the one that kills. No frame has run since
        // the first hit, and the death itself is handled in the frames that follow.
        m.Heal = 1;
        m.TakeDamage();
        Steps(10);
        Assert.InRange(_world.Prefs.GetInt("OstrelMoney") - before, 5, 19);
        Assert.False(m.Head!.ActiveSelf);
        Rigidbody head = Assert.Single(m.Transform.Children, c => c.Name.StartsWith("MonsterLimbHead", StringComparison.Ordinal)).GameObject.GetComponent<Rigidbody>()!;
        Assert.False(head.IsKinematic);
        Assert.Equal(MonsterStatus.MonsterDead, m.Status);
    }
    [Fact]
    public void AimingAtAFrozenMonster_TheShotsHurtIt_UntilItDies_AndTheMoneyGrows()
    {
        foreach (HPMonster2 other in _monsters) other.Status = MonsterStatus.MonsterFrozen;
        HPMonster2 m = _monsters[0];
        int money = _world.Prefs.GetInt("OstrelMoney");
        int health = m.Heal;
        Vector3 front = m.Transform.Position + m.Transform.Forward * 5f;
        _player.Transform.Position = new Vector3(front.X, _player.Transform.Position.Y, front.Z);
        // Half a turn from the monster's own heading makes the player face it: a monster at 90
        // degrees gives a player at 270.
        _player.Transform.Rotation = Rot.Euler(0f, m.Transform.EulerAngles.Y + 180f, 0f);
        Steps(5);
        WeaponInfo gun = (_ip.weapon == WeaponKind.WeaponPistol ? _ip.SelectedPistol : _ip.SelectedA)!.GetComponent<WeaponInfo>()!;
        gun.BulletNow = 200;
        // The upper bound is exclusive, so a plain hit costs 6, and a monster with 99 health needs
        // 17 of them.
        gun.MinDamage = 6;
        gun.MaxDamage = 7;
        _ip.ready();

        bool hurt = false;
        for (int i = 0; i < 1500 && m.Heal > 0; i++)
        {
            Steps(1);
            hurt |= m.Heal < health;
            // Aiming can drop out during the fight, so it is raised again whenever it has.
            if (_ip.ready_ok is false) _ip.ready();
        }
        Assert.True(hurt, "the shots reached its hit boxes");
        Assert.True(m.Heal <= 0, $"health left {m.Heal} of {health}");
        Steps(2);
        Assert.Equal(MonsterStatus.MonsterDead, m.Status);
        Assert.InRange(_world.Prefs.GetInt("OstrelMoney") - money, 5, 19);
        Assert.Equal(0, _world.HookErrors);
    }
}
