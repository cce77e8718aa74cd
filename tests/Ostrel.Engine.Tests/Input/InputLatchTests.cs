/*
 * Checks that touches, keys and mouse motion reach both per-frame and per-step readers, even when
 * frames and steps do not line up. Each test feeds raw events into the world's InputState, moves
 * time on with Frame or the fixture's Steps, and then reads the frame's view straight from
 * InputState. The step's view comes from a component that notes what it sees in FixedUpdate. Such
 * a recorder is spawned first, run for one step and cleared, so the list holds just what the
 * test's own events cause. A step lasts 0.02 s of game time, so a 0.005 s frame can pass without
 * one.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Input;

/// <summary>Records what per-step code sees of the touches and of one key.</summary>
public sealed class StepRecorder : Component
{
    public List<string> Seen = new();
    public KeyCode Key = KeyCode.Space;

    protected override void FixedUpdate()
    {
        // Touches are noted before key changes, so when one step sees several things the list
        // order is fixed and the tests can compare whole lists.
        foreach (Touch t in Input.Touches) Seen.Add($"{t.FingerId}:{t.Phase}");
        if (Input.GetKeyDown(Key)) Seen.Add("down");
        if (Input.GetKeyUp(Key)) Seen.Add("up");
    }
}

public class InputLatchTests
{
    private static readonly Vector2 P = new(100, 100);

    [Fact]
    public void FingerIds_LowestFreeIdIsReused()
    {
        using var f = new SceneFixture();
        InputState input = f.World.Input;
        input.PointerDown(10, P);
        input.PointerDown(11, P);
        input.PointerDown(12, P);
        f.Steps(1);
        input.PointerUp(10);
        input.PointerUp(12);
        // The first step lets the released touches report Ended and the second drops them, which
        // frees their ids.
        f.Steps(2);
        // Pointer 11 still holds id 1 while 0 and 2 are free, so pointer 13 takes 0 and pointer 14
        // later takes 2.
        input.PointerDown(13, P);
        f.Steps(1);
        Assert.Equal([0, 1], input.Touches.Select(t => t.FingerId).Order());
        input.PointerDown(14, P);
        f.Steps(1);
        Assert.Equal([0, 1, 2], input.Touches.Select(t => t.FingerId).Order());
    }

    [Fact]
    public void Began_FrameWithoutStep_IsSeenOnceByTheNextStep()
    {
        using var f = new SceneFixture();
        var rec = f.Spawn<StepRecorder>();
        f.Steps(1);
        rec.Seen.Clear();

        f.World.Input.PointerDown(0, P);
        f.World.Frame(0.005f); // too short for a step
        Assert.Empty(rec.Seen);
        Assert.Equal(TouchPhase.Began, f.World.Input.GetTouch(0).Phase);
        f.World.Frame(0.005f);
        Assert.Equal(TouchPhase.Stationary, f.World.Input.GetTouch(0).Phase);
        // Game time goes 0.01 to 0.03, which gives one step, and then on to a second step. The
        // first of them must still see Began, although the frame view has already moved to
        // Stationary.
        f.World.Frame(0.02f);
        f.World.Frame(0.02f);
        Assert.Equal(["0:Began", "0:Stationary"], rec.Seen);
    }

    [Fact]
    public void BeganAndEnded_SeveralStepsInOneFrame_EachPhaseSeenOnce()
    {
        using var f = new SceneFixture();
        var rec = f.Spawn<StepRecorder>();
        f.Steps(1);
        rec.Seen.Clear();

        f.World.Input.PointerDown(0, P);
        f.World.Frame(0.06f); // three steps
        f.World.Input.PointerUp(0);
        // The first of these three steps sees Ended and the other two see no touch, so Ended
        // appears once.
        f.World.Frame(0.06f);
        Assert.Equal(["0:Began", "0:Stationary", "0:Stationary", "0:Ended"], rec.Seen);
    }

    [Fact]
    public void TapShorterThanAFrame_FrameSeesBeganThenEnded_StepSeesBoth()
    {
        using var f = new SceneFixture();
        var rec = f.Spawn<StepRecorder>();
        f.Steps(1);
        rec.Seen.Clear();

        f.World.Input.PointerDown(0, P);
        // Down and up both arrive before any frame. The frame view spreads them over two frames
        // and is empty in the third, all within 0.015 s and so before a step has run. The steps
        // must then get both phases from their own record, one per step.
        f.World.Input.PointerUp(0);
        f.World.Frame(0.005f);
        Assert.Equal(TouchPhase.Began, f.World.Input.GetTouch(0).Phase);
        f.World.Frame(0.005f);
        Assert.Equal(TouchPhase.Ended, f.World.Input.GetTouch(0).Phase);
        f.World.Frame(0.005f);
        Assert.Equal(0, f.World.Input.TouchCount);
        f.Steps(3);
        Assert.Equal(["0:Began", "0:Ended"], rec.Seen);
    }

    [Fact]
    public void KeyPressShorterThanAFrame_IsNotLost()
    {
        using var f = new SceneFixture();
        var rec = f.Spawn<StepRecorder>();
        f.Steps(1);
        rec.Seen.Clear();
        InputState input = f.World.Input;

        input.KeyDown(KeyCode.Space);
        input.KeyUp(KeyCode.Space);
        f.World.Frame(0.005f);
        Assert.True(input.GetKeyDown(KeyCode.Space));
        // The key counts as held for this frame although it is already up, so a reader that polls
        // GetKey also notices the press.
        Assert.True(input.GetKey(KeyCode.Space));
        f.World.Frame(0.005f);
        Assert.False(input.GetKeyDown(KeyCode.Space));
        Assert.True(input.GetKeyUp(KeyCode.Space));
        Assert.False(input.GetKey(KeyCode.Space));
        f.Steps(2);
        Assert.Equal(["down", "up"], rec.Seen);
    }

    [Fact]
    public void TouchesDuringPause_DoNotReachTheFirstStepAfter()
    {
        using var f = new SceneFixture();
        var rec = f.Spawn<StepRecorder>();
        f.Steps(1);
        rec.Seen.Clear();

        f.World.Time.TimeScale = 0f;
        f.World.Input.PointerDown(0, P);
        f.Steps(1);
        f.World.Input.PointerUp(0);
        f.Steps(1);
        // The whole touch came and went while game time stood still. Anything still waiting for a
        // step has to be dropped here, or the next steps would list Began and Ended as in the tap
        // test.
        f.World.Time.TimeScale = 1f;
        f.Steps(2);
        Assert.Empty(rec.Seen);
    }

    [Fact]
    public void Moves_DeltaIsPerFrameInFramesAndPerStepInSteps()
    {
        using var f = new SceneFixture();
        InputState input = f.World.Input;
        input.PointerDown(0, new Vector2(0, 0));
        f.Steps(1);
        input.PointerMove(0, new Vector2(10, 0));
        f.World.Frame(0.005f);
        input.PointerMove(0, new Vector2(30, 0));
        f.World.Frame(0.005f);
        Touch frame = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, frame.Phase);
        Assert.Equal(new Vector2(20, 0), frame.DeltaPosition);

        var rec = f.Spawn<DeltaRecorder>();
        f.World.Frame(0.02f);
        f.World.Frame(0.02f);
        // The last step saw the pointer at 0, and both moves came after it, so the step's delta is
        // 30 where the last frame's was 20.
        Assert.Equal(new Vector2(30, 0), rec.FirstStepDelta);
    }

    public sealed class DeltaRecorder : Component
    {
        public Vector2? FirstStepDelta;

        protected override void FixedUpdate()
        {
            // The null check keeps the first delta, so a later step without motion can't overwrite
            // it with zero.
            if (FirstStepDelta == null && Input.TouchCount > 0) FirstStepDelta = Input.GetTouch(0).DeltaPosition;
        }
    }

    [Theory]
    [InlineData("Mouse X", 4f, 0f, 0.4f)]
    [InlineData("Mouse Y", 0f, -20f, -2f)]
    [InlineData("Nonsense", 5f, 5f, 0f)]
    public void MouseAxes_FollowThisFramesMotion(string axis, float dx, float dy, float expected)
    {
        using var f = new SceneFixture();
        // An axis reads a tenth of the motion, 4 giving 0.4, and an unknown name reads 0 instead
        // of throwing. The next step has no new motion, so the value falls back to 0.
        f.World.Input.MouseMove(new Vector2(50, 50), new Vector2(dx, dy));
        f.Steps(1);
        Assert.Equal(expected, f.World.Input.GetAxis(axis), 4);
        f.Steps(1);
        Assert.Equal(0f, f.World.Input.GetAxis(axis));
    }
}
