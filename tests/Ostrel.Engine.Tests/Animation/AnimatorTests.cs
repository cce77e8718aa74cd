/*
 * Runs Animator and SimpleAnimation in a small scene and checks states, parameters and poses after
 * a known number of frames. Rig builds a Body with an Arm child and a controller that moves
 * between Idle, Walk and Attack, and a test can extend that controller through a callback. The
 * tests set parameters, advance frames, then read the state name or the arm's local x, which tells
 * the poses apart. State changes happen while frames run, so Frames must come between setting a
 * parameter and checking the state. The SimpleAnimation tests build their own objects and need no
 * controller.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Animation;

public class AnimatorTests
{
    // Clips set the arm's local x to tell states apart: idle 0, walk 1 (looping), attack 2 for 0.5 s.
    private static AnimationClip Pose(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop) =>
        new AnimationClip(name) { WrapMode = wrap }.SetPosition("Arm", (0f, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0)));

    /// <summary>
    /// Builds the scene and controller shared by the Animator tests. The caller must dispose the
    /// returned fixture. The animator sits on Body, so the clip path "Arm" names its child.
    /// </summary>
    private static (SceneFixture f, Animator anim, Transform arm) Rig(Action<AnimatorController>? extra = null)
    {
        var f = new SceneFixture();
        GameObject body = f.Spawn("Body");
        GameObject arm = f.Spawn("Arm", body.Transform);
        f.Spawn("Hand", arm.Transform);
        var c = new AnimatorController("Zombie").AddBool("walk").AddTrigger("attack").AddFloat("speed", 1f);
        AnimatorState idle = c.AddState("Idle", Pose("idle", 0f));
        AnimatorState walk = c.AddState("Walk", Pose("walk", 1f));
        AnimatorState attack = c.AddState("Attack", Pose("attack", 2f, 0.5f, WrapMode.Once));
        // Zero durations make the switches immediate, so the arm's x is exactly one state's value
        // and not a blend.
        idle.AddTransition(walk).WhenTrue("walk").WithDuration(0f);
        walk.AddTransition(idle).WhenFalse("walk").WithDuration(0f);
        // An any-state transition lets the trigger interrupt Idle as well as Walk.
        c.BaseLayer.AddAnyStateTransition(attack).WhenTrue("attack").WithDuration(0f);
        attack.AddTransition(idle).AfterExitTime(1f).WithDuration(0f);
        // Runs before the controller is assigned, so the Animator receives the finished graph with
        // the test's added parameters, states and layers.
        extra?.Invoke(c);
        Animator anim = body.AddComponent<Animator>();
        anim.Controller = c;
        return (f, anim, arm.Transform);
    }

    [Fact]
    public void Bool_SwitchesStates_BothWays()
    {
        var (f, anim, arm) = Rig();
        using (f)
        {
            f.Frames(2);
            Assert.Equal(0f, arm.LocalPosition.X);
            anim.SetBool("walk", true);
            f.Frames(2);
            Assert.True(anim.GetCurrentStateInfo().IsName("Walk"));
            Assert.Equal(1f, arm.LocalPosition.X);
            anim.SetBool("walk", false);
            f.Frames(2);
            Assert.True(anim.GetCurrentStateInfo().IsName("Idle"));
            Assert.Equal(0f, arm.LocalPosition.X);
        }
    }

    [Fact]
    public void Trigger_FiresOnce_IsConsumed_AndExitTimeReturns()
    {
        var (f, anim, arm) = Rig();
        using (f)
        {
            f.Frames(1);
            anim.SetTrigger("attack");
            // Setting a trigger only raises its flag. The transition that uses it runs in the next
            // frame and clears it, as the check after that frame shows.
            Assert.True(anim.GetBool("attack"));
            f.Frames(1);
            Assert.True(anim.GetCurrentStateInfo().IsName("Attack"));
            Assert.False(anim.GetBool("attack"));
            Assert.Equal(2f, arm.LocalPosition.X);
            // 0.5 s clip at 60 fps: back to idle after about 30 frames, not before.
            f.Frames(25);
            Assert.True(anim.GetCurrentStateInfo().IsName("Attack"));
            // 25 frames after the switch the clip has played about 0.43 s of its 0.5 s. Eight more
            // pass the end, and exit time 1 means one full play of the clip, so Attack returns to
            // Idle without a condition.
            f.Frames(8);
            Assert.True(anim.GetCurrentStateInfo().IsName("Idle"));
            Assert.Equal(0f, arm.LocalPosition.X);
        }
    }

    [Fact]
    public void Trigger_StaysSetUntilATransitionCanUseIt_AndSetBoolResetsIt()
    {
        // Only Walk has a transition on "jump", so while the controller stays in Idle nothing can
        // consume the trigger.
        var (f, anim, _) = Rig(c =>
        {
            c.AddTrigger("jump");
            AnimatorState jump = c.AddState("Jump", Pose("jump", 3f));
            c.BaseLayer.FindState("Walk")!.AddTransition(jump).WhenTrue("jump").WithDuration(0f);
        });
        using (f)
        {
            anim.SetTrigger("jump");
            f.Frames(5);
            Assert.True(anim.GetBool("jump"));
            anim.SetBool("jump", false);
            Assert.False(anim.GetBool("jump"));
            anim.SetTrigger("jump");
            anim.SetBool("walk", true);
            // Two frames leave room for both hops, Idle to Walk and then Walk to Jump, where the
            // trigger is finally consumed.
            f.Frames(2);
            Assert.True(anim.GetCurrentStateInfo().IsName("Jump"));
            Assert.False(anim.GetBool("jump"));
        }
    }

    [Fact]
    public void UnknownParametersAndStates_AreIgnored()
    {
        var (f, anim, _) = Rig();
        using (f)
        {
            anim.SetBool("nope", true);
            // "walk" exists but is a bool, so a float write must not change it. If it did, GetBool
            // would return true and the controller would leave Idle.
            anim.SetFloat("walk", 5f);
            anim.SetTrigger("nope");
            anim.Play("Nowhere");
            f.Frames(2);
            Assert.False(anim.GetBool("nope"));
            Assert.False(anim.GetBool("walk"));
            Assert.True(anim.GetCurrentStateInfo().IsName("Idle"));
            // Ignoring a bad name also means that no exception escapes from a component hook
            // during the frames.
            Assert.Equal(0, f.World.HookErrors);
        }
    }

    [Fact]
    public void ExitTimeBelowOne_RecursEachLoop_ConditionsChecked_AtThatMoment()
    {
        var (f, anim, _) = Rig(c =>
        {
            c.AddBool("stop");
            AnimatorState walk = c.BaseLayer.FindState("Walk")!;
            // This transition needs both the condition and the exit time. On a looping state an
            // exit time of 0.5 comes round at 0.5, 1.5, 2.5 and so on, and the condition counts
            // only at those moments.
            walk.AddTransition(c.BaseLayer.FindState("Attack")!).WhenTrue("stop").AfterExitTime(0.5f).WithDuration(0f);
        });
        using (f)
        {
            anim.SetBool("walk", true);
            f.Frames(1);
            // About 40 frames into a 1 s loop is a normalized time near 0.67, so the 0.5 mark has
            // passed while "stop" was still false.
            f.Frames(40);
            // Walk (1 s loop) is past its half-way mark; the condition comes true now and must wait for 1.5.
            anim.SetBool("stop", true);
            // Ten more frames reach about 0.85, still between two exit marks, so Walk must hold
            // although the condition is now true.
            f.Frames(10);
            Assert.True(anim.GetCurrentStateInfo().IsName("Walk"));
            // Fifty more frames reach about 1.68, past the mark at 1.5. Attack then has roughly 11
            // of its 30 frames behind it, so it has not yet returned to Idle.
            f.Frames(50);
            Assert.True(anim.GetCurrentStateInfo().IsName("Attack"));
        }
    }

    [Fact]
    public void CrossFade_BlendsBetweenPoses_ThenSettles()
    {
        // Index 0 is the Idle to Walk transition, the first one Rig adds to Idle. Reordering the
        // transitions there would make this line change the wrong one.
        var (f, anim, arm) = Rig(c => c.BaseLayer.FindState("Idle")!.Transitions[0].WithDuration(0.5f));
        using (f)
        {
            f.Frames(1);
            anim.SetBool("walk", true);
            // 15 frames are 0.25 s, half of the 0.5 s fade, so x should be near 0.5 on its way
            // from 0 to 1. The wide range allows for a frame of difference in when the fade
            // starts.
            f.Frames(15, 1f / 60f);
            Assert.InRange(arm.LocalPosition.X, 0.3f, 0.7f);
            Assert.True(anim.IsInTransition());
            f.Frames(30);
            Assert.Equal(1f, arm.LocalPosition.X, 4);
            Assert.False(anim.IsInTransition());
        }
    }

    [Fact]
    public void Speed_ScalesTime_AndDisabledAnimatorHoldsPose()
    {
        var (f, anim, _) = Rig();
        using (f)
        {
            anim.Speed = 2f;
            anim.SetBool("walk", true);
            f.Frames(1);
            // 30 frames last 0.5 s, which at speed 2 advances the 1 s clip by a full length, so
            // normalized time is close to 1.
            f.Frames(30);
            Assert.InRange(anim.GetCurrentStateInfo().NormalizedTime, 0.95f, 1.05f);
            anim.Enabled = false;
            // If a disabled animator kept running, these frames would carry normalized time on to
            // about 2.
            f.Frames(30);
            Assert.InRange(anim.GetCurrentStateInfo().NormalizedTime, 0.95f, 1.05f);
        }
    }

    [Fact]
    public void Layers_OverrideWhatTheyAnimate_ByWeight()
    {
        var (f, anim, arm) = Rig(c =>
        {
            // The upper layer poses the same arm at x 4 with weight 0.5 over Idle at x 0, so the
            // result lies halfway: 0 + (4 - 0) * 0.5 = 2.
            AnimatorLayer upper = c.AddLayer("Upper", 0.5f);
            upper.AddState("Aim", new AnimationClip("aim") { WrapMode = WrapMode.Loop }
                .SetPosition("Arm", (0f, new Vector3(4, 0, 0)), (1f, new Vector3(4, 0, 0))));
        });
        using (f)
        {
            f.Frames(2);
            Assert.Equal(2f, arm.LocalPosition.X, 4);
        }
    }

    [Fact]
    public void Clip_MovesChild_InterpolatingKeys_RotationAndActive()
    {
        using var f = new SceneFixture();
        GameObject root = f.Spawn("Door");
        GameObject leaf = f.Spawn("Leaf", root.Transform);
        GameObject lamp = f.Spawn("Lamp", leaf.Transform);
        var clip = new AnimationClip("open")
            .SetPosition("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
            .SetEuler("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .SetActive("Leaf/Lamp", (0f, false), (0.5f, true));
        SimpleAnimation player = root.AddComponent<SimpleAnimation>();
        player.Clip = clip;

        // 15 frames are 0.25 s, a quarter of the clip: 2 * 0.25 gives a height of 0.5, and 90 *
        // 0.25 gives an angle of 22.5 degrees. The lamp's key at 0.5 s is not reached yet.
        f.Frames(15);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, leaf.Transform.LocalPosition.Y, 2);
        Assert.InRange(leaf.Transform.LocalEulerAngles.Y, 21f, 24f);
        Assert.False(lamp.ActiveSelf);
        // The total is now 30 frames, or 0.5 s, exactly the lamp's second key. Active keys switch
        // at their time and are not interpolated.
        f.Frames(15);
        Assert.True(lamp.ActiveSelf);
        // After 70 frames the 1 s clip is over. Playback ends by itself and the leaf keeps the
        // pose of the last key.
        f.Frames(40);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, leaf.Transform.LocalPosition.Y, 4);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void SimpleAnimation_PlaysNamedClips_AndUnknownNamesDoNothing()
    {
        using var f = new SceneFixture();
        GameObject cam = f.Spawn("Camera");
        SimpleAnimation player = cam.AddComponent<SimpleAnimation>();
        player.PlayAutomatically = false;
        // The clip is created without a name and is found by the one given to AddClip.
        player.AddClip(new AnimationClip().SetPosition("", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0.1f, 0)), (0.4f, Vector3.Zero)), "CameraDamage");
        Assert.False(player.IsPlaying);
        // No default clip was assigned, so Play without a name has nothing to start and returns
        // false, as it does for an unknown name.
        Assert.False(player.Play());
        Assert.False(player.Play("Nope"));
        Assert.True(player.Play("CameraDamage"));
        // 12 frames are 0.2 s, the middle key, where the camera is at its highest. The next 20 run
        // past the end at 0.4 s.
        f.Frames(12);
        Assert.True(player.IsPlayingClip("CameraDamage"));
        Assert.Equal(0.1f, cam.Transform.LocalPosition.Y, 2);
        f.Frames(20);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, cam.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void BlendTree_MixesClipsByFloat()
    {
        var (f, anim, arm) = Rig(c =>
        {
            // The tree weights its two nearest clips by where the float lies between their
            // thresholds. A speed of 0.5 between 0 and 2 is a quarter of the way, so x is 0 + 10 *
            // 0.25 = 2.5.
            var tree = new BlendTree1D("speed").Add(0f, Pose("slow", 0f)).Add(2f, Pose("fast", 10f));
            c.BaseLayer.FindState("Walk")!.Motion = tree;
        });
        using (f)
        {
            anim.SetBool("walk", true);
            anim.SetFloat("speed", 0.5f);
            f.Frames(3);
            Assert.Equal(2.5f, arm.LocalPosition.X, 3);
        }
    }
}
