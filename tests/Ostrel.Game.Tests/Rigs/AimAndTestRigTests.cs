/*
 * Small separate checks of rig helpers in a RigWorld: handing an aim constraint its target,
 * walking by key, a marker bound to a monster's health, and a hit marker that glides to a point.
 * Each test wires its component by hand, runs a fixed number of steps and reads the result. Those
 * on timing depend on the length of the world's step.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Rigs;

public sealed class AimAndTestRigTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void TargetEnemy_PointsTheAimRigAtTheScenesEnemyTarget_KeepingTheWeight()
    {
        GameObject record = _w.Spawn("GlobalSettings");
        record.Tag = "GlobalSettings";
        GlobalSettings gs = record.AddComponent<GlobalSettings>();
        gs.TargetEnemy = _w.Spawn("PlayerChest");
        // The real target lies along +x and the placeholder along +z, so the direction the head
        // faces tells which of them the constraint follows.
        gs.TargetEnemy.Transform.Position = new Vector3(10f, 0f, 0f);

        GameObject rig = _w.Spawn("Rig");
        rig.AddComponent<RigBuilder>();
        GameObject head = _w.Spawn("Head", rig.Transform);
        AimConstraint aim = head.AddComponent<AimConstraint>();
        Transform placeholder = _w.Spawn("Placeholder").Transform;
        placeholder.Position = new Vector3(0f, 0f, 10f);
        // A weight other than 0 or 1 shows that it is carried over when the source is replaced,
        // not reset to a default.
        aim.AddSource(new ConstraintSource(placeholder, 0.7f));
        head.AddComponent<TargetEnemy>().rigi = rig;

        _w.Steps(2);

        Assert.Equal(gs.TargetEnemy.Transform, aim.GetSource(0).SourceTransform);
        Assert.Equal(0.7f, aim.GetSource(0).Weight);
        Assert.True(Vector3.Distance(Vec3.Right, head.Transform.Forward) < 1e-3f, $"the head looks along {head.Transform.Forward}");
    }

    [Fact]
    public void WalkTest_HoldingW_WalksTheSoldier_ReleasingItStops()
    {
        GameObject soldier = _w.Spawn("Soldier");
        Animator anim = soldier.AddComponent<Animator>();
        var controller = new AnimatorController("Soldier");
        controller.AddBool("LegWalk");
        controller.AddState("Idle", new AnimationClip("Idle"));
        anim.Controller = controller;
        soldier.AddComponent<AnimSolderTest>();
        // A first step without the key lets the component start before input arrives.
        _w.Steps(1);

        _w.World.Input.KeyDown(KeyCode.W);
        _w.Steps(3);
        Assert.True(anim.GetBool("LegWalk"));
        _w.World.Input.KeyUp(KeyCode.W);
        _w.Steps(1);
        Assert.False(anim.GetBool("LegWalk"));
    }

    /// <summary>
    /// The marker goes when the health is 0 or below and find is 0. With find at 1 it stays, even
    /// at health 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, -5, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    public void MonsterLinkMarker_VanishesWithItsMonstersHealth(int find, int heal, bool vanishes)
    {
        HealMonster monster = _w.Spawn("FirstGen").AddComponent<HealMonster>();
        monster.Heal = heal;
        // The monster draws its starting health from its bounds when it starts.
        monster.minHP = heal;
        // The cases rely on the upper bound being left out of the draw: for heal 0 the bounds are
        // 0 and 1, and the health has to come out as 0.
        monster.maxHP = heal + 1;
        AIFindMonster marker = _w.Spawn("HitBox").AddComponent<AIFindMonster>();
        marker.script = monster;
        marker.find = find;
        _w.Steps(1);
        Assert.Equal(vanishes, marker.GameObject.IsDestroyed);
    }

    [Fact]
    public void HitMarker_GlidesToItsPointInHalfASecond_AndStopsAfterTwo()
    {
        TargetHM marker = _w.Spawn("HitBox").AddComponent<TargetHM>();
        marker.HitTarget = _w.Spawn("Marker");
        marker.FirstP = _w.Spawn("First").Transform;
        marker.FirstP.Position = new Vector3(10f, 0f, 0f);
        marker.VectorChot = Vector3.Zero;
        marker.fire = true;
        _w.Steps(13);
        // 4.8 of 10 units is 0.48 of a half-second glide, or 0.24 s. That is twelve steps of 0.02
        // s, so the first of the thirteen adds no movement.
        Assert.Equal(4.8f, marker.HitTarget.Transform.Position.X, 2);
        _w.Steps(20);
        Assert.Equal(10f, marker.HitTarget.Transform.Position.X, 3);
        Assert.True(marker.fire);
        // This makes 103 steps in all, or 2.06 s at 0.02 s each, just past the two seconds. After
        // 33 steps the marker had arrived but fire was still set.
        _w.Steps(70);
        Assert.False(marker.fire);
    }
}
