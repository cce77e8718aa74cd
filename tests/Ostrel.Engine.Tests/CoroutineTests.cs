/*
 * Checks when coroutines resume: after scaled and real waits, after a nested routine, and after
 * their object is switched off. Runner's routines add a word to Seen as they pass each point, so
 * the list shows how far they got and in what order.
 */
using System.Collections;

namespace Ostrel.Engine.Tests;

public class CoroutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Seen = new();

        public IEnumerator Scaled()
        {
            Seen.Add("begin");
            yield return new WaitForSeconds(1f);
            Seen.Add("scaled");
        }

        public IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            Seen.Add("real");
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Seen.Add("outer");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Seen.Add("inner");
        }
    }

    [Fact]
    public void WhilePaused_RealTimeWaitEnds_ScaledWaitDoesNot()
    {
        using var f = new SceneFixture();
        var r = f.Spawn<Runner>();
        r.StartCoroutine(r.Scaled());
        r.StartCoroutine(r.Real());
        // StartCoroutine runs up to the first yield at once, so "begin" is there before any frame.
        Assert.Equal(new[] { "begin" }, r.Seen);

        f.World.Time.TimeScale = 0f;
        // 70 frames are about 1.17 s of real time, enough for the real wait, while the scaled one
        // makes no progress.
        f.Frames(70);
        Assert.Equal(new[] { "begin", "real" }, r.Seen);

        f.World.Time.TimeScale = 1f;
        f.Frames(61);
        Assert.Equal(new[] { "begin", "real", "scaled" }, r.Seen);
    }

    [Fact]
    public void NestedCoroutine_FinishesBeforeTheOuterGoesOn()
    {
        using var f = new SceneFixture();
        var r = f.Spawn<Runner>();
        r.StartCoroutine(r.Outer());
        // Inner's null yield waits one frame. Outer then goes on in that same frame and does not
        // lose another.
        f.Frames(1);
        Assert.Equal(new[] { "inner", "outer" }, r.Seen);
    }

    [Fact]
    public void Coroutine_StopsWithItsObject()
    {
        using var f = new SceneFixture();
        var r = f.Spawn<Runner>();
        r.StartCoroutine(r.Scaled());
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        // Two seconds would outlast the 1 s wait, so a missing "scaled" shows that reactivation
        // does not resume the coroutine.
        f.Frames(120);
        Assert.Equal(new[] { "begin" }, r.Seen);
    }
}
