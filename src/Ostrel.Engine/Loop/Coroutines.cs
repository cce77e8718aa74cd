/*
 * Runs IEnumerator routines as coroutines, each tied to an owning component. Start runs a routine
 * at once up to its first yield; from then on Tick, called from World.Frame after the Updates,
 * resumes those whose wait is over. Advance turns a yielded value into the handle's Waiting and
 * ResumeAt, and IsWaiting tests them on later frames. Stopping only sets Finished; the handle
 * leaves the list at the end of a Tick.
 */
using System.Collections;

namespace Ostrel.Engine;

/// <summary>Handle of a running coroutine; yield it from another coroutine to wait for it.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The top enumerator is the one being run. A yielded IEnumerator is pushed on it and popped
    /// when it ends, so the one beneath resumes within the same Advance.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    internal object? Waiting;
    /// <summary>
    /// Measured on the scaled clock for WaitForSeconds and on the unscaled one for
    /// WaitForSecondsRealtime; IsWaiting ignores it for other waits.
    /// </summary>
    internal double ResumeAt;
    internal bool Finished;

    public bool IsFinished => Finished;
}

/// <summary>Waits the given seconds of game time (stops while paused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, paused or not.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Something that finishes later, such as a background scene load or a download.</summary>
public abstract class AsyncOperation
{
    public abstract bool IsDone { get; }
    public virtual float Progress => IsDone ? 1f : 0f;
}

/// <summary>Runs coroutines once per frame after the Updates, in the order they were started.</summary>
public sealed class CoroutineRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    internal CoroutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _world.Log.Error($"Coroutine couldn't be started because '{owner.GameObject.Transform.Path}' is inactive.");
            // The handle comes back already finished, so a coroutine that yields it resumes on the
            // next Tick instead of waiting forever.
            co.Finished = true;
            return co;
        }
        _running.Add(co);
        // Like a plain call, the routine runs up to its first yield at once.
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co != null) co.Finished = true;
    }

    internal void StopAll(Component owner)
    {
        // Setting the flag without removing anything leaves the list intact, so a routine may call
        // this while Tick is walking it by index.
        foreach (Coroutine co in _running)
        {
            if (co.Owner == (object)owner) co.Finished = true;
        }
    }

    internal void StopAllOn(GameObject o)
    {
        foreach (Coroutine co in _running)
        {
            if (co.Owner.GameObject == (object)o) co.Finished = true;
        }
    }

    internal void Tick()
    {
        // Routines started during the loop are appended past n. They have already run to their
        // first yield inside Start, so they are first resumed on the next frame.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = _running[i];
            if (co.Finished) continue;
            // Deactivating the owner ends the coroutine for good; activating it again does not
            // resume it.
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy) { co.Finished = true; continue; }
            if (IsWaiting(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(c => c.Finished);
    }

    private bool IsWaiting(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return false;
            // The small tolerance absorbs rounding in the summed clock: with ResumeAt 1.0, a clock
            // at 0.999995 already counts as due.
            case WaitForSeconds: return _world.Time.TimeAsDouble + 1e-5 < co.ResumeAt;
            case WaitForSecondsRealtime: return _world.Time.UnscaledTime + 1e-5 < co.ResumeAt;
            case Coroutine other: return !other.Finished;
            case AsyncOperation op: return !op.IsDone;
            case WaitUntil u: return !u.Condition();
            case WaitWhile w: return w.Condition();
            default: return false;
        }
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0 && !co.Finished)
        {
            IEnumerator top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole coroutine, including the outer enumerators still on
                // the stack; the other coroutines carry on.
                _world.Activation.ReportHookError(co.Owner, "coroutine", e);
                co.Finished = true;
                return;
            }
            if (!more)
            {
                co.Stack.Pop();
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    return;
                case IEnumerator nested:
                    // The nested routine starts in this same call, so nesting by itself costs no
                    // frame.
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.Waiting = w;
                    co.ResumeAt = _world.Time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Waiting = r;
                    co.ResumeAt = _world.Time.UnscaledTime + r.Seconds;
                    return;
                default:
                    // Anything else (an async operation, a condition, another coroutine) is tested from the next frame on.
                    co.Waiting = y;
                    return;
            }
        }
        co.Finished = true;
    }
}
