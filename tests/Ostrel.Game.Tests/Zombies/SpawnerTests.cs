/*
 * Checks when CEnemy creates a monster: only after its timer has run, with the player at the right
 * distance and the spawner out of the camera's view. The constructor builds the scene, Spawner
 * adds the component under test and wires it to that scene, and Facing turns the camera. Time
 * moves only through Seconds and Steps, so each test arranges first, then advances, then reads the
 * number of children under the Created object.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Zombies;

/// <summary>A spawner at the origin, the player at a chosen distance along +z, the main camera on the player facing a chosen way.</summary>
public sealed class SpawnerTests : IDisposable
{
    private readonly ZombieWorld _z = new();
    private readonly GameObject _player;
    private readonly Camera _camera;
    private readonly GameObject _template;
    private readonly Transform _created;

    public SpawnerTests()
    {
        _player = _z.W.Spawn("Walker", new Vector3(0f, 0f, 50f));
        GameObject eye = _z.W.Spawn("Eye", _player.Transform);
        eye.Tag = "MainCamera";
        _camera = eye.AddComponent<Camera>();
        GameObject holder = _z.W.Spawn("Templates");
        // The template sits under an inactive holder, so it is not active in the scene itself,
        // while a copy placed under an active parent is.
        holder.SetActive(false);
        _template = _z.W.Spawn("Monster", holder.Transform);
        _created = _z.W.Spawn("Created").Transform;
        // Away from the origin, so a monster at the spawner's place can be told from one left at
        // its parent's place.
        _created.Position = new Vector3(5f, 0f, 5f);
    }

    public void Dispose() => _z.Dispose();

    /// <summary>
    /// The default reach of 80 takes in the player at 50, and the minimum of 35 seconds keeps a
    /// second creation out of the shorter tests.
    /// </summary>
    private CEnemy Spawner(float reach = 80f, float min = 35f, float max = 180f)
    {
        GameObject o = _z.W.Spawn("Spawner", Vector3.Zero);
        CEnemy s = o.AddComponent<CEnemy>();
        s.player = _player.Transform;
        s.PointCreate = _created;
        s.prefMonster = _template;
        s.maxVisibilityDistance = reach;
        s.minTimerCreate = min;
        s.maxTimerCreate = max;
        return s;
    }

    private void Facing(Vector3 direction) => _camera.Transform.Rotation = Rot.LookRotation(direction);

    private int Created => _created.ChildCount;

    [Fact]
    public void OutOfSight_FirstCreatesAfterTenSeconds_UnderThePointAtTheSpawnersPlace()
    {
        Facing(Vec3.Forward);
        Spawner();
        // The two waits stop at 9.9 and 10.1 seconds, either side of the ten-second mark.
        _z.Seconds(9.9f);
        Assert.Equal(0, Created);
        _z.Seconds(0.2f);
        Assert.Equal(1, Created);
        Transform monster = _created.GetChild(0);
        Assert.Equal(Vector3.Zero, monster.Position);
        Assert.True(monster.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void InSight_CreatesNothing_UntilTheCameraTurnsAway()
    {
        Facing(-Vec3.Forward);
        CEnemy s = Spawner();
        _z.Seconds(20f);
        Assert.True(s.InView());
        Assert.Equal(0, Created);
        Facing(Vec3.Right);
        // One step is enough: the ten seconds ran out while the spawner was in view, and turning
        // away does not start them again.
        _z.Steps(1);
        Assert.Equal(1, Created);
    }

    [Fact]
    public void AfterACreation_WaitsItsDrawnInterval()
    {
        Facing(Vec3.Forward);
        CEnemy s = Spawner(min: 3f, max: 5f);
        _z.Seconds(10.1f);
        Assert.Equal(1, Created);
        Assert.InRange(s.timerCreate, 3f, 5f);
        // This ends at about 13.0 seconds, just short of the earliest second creation (10 + 3).
        // The next wait ends at 15.2, past the latest (10 + 5) but before a third could come at
        // 16.
        _z.Seconds(2.9f);
        Assert.Equal(1, Created);
        _z.Seconds(2.2f);
        Assert.Equal(2, Created);
    }

    // Farther than 35 and no farther than the reach: the default reach of 10 never creates.
    [Theory]
    [InlineData(50f, 80f, 1)]
    [InlineData(35f, 80f, 0)]
    [InlineData(36f, 80f, 1)]
    [InlineData(81f, 80f, 0)]
    [InlineData(50f, 10f, 0)]
    [InlineData(5f, 10f, 0)]
    public void CreatesOnlyBetween35AndItsReach(float distance, float reach, int created)
    {
        _player.Transform.Position = new Vector3(0f, 0f, distance);
        Facing(Vec3.Forward);
        Spawner(reach);
        _z.Seconds(12f);
        Assert.Equal(created, Created);
    }

    [Fact]
    public void WithoutAPlayer_LogsEveryStep_AndCreatesNothing()
    {
        Facing(Vec3.Forward);
        CEnemy s = Spawner();
        s.player = null;
        _z.Seconds(12f);
        Assert.Equal(0, Created);
        string[] errors = _z.World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToArray();
        // Twelve seconds at 50 steps a second make 600 errors; the margin of 5 allows for how the
        // time divides into steps.
        Assert.InRange(errors.Length, 595, 605);
        Assert.All(errors, e => Assert.Equal("Player reference is missing.", e));
    }
}
