/*
 * Tests the story events set off by entering zones or using quest items: the zone that offers an
 * item id, the towing scene, the garage fence with its zombies, and the ambush. WithBody gives a
 * fixture whose player can touch triggers, Zone places a trigger with the component under test,
 * and StandAt moves the player and lets the contacts update. Item tests skip the walking and set
 * the id in hand and the zone's id directly before UseWeapon. Delays are checked by letting game
 * time run to just before and just after the expected moment, or by timing each change.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Quest;

public class StoryEventTests
{
    /// <summary>A trigger cube at (x, 1, z) with the component under test.</summary>
    private static T Zone<T>(ChapterFixture f, string name, float x, float z) where T : Component, new()
    {
        GameObject o = f.Spawn(name);
        o.Transform.Position = new Vector3(x, 1f, z);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // A 2 m cube reaches 1 m to each side of the given centre, which is the basis for the
        // positions the tests stand at.
        box.Size = new Vector3(2f, 2f, 2f);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Adds a body of radius 0.4 and parks the player at z = -20, away from the zones near the
    /// origin, so none is entered during setup. The caller disposes the fixture.
    /// </summary>
    private static ChapterFixture WithBody()
    {
        var f = new ChapterFixture();
        CharacterController body = f.PlayerObject.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        f.PlayerObject.Transform.Position = new Vector3(0f, 1f, -20f);
        return f;
    }

    /// <summary>
    /// Moving the transform raises no contact by itself; the steps afterwards let exits and entries
    /// be noticed before the test reads the result.
    /// </summary>
    private static void StandAt(ChapterFixture f, float x, float z)
    {
        f.PlayerObject.Transform.Position = new Vector3(x, 1f, z);
        f.Steps(2);
    }

    [Fact]
    public void TriggerItem_LeavingAZone_SetsTheIdToZero_EvenWhenAnotherZonesIdCameBetween()
    {
        using ChapterFixture f = WithBody();
        // The rope zone covers x from -1 to 1 and the can zone 0.5 to 2.5, so they overlap between
        // 0.5 and 1.
        TriggerItem rope = Zone<TriggerItem>(f, "RopeZone", 0f, 0f);
        TriggerItem can = Zone<TriggerItem>(f, "CanZone", 1.5f, 0f);
        rope.GS = can.GS = f.GS;
        rope.NeedItem = 104;
        can.NeedItem = 106;
        f.Steps(1);

        StandAt(f, -0.5f, 0f);
        Assert.Equal(104, f.GS.itemId);
        // The body spans 0.4 to 1.2 here and touches both zones, so the later entry's 106 replaces
        // 104.
        StandAt(f, 0.8f, 0f);
        Assert.Equal(106, f.GS.itemId);
        // The body now spans 1.8 to 2.6: out of the rope zone but still in the can zone. The exit
        // sets the id to 0 without checking whose id is stored, so 106 is lost although the player
        // never left its zone.
        StandAt(f, 2.2f, 0f);
        Assert.Equal(0, f.GS.itemId);
    }

    [Fact]
    public void RopeUsedInItsZone_PlaysTheTowScene_ForTwoSeconds_ThenClearsTheWay()
    {
        using ChapterFixture f = WithBody();
        Item104 scene = f.GS.GetComponent<Item104>()!;
        GameObject stuckCar = f.Spawn("StuckCar"), towScene = f.Spawn("TowScene"), hint = f.Spawn("RopeHint"), blocker = f.Spawn("Blocker");
        towScene.SetActive(false);
        scene.D = [stuckCar];
        scene.CatScene = towScene;
        scene.DEl = hint;
        scene.DEl2 = blocker;
        GameObject monster = f.Spawn("Monster");
        monster.Tag = "Allmonsters";
        HPMonster2 hunter = monster.AddComponent<HPMonster2>();
        GameObject corpse = f.Spawn("DeadMonster");
        corpse.Tag = "Allmonsters";
        HPMonster2 dead = corpse.AddComponent<HPMonster2>();
        f.Steps(1);
        // Set after the first step, so nothing done at startup can overwrite these states before
        // the scene begins.
        dead.Heal = 0;
        dead.Status = MonsterStatus.MonsterDead;
        hunter.Status = MonsterStatus.MonsterHunt;

        // Opens the inventory first, so the check that it is closed after use means something.
        f.Player.Inventory_P();
        f.Use.idItem = 104;
        f.GS.itemId = 104;
        f.Use.UseWeapon();
        f.Steps(1);

        Assert.False(f.Player.StatusInventory);
        Assert.True(hint.IsDestroyed);
        Assert.False(stuckCar.ActiveSelf);
        Assert.True(towScene.ActiveSelf);
        Assert.Equal(MonsterStatus.MonsterFrozen, hunter.Status);
        // A dead monster must be left out of the freeze. If it were frozen and later released with
        // the others, it would come back to life.
        Assert.Equal(MonsterStatus.MonsterDead, dead.Status);

        // Brackets the two seconds: the blocker is still there after 1.9 s and gone after 1.9 +
        // 0.2 = 2.1 s.
        f.GameSeconds(1.9f);
        Assert.False(blocker.IsDestroyed);
        f.GameSeconds(0.2f);
        Assert.True(blocker.IsDestroyed);
        Assert.True(stuckCar.ActiveSelf);
        Assert.True(towScene.ActiveSelf);
        // The hunter returns to the state it had before the scene, while the tow scene's object
        // stays visible.
        Assert.Equal(MonsterStatus.MonsterHunt, hunter.Status);
        Assert.Equal(MonsterStatus.MonsterDead, dead.Status);
    }

    [Fact]
    public void ReleaseWait_LiesBetweenThirtyHundredthsAndOneAndAHalfSeconds_InHundredths()
    {
        using var world = new World();
        // A fixed seed makes the draws the same on each run, so the count of distinct values below
        // cannot pass or fail by chance.
        world.Random.Reseed(21);
        var seen = new HashSet<float>();
        // 5000 draws over 121 possible values is about 41 for each, enough for the rare ends to
        // appear. The set compares floats exactly, so the same hundredth must always come out as
        // the same float.
        for (int i = 0; i < 5000; i++)
        {
            float w = ZombieRelease.DrawWait(world.Random);
            Assert.InRange(w, 0.3f, 1.5f);
            double hundredths = w * 100.0;
            // Most hundredths have no exact float form, so the distance to the nearest whole
            // number is allowed a small error.
            Assert.True(Math.Abs(hundredths - Math.Round(hundredths)) < 1e-3, $"{w} has more than two decimals");
            seen.Add(w);
        }
        // Every one of the 121 values comes up, the ends included.
        Assert.Equal(121, seen.Count);
    }

    [Fact]
    public void Jerrycan_OpensTheFence_AndReleasesTheZombiesOneByOne()
    {
        using ChapterFixture f = WithBody();
        item106 garage = f.GS.GetComponent<item106>()!;
        GameObject fence = f.Spawn("Fence");
        AudioSource creak = fence.AddComponent<AudioSource>();
        // Kept silent at the start, so that the sound playing later proves the fence was opened.
        creak.PlayOnAwake = false;
        creak.Clip = new AudioClip("Creak", new float[44100]);
        GameObject hint = f.Spawn("CanHint"), open = f.Spawn("OpenGarage");
        open.SetActive(false);
        var zombies = new List<GameObject?>();
        for (int i = 0; i < 4; i++)
        {
            GameObject z = f.Spawn("Zombie" + i);
            z.AddComponent<Zombie0AI>();
            z.SetActive(false);
            zombies.Add(z);
        }
        garage.GarageFance = fence;
        garage.fenceOpenPosition = new Vector3(-4f, 0f, 0f);
        garage.hideObject = [hint];
        garage.ShowObject = [open];
        garage._Zombies = zombies;
        f.Steps(1);

        f.Use.idItem = 106;
        f.GS.itemId = 106;
        f.Use.UseWeapon();
        // Checked without a step in between: the fence moves, the sound starts and the objects
        // swap within the UseWeapon call. Only the zombies come later.
        Assert.Equal(new Vector3(-4f, 0f, 0f), fence.Transform.LocalPosition);
        Assert.True(creak.IsPlaying);
        Assert.False(hint.ActiveSelf);
        Assert.True(open.ActiveSelf);

        // Watch the moments each zombie comes out.
        var shownAt = new float[4];
        float t = 0f;
        // Zero in shownAt means not yet out. The loop ends once all four have a time, and the step
        // limit keeps a failed release from running forever.
        for (int step = 0; step < 400 && shownAt.Contains(0f); step++)
        {
            f.Steps(1);
            t += ChapterFixture.StepLength;
            for (int i = 0; i < 4; i++)
            {
                if (shownAt[i] == 0f && zombies[i]!.ActiveSelf) shownAt[i] = t;
            }
        }
        // The drawn wait is 0.3 to 1.5 s. The limits are slightly wider because times are measured
        // in whole steps.
        Assert.InRange(shownAt[0], 0.29f, 1.53f);
        // Each gap is a wait of its own, so the zombies must come out singly and in list order,
        // not together after one delay.
        for (int i = 1; i < 4; i++) Assert.InRange(shownAt[i] - shownAt[i - 1], 0.29f, 1.53f);
    }

    [Fact]
    public void ZombieZone_FiresOnce_AndAnEmptyGroupJustWaits()
    {
        using ChapterFixture f = WithBody();
        TrZ zone = Zone<TrZ>(f, "Ambush", 0f, 0f);
        GameObject z = f.Spawn("Zombie");
        z.SetActive(false);
        zone._Zombies = [z];
        f.Steps(1);

        StandAt(f, 0f, 0f);
        Assert.True(zone.active);
        // A single zombie waits at most 1.5 s, so 3.1 s is ample for it to appear.
        f.GameSeconds(3.1f);
        Assert.True(z.ActiveSelf);
        // Hidden again by hand, so that a second release after the player leaves and returns would
        // be visible.
        z.SetActive(false);
        StandAt(f, 5f, 5f);
        StandAt(f, 0f, 0f);
        f.GameSeconds(3.1f);
        Assert.False(z.ActiveSelf);

        // The wait comes before the list is looked at: an empty group yields one WaitForSeconds
        // and then ends, without an error.
        System.Collections.IEnumerator empty = ZombieRelease.ActivateObjectsWithInterval(f.World.Random, []);
        Assert.True(empty.MoveNext());
        Assert.IsType<WaitForSeconds>(empty.Current);
        Assert.False(empty.MoveNext());
    }
}
