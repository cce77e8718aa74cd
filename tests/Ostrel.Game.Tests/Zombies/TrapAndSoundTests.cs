/*
 * Checks two kinds of trigger zone by moving tagged walkers through them: a trap that creates
 * monsters at its points once, and nested rings that set the volume of one shared sound. Trap and
 * Rings build the zones, Walker makes the body that sets them off. A walker is moved by writing
 * its position, and the zones react only when steps are run afterwards, so every move is followed
 * by Steps before the asserts.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Zombies;

public sealed class TrapAndSoundTests : IDisposable
{
    private readonly ZombieWorld _z = new();

    public void Dispose() => _z.Dispose();

    /// <summary>A walker with a kinematic body (so it sets off static zones) and a box collider, tagged <paramref name="tag"/>.</summary>
    private GameObject Walker(string tag, Vector3 at, string name = "Walker")
    {
        GameObject o = _z.W.Spawn(name, at);
        o.Tag = tag;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    private (trapTrigger Trap, Transform[] Points, GameObject Template) Trap()
    {
        GameObject holder = _z.W.Spawn("Templates");
        holder.SetActive(false);
        GameObject template = _z.W.Spawn("Ambusher", holder.Transform);
        GameObject o = _z.W.Spawn("Trap", new Vector3(10f, 1f, 10f));
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred on (10, 1, 10), the box covers 8 to 12 in x and z, so a walker at the origin is
        // well outside.
        box.Size = new Vector3(4f, 2f, 4f);
        trapTrigger trap = o.AddComponent<trapTrigger>();
        trap._prefMonster = template;
        // The points start without children, so a point's child count is the number of monsters
        // created there.
        Transform[] points = [.. Enumerable.Range(0, 3).Select(i => _z.W.Spawn("Point" + i, new Vector3(20f + i, 0f, 20f)).Transform)];
        // The trap gets its own copy of the list, so the array returned to the test does not
        // depend on what the trap does with its points.
        trap.Points = [.. points];
        return (trap, points, template);
    }

    [Fact]
    public void Trap_ThePlayerWalksIn_AMonsterAtEachPoint_Once()
    {
        (trapTrigger trap, Transform[] points, _) = Trap();
        GameObject walker = Walker("Player", new Vector3(0f, 1f, 0f));
        _z.Steps(2);
        Assert.All(points, p => Assert.Equal(0, p.ChildCount));
        walker.Transform.Position = new Vector3(10f, 1f, 10f);
        _z.Steps(2);
        Assert.All(points, p => Assert.Equal(1, p.ChildCount));
        // Only the component and its collider go; the object stays and can still be asked for its
        // parts.
        Assert.True(trap.IsDestroyed);
        Assert.Null(trap.GameObject.GetComponent<BoxCollider>());

        // Walking out and in again would be a second entry if anything of the trap still listened.
        walker.Transform.Position = Vector3.Zero;
        _z.Steps(2);
        walker.Transform.Position = new Vector3(10f, 1f, 10f);
        _z.Steps(2);
        Assert.All(points, p => Assert.Equal(1, p.ChildCount));
    }

    [Fact]
    public void Trap_TwoPlayerContactsInOneStep_SpringItOnce()
    {
        (_, Transform[] points, _) = Trap();
        // Both bodies overlap the box from the start, so the trap meets two entries before it has
        // had a step to disappear.
        Walker("Player", new Vector3(10f, 1f, 10f), "Body");
        Walker("Player", new Vector3(10.5f, 1f, 10f), "Feet");
        _z.Steps(2);
        Assert.All(points, p => Assert.Equal(1, p.ChildCount));
    }

    [Fact]
    public void Trap_IgnoresAnyoneButThePlayer()
    {
        (trapTrigger trap, Transform[] points, _) = Trap();
        Walker("AIFriends", new Vector3(10f, 1f, 10f));
        _z.Steps(3);
        Assert.All(points, p => Assert.Equal(0, p.ChildCount));
        Assert.False(trap.IsDestroyed);
    }

    /// <summary>Three rings round the origin, radius 30, 20, 10; the outer one is the main zone with the sound.</summary>
    private (SoundMonster Main, AudioSource Sound) Rings()
    {
        SoundMonster? main = null;
        AudioSource? sound = null;
        float[] radius = [30f, 20f, 10f];
        float[] max = [0.3f, 0.6f, 1f];
        // Each ring's minimum is the maximum of the ring outside it (0, 0.3, 0.6), so leaving a
        // ring brings the volume back to that of the one still occupied.
        float[] min = [0f, 0.3f, 0.6f];
        for (int v = 0; v < 3; v++)
        {
            GameObject ring = _z.W.Spawn("Ring" + v, new Vector3(0f, 1f, 0f));
            ring.Layer = LayerMask.IgnoreRaycast;
            SphereCollider c = ring.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = radius[v];
            SoundMonster s = ring.AddComponent<SoundMonster>();
            s.variant = v;
            s.maxvolume = max[v];
            s.minvolume = min[v];
            if (v == 0)
            {
                main = s;
                sound = ring.AddComponent<AudioSource>();
                // Silent at the start, so that playing later proves a ring started it; looping
                // keeps the clip's end from stopping it in between.
                sound.PlayOnAwake = false;
                sound.Loop = true;
                sound.Clip = ZombieWorld.Clip("Growl");
            }
            // The outer ring has to be built first, since the inner ones refer to it here; it
            // refers to itself.
            s.TriggerMain = main!.GameObject;
        }
        return (main!, sound!);
    }

    [Fact]
    public void Rings_AMonsterWalkingIn_SwellsTheSound_AndWalkingOut_LowersAndStopsIt()
    {
        (SoundMonster main, AudioSource sound) = Rings();
        GameObject monster = Walker(SoundMonster.MonsterTag, new Vector3(0f, 1f, 40f));
        // With radii 30, 20 and 10, each move crosses exactly one border: 25 is inside the outer
        // ring only, 15 inside two, 5 inside all three.
        float[] inward = [25f, 15f, 5f];
        float[] volumes = [0.3f, 0.6f, 1f];
        _z.Steps(2);
        Assert.False(sound.IsPlaying);
        for (int i = 0; i < 3; i++)
        {
            monster.Transform.Position = new Vector3(0f, 1f, inward[i]);
            _z.Steps(2);
            Assert.Equal(i + 1, main.see);
            Assert.Equal(volumes[i], sound.Volume);
            Assert.True(sound.IsPlaying);
        }
        // The way back also crosses one border a move, so see falls 2, 1, 0, and only the last
        // exit silences the sound.
        float[] outward = [15f, 25f, 40f];
        float[] after = [0.6f, 0.3f, 0f];
        for (int i = 0; i < 3; i++)
        {
            monster.Transform.Position = new Vector3(0f, 1f, outward[i]);
            _z.Steps(2);
            Assert.Equal(2 - i, main.see);
            Assert.Equal(after[i], sound.Volume);
        }
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Rings_TheMiddleRingEnteredFirst_ChangesNothing_AndOnlyMonstersCount()
    {
        (SoundMonster main, AudioSource sound) = Rings();
        // The middle ring moved aside, so it can be entered without the outer one.
        GameObject middle = _z.World.Find("Ring1")!;
        // At x = 100 the middle ring covers 80 to 120, clear of the outer ring, which ends at 30.
        middle.Transform.Position = new Vector3(100f, 1f, 0f);
        GameObject monster = Walker(SoundMonster.MonsterTag, new Vector3(100f, 1f, 0f), "A");
        _z.Steps(2);
        Assert.Equal(0, main.see);
        Assert.False(sound.IsPlaying);

        Walker("Player", new Vector3(0f, 1f, 25f), "Walker");
        _z.Steps(2);
        Assert.Equal(0, main.see);
        Assert.False(sound.IsPlaying);

        // One move takes the monster out of the middle ring and into the outer one. A count of 1
        // shows that leaving a ring that was never counted takes nothing off.
        monster.Transform.Position = new Vector3(0f, 1f, 25f);
        _z.Steps(2);
        Assert.Equal(1, main.see);
        Assert.Equal(0.3f, sound.Volume);
        Assert.True(sound.IsPlaying);
    }
}
