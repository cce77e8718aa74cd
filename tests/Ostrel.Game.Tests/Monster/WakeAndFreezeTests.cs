/*
 * Checks the two ways a monster's status is changed from outside: an aggro zone that somebody
 * walks into, and a story script that sets all monsters at once. Zone and Walker build the
 * smallest scene for the first, a trigger sphere tied to one monster and a tagged capsule to enter
 * it. The last test uses DialogLines.SetMonsters to freeze and then wake a pair of monsters, one
 * holding the player as target and one lurking without any. Changes show only after the world has
 * stepped, so each test steps before it asserts.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Monster;

public sealed class WakeAndFreezeTests : IDisposable
{
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The zone wakes only the monster assigned to it here, so a test must create the monster
    /// first.
    /// </summary>
    private TriggerAgro Zone(HPMonster2 m, Vector3 at, float radius = 4f)
    {
        GameObject zone = _w.Spawn("AggroZone", at);
        zone.Layer = LayerMask.IgnoreRaycast;
        SphereCollider s = zone.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = radius;
        TriggerAgro agro = zone.AddComponent<TriggerAgro>();
        agro.HPMonster2 = m;
        return agro;
    }

    private CharacterController Walker(string tag, Vector3 at)
    {
        GameObject o = _w.Spawn(tag + "Walker", at);
        // The walker carries nothing but a controller and this tag, so the tag alone decides
        // whether the zone reacts.
        o.Tag = tag;
        CharacterController c = o.AddComponent<CharacterController>();
        c.Radius = 0.4f;
        c.Height = 1.8f;
        return c;
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("AIFriends")]
    public void AggroZone_WakesItsMonster_AfterWhoeverEnters_AndGoes(string tag)
    {
        HPMonster2 m = _w.Monster(new Vector3(10f, 0f, 10f));
        TriggerAgro zone = Zone(m, new Vector3(10f, 1f, 14f));
        CharacterController walker = Walker(tag, new Vector3(10f, 1f, 24f));
        _w.Steps(2);
        Assert.NotEqual(MonsterStatus.MonsterHunt, m.Status);

        // The walker starts 10 units from the zone's centre, outside its radius of 4, and this
        // move leaves it 1 unit from the centre. The check before it proves that the monster was
        // not already hunting.
        walker.Move(new Vector3(0f, 0f, -9f));
        _w.Steps(2);
        Assert.Equal(MonsterStatus.MonsterHunt, m.Status);
        Assert.Equal(walker.Transform, m.Target);
        Assert.True(zone.GameObject.IsDestroyed);
    }

    [Fact]
    public void AggroZone_IgnoresOthers_AndWakesEvenAFrozenMonster()
    {
        HPMonster2 m = _w.Monster(new Vector3(10f, 0f, 10f));
        TriggerAgro zone = Zone(m, new Vector3(10f, 1f, 14f));
        // This walker stands inside the sphere from the start, so the zone has every chance to
        // react to it and must not.
        CharacterController stranger = Walker("Untagged", new Vector3(10f, 1f, 14f));
        _w.Steps(2);
        m.Status = MonsterStatus.MonsterFrozen;
        _w.Steps(2);
        Assert.False(zone.GameObject.IsDestroyed);
        Assert.Equal(MonsterStatus.MonsterFrozen, m.Status);

        // Spawned already inside the zone; overlapping it counts as entering, without any
        // movement.
        Walker("Player", new Vector3(10f, 1f, 14f));
        _w.Steps(2);
        Assert.Equal(MonsterStatus.MonsterHunt, m.Status);
        _ = stranger;
    }

    [Fact]
    public void StoryScript_FreezesEveryMonster_ThenWakesThemAll_ALurkerWithoutTargetChoosingFirst()
    {
        // With no mate fit to be chosen, the player is the only target. The first monster takes it
        // and marks it attacked, which leaves the second to lurk with a null target.
        foreach (AI_Friend2 mate in _w.Mates) mate.AIHeal = 0;
        HPMonster2 holder = _w.Monster(new Vector3(-10f, 0f, 20f), name: "A");
        HPMonster2 lurker = _w.Monster(new Vector3(10f, 0f, 20f), name: "B");
        GameObject script = _w.Spawn("Script");
        Component owner = script.AddComponent<AI_Friend2>();
        _w.Steps(1);
        Assert.Equal(MonsterStatus.MonsterLurk, lurker.Status);
        Assert.Null(lurker.Target);

        DialogLines.SetMonsters(owner, MonsterStatus.MonsterFrozen);
        // Taken right after the freeze, these positions serve twice: nobody may drift from them
        // while frozen, and both must have left them after the wake.
        Vector3 a = holder.Transform.Position, b = lurker.Transform.Position;
        _w.Seconds(3f);
        Assert.All(new[] { holder, lurker }, m => Assert.True(m.anim!.GetBool("wait")));
        Assert.True(MonsterWorld.Flat(a, holder.Transform.Position) < 0.01f && MonsterWorld.Flat(b, lurker.Transform.Position) < 0.01f);
        Assert.Equal(100, _w.Ip.HP);

        // Woken before its first lurk hit, the lurker has no target: it chooses one instead of failing every step.
        DialogLines.SetMonsters(owner, MonsterStatus.MonsterHunt);
        _w.Seconds(4f);
        Assert.Equal(0, _w.World.HookErrors);
        Assert.False(holder.scream);
        Assert.True(Vector3.Distance(holder.Transform.Position, _w.PlayerObject.Transform.Position) < Vector3.Distance(a, _w.PlayerObject.Transform.Position) - 5f, "the woken monster charges");
        // Both outcomes are valid, because the lurker may find the player still taken and lurk
        // again.
        Assert.True(lurker.Status == MonsterStatus.MonsterLurk || lurker.Target != null);
        Assert.True(MonsterWorld.Flat(b, lurker.Transform.Position) > 3f, "the lurker comes toward the player as well");
    }
}
