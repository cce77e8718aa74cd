/*
 * Checks the sounds and splashes that walking leaves behind, and the trigger zones that switch
 * them on and off. A walker carries a named child holding the step component; the component copies
 * templates into the world's Dropped object, where the tests count them. Speed is written straight
 * into the disabled MovePlayer, or held on the mate's agent by AgentPush, so no real walking is
 * needed. Zones are tested by moving a walker into their box and out again.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Effects;

public class LegsTests
{
    /// <summary>
    /// Builds a player with grating steps ready to sound. The world is handed over inside the
    /// tuple, so the caller has to dispose it.
    /// </summary>
    private static (EffectsWorld W, MovePlayer Move, StepsLegs Steps, GameObject Player) Grating()
    {
        var w = new EffectsWorld();
        GameObject player = w.Walker("Player", "ReshetkaLegs", out GameObject legs);
        MovePlayer move = player.AddComponent<MovePlayer>();
        // Disabled so that its own update does not overwrite the speedNow a test writes.
        move.Enabled = false;
        GameObject sound = w.Template("StepSound");
        sound.AddComponent<AudioSource>();
        StepsLegs steps = legs.AddComponent<StepsLegs>();
        steps.Player = player;
        // The template sits under an inactive parent, so it makes no sound itself; the copies go
        // to Dropped.
        steps._prefabWaterSound = sound;
        steps.currentParent = w.Dropped;
        return (w, move, steps, player);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 0)]      // standing, or barely moving: silent
    [InlineData(0.31f, 4)]
    [InlineData(1f, 4)]
    public void Grating_StepsEveryThreeTenthsOfASecondWhileWalking(float speed, int sounds)
    {
        (EffectsWorld w, MovePlayer move, _, _) = Grating();
        using (w)
        {
            move.speedNow = speed;
            var madeAt = new List<int>();
            // Fifty steps of 0.02 are one second. With the first sound on the first step and 15 or
            // 16 steps between them, for example 0, 15, 30 and 45, four fit in.
            for (int i = 0; i < 50; i++)
            {
                int before = w.DroppedCount;
                w.Steps(1);
                if (w.DroppedCount > before) madeAt.Add(i);
            }
            Assert.Equal(sounds, madeAt.Count);
            // 0.3 seconds is 15 steps of 0.02; the sixteenth allows for rounding in the summed
            // time.
            for (int k = 1; k < madeAt.Count; k++) Assert.InRange(madeAt[k] - madeAt[k - 1], 15, 16);
        }
    }

    [Fact]
    public void StepSound_LeftWhereItWasMade_GoneAfterASecond()
    {
        (EffectsWorld w, MovePlayer move, _, GameObject player) = Grating();
        using (w)
        {
            move.speedNow = 0.5f;
            w.Steps(1);
            // Standing still again, so no second sound can be made and spoil the final count of
            // zero.
            move.speedNow = 0f;
            Transform sound = w.Dropped.Transform.GetChild(0);
            Vector3 madeAt = sound.Position;
            // Moves the player away from the sound; one that was parented to the player would
            // travel along. MoveTo also runs two steps, so the wait below ends past the full
            // second.
            w.MoveTo(player, new Vector3(5f, 1f, 5f));
            Assert.Equal(madeAt, sound.Position);
            w.Seconds(1f);
            Assert.Equal(0, w.DroppedCount);
        }
    }

    [Fact]
    public void Zones_SwitchTheStepsOnEntryOnly_UntilAnotherZoneSaysOtherwise()
    {
        (EffectsWorld w, MovePlayer move, StepsLegs steps, GameObject player) = Grating();
        using (w)
        {
            // This zone keeps its default and silences the steps; the one at x = 10 has _Out
            // cleared and turns them back on. The player starts at z = -10, outside both.
            w.Zone<OutReshetkaLegs>(new Vector3(0f, 1f, 0f));
            OutReshetkaLegs on = w.Zone<OutReshetkaLegs>(new Vector3(10f, 1f, 0f));
            on._Out = false;
            w.Steps(1);

            w.MoveTo(player, new Vector3(0f, 1f, 0f));
            Assert.False(steps.Active);
            // Walking back out must not restore the steps, since only an entry switches them.
            w.MoveTo(player, new Vector3(0f, 1f, -10f));
            Assert.False(steps.Active);
            move.speedNow = 1f;
            // A second at this speed would give four sounds if the steps were still active.
            w.Seconds(1f);
            Assert.Equal(0, w.DroppedCount);

            w.MoveTo(player, new Vector3(10f, 1f, 0f));
            Assert.True(steps.Active);
        }
    }

    [Fact]
    public void WaterZone_SwitchesPlayerAndMate_IgnoresOtherTags_AndSaysWhenTheChildIsMissing()
    {
        using var w = new EffectsWorld();
        GameObject player = w.Walker("Player", OutWaterLegs.ChildName, out GameObject legs);
        WaterLegs playerLegs = legs.AddComponent<WaterLegs>();
        GameObject mate = w.Walker("AIFriends", OutWaterLegs.ChildName, out GameObject mateLegsObject);
        WaterLegsAI mateLegs = mateLegsObject.AddComponent<WaterLegsAI>();
        // The stranger has the right child and component, so its tag is the only thing that can
        // keep it from being switched.
        GameObject stranger = w.Walker("Enemy", OutWaterLegs.ChildName, out GameObject strangerLegs);
        WaterLegs strangerWater = strangerLegs.AddComponent<WaterLegs>();
        // Tagged as a player but with a differently named child, this one provokes the warning
        // checked at the end.
        GameObject bare = w.Walker("Player", "Other", out _);
        w.Zone<OutWaterLegs>(new Vector3(0f, 1f, 0f));
        w.Steps(1);

        foreach (GameObject o in new[] { player, mate, stranger, bare })
        {
            w.MoveTo(o, new Vector3(0f, 1f, 0f));
            w.MoveTo(o, new Vector3(0f, 1f, -10f));
        }
        Assert.False(playerLegs.Active);
        Assert.False(mateLegs.Active);
        Assert.True(strangerWater.Active);
        // The comparison is case-sensitive, so the odd capitals must match the logged text
        // exactly.
        Assert.Contains(w.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("WAterLegs", StringComparison.Ordinal));
    }

    [Fact]
    public void Wading_ASplashAndItsSoundEachStep_TheSplashStaysTwoSeconds()
    {
        using var w = new EffectsWorld();
        GameObject player = w.Walker("Player", OutWaterLegs.ChildName, out GameObject legsObject);
        MovePlayer move = player.AddComponent<MovePlayer>();
        move.Enabled = false;
        WaterLegs legs = legsObject.AddComponent<WaterLegs>();
        legs.Player = player;
        legs._prefabWater = w.Template("Splash");
        legs._prefabWaterSound = w.Template("SplashSound");
        legs.currentParent = w.Dropped;
        // Moving for a single step makes one splash and one sound; the speed then drops to zero so
        // that nothing is added while they expire.
        move.speedNow = 0.5f;
        w.Steps(1);
        move.speedNow = 0f;
        Assert.Equal(["Splash(Clone)", "SplashSound(Clone)"], w.Dropped.Transform.Children.Select(c => c.GameObject.Name));
        w.Seconds(1.1f);
        // Destroyed objects may still be listed as children, so they are filtered out. After 1.1
        // seconds the sound is gone and the splash remains; at 2.1 both are gone.
        Assert.Equal(["Splash(Clone)"], w.Dropped.Transform.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name));
        w.Seconds(1f);
        Assert.Equal(0, w.DroppedCount);
    }

    /// <summary>
    /// Both conditions must hold. The first row meets them, the next two each break one, and the
    /// last puts the velocity limit between 1 and 1.1.
    /// </summary>
    [Theory]
    [InlineData(8f, 3f, true)]
    [InlineData(7f, 3f, false)]     // a mate walking with a speed setting of 7 makes no splash
    [InlineData(8f, 1f, false)]     // nor one standing about at a running setting
    [InlineData(8f, 1.1f, true)]
    public void MateSplash_NeedsARunningSettingAndRealMotion(float setting, float velocity, bool splash)
    {
        using var w = new EffectsWorld();
        GameObject mate = w.Walker("AIFriends", OutWaterLegs.ChildName, out GameObject legsObject);
        NavMeshAgent agent = mate.AddComponent<NavMeshAgent>();
        agent.Speed = setting;
        // Writes the velocity again on each fixed step, so the agent's own movement cannot replace
        // the value under test.
        AgentPush push = mate.AddComponent<AgentPush>();
        push.Agent = agent;
        push.Velocity = new Vector3(0f, 0f, velocity);
        WaterLegsAI legs = legsObject.AddComponent<WaterLegsAI>();
        legs.AI = mate;
        legs._prefabWater = w.Template("Splash");
        legs.currentParent = w.Dropped;
        w.Steps(3);
        Assert.Equal(splash, w.DroppedCount > 0);
    }
}
