/*
 * Drives components from registration to removal. Register puts each one in the full list and in
 * the phase lists it overrides; activation then calls Awake once, OnEnable, and queues Start.
 * FlushStarts drains that queue, and the update phases call only components already started.
 * Destruction has two steps: Destroy marks objects at once, while ProcessDestroys later runs
 * OnDisable and OnDestroy and compacts the lists. The state flags on each component keep these
 * steps from repeating, and exceptions from hooks are caught and logged.
 */
namespace Ostrel.Engine;

/// <summary>
/// Calls component hooks at the right moments: activation, Start, the update phases, destruction.
/// Lists keep the order in which components were added, so every phase is deterministic.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    /// <summary>
    /// Shared by objects and components, so their numbers form one creation order, starting at 1.
    /// </summary>
    private long _sequence;
    private readonly List<Component> _all = new();
    private readonly List<Component> _fixed = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject obj, double due)> _timedDestroy = new();
    private bool _listsDirty;

    public Lifecycle(World world) => _world = world;

    /// <summary>Number of exceptions thrown by hooks so far; the headless runner exits non-zero when any.</summary>
    public int HookErrors { get; private set; }

    public long NextSequence() => ++_sequence;

    public IReadOnlyList<Component> All => _all;

    /// <summary>Changes whenever a component is registered or one leaves <see cref="All"/>.</summary>
    public int RosterVersion { get; private set; }

    public void Register(Component c)
    {
        c.Sequence = NextSequence();
        _all.Add(c);
        RosterVersion++;
        // Phase membership is settled here once. A disabled component keeps its place and is
        // skipped at call time, so enabling it again does not change the order.
        if (c.Hooks.Has(Hook.FixedUpdate)) _fixed.Add(c);
        if (c.Hooks.Has(Hook.Update)) _update.Add(c);
        if (c.Hooks.Has(Hook.LateUpdate)) _late.Add(c);
    }

    public void OnComponentAdded(Component c)
    {
        if (!c.GameObject.ActiveInHierarchyCached) return;
        Activate(c);
    }

    /// <summary>Recomputes the effective active state of an object and its descendants and fires the hooks that follow.</summary>
    public void RefreshActive(GameObject o)
    {
        // A root takes its scene's loaded state in place of a parent's, which holds back all hooks
        // until the scene is loaded.
        bool parentActive = o.Transform.Parent is { } p
            ? p.GameObject.ActiveInHierarchyCached
            : o.Scene is { IsLoaded: true };
        Refresh(o, parentActive);
    }

    private void Refresh(GameObject o, bool parentActive)
    {
        if (o.IsDestroyed) return;
        bool now = parentActive && o.ActiveSelf;
        bool was = o.ActiveInHierarchyCached;
        if (now != was)
        {
            // Stored before the hooks run, because Activate tests it and a hook that reads the
            // state must see the new value.
            o.ActiveInHierarchyCached = now;
            if (now)
            {
                // Index loop: a hook may add components to this object.
                for (int i = 0; i < o.Components.Count; i++) Activate(o.Components[i]);
            }
            else
            {
                for (int i = 0; i < o.Components.Count; i++) Deactivate(o.Components[i]);
                // Going inactive ends the object's coroutines; disabling a single component
                // through RefreshComponent does not stop them here.
                _world.Coroutines.StopAllOn(o);
            }
        }
        List<Transform> children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Refresh(children[i].GameObject, now);
    }

    public void RefreshComponent(Component c)
    {
        if (!c.GameObject.ActiveInHierarchyCached || c.IsDestroyed) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchyCached) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own object cannot run Awake a
            // second time.
            c.Awoken = true;
            Call(c, Hook.Awake);
            // Awake may have deactivated or destroyed its object, in which case OnEnable must not
            // follow.
            if (!c.GameObject.ActiveInHierarchyCached || c.IsDestroyed) return;
        }
        // Awake ran regardless of Enabled; OnEnable waits for it. EnabledCalled keeps OnEnable and
        // OnDisable in pairs.
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, Hook.OnEnable);
            // A component toggled off and on before its Start is queued once, and one that has
            // started is not queued again.
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, Hook.OnDisable);
    }

    /// <summary>Runs the Starts that became due; a Start that creates objects gets theirs run in the same pass.</summary>
    public void FlushStarts()
    {
        int guard = 0;
        // At most 64 passes, so Starts that keep creating objects cannot hang the frame; what is
        // left stays queued for the next call.
        while (_startQueue.Count > 0 && guard++ < 64)
        {
            _startBatch.Clear();
            // Work on a copy, since a Start may add to the queue while the batch is being walked.
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (Component c in _startBatch)
            {
                // Cleared even when Start is skipped, so the next OnEnable can queue the component
                // again.
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, Hook.Start);
            }
        }
    }

    public void RunFixedUpdate() => RunPhase(_fixed, Hook.FixedUpdate);
    public void RunUpdate() => RunPhase(_update, Hook.Update);
    public void RunLateUpdate() => RunPhase(_late, Hook.LateUpdate);

    private void RunPhase(List<Component> list, Hook hook)
    {
        // Components added during the phase wait for their Start, so the count is fixed up front.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = list[i];
            // Tested for each call, because an earlier hook in this phase may have disabled this
            // component.
            if (c.Started && c.IsActiveAndEnabled) Call(c, hook);
        }
    }

    public void Broadcast(Hook hook, bool flag)
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = _all[i];
            // Started is not required, so a pause or focus hook can arrive before Start.
            if (c.Hooks.Has(hook) && c.IsActiveAndEnabled) Call(c, hook, flag);
        }
    }

    /// <summary>
    /// Does not test activity, because OnDisable and OnDestroy must reach components that are
    /// already inactive or destroyed. Other callers check first.
    /// </summary>
    public void Call(Component c, Hook hook, bool flag = false)
    {
        if (!c.Hooks.Has(hook)) return;
        try
        {
            c.RunHook(hook, flag);
        }
        catch (Exception e)
        {
            ReportHookError(c, hook.ToString(), e);
        }
    }

    public void CallTrigger(Component c, Hook hook, Collider other)
    {
        if (!c.Hooks.Has(hook) || !c.IsActiveAndEnabled) return;
        try
        {
            c.RunTriggerHook(hook, other);
        }
        catch (Exception e)
        {
            ReportHookError(c, hook.ToString(), e);
        }
    }

    public void CallCollision(Component c, Hook hook, Collision collision)
    {
        if (!c.Hooks.Has(hook) || !c.IsActiveAndEnabled) return;
        try
        {
            c.RunCollisionHook(hook, collision);
        }
        catch (Exception e)
        {
            ReportHookError(c, hook.ToString(), e);
        }
    }

    public void CallControllerHit(Component c, ControllerHit hit)
    {
        if (!c.Hooks.Has(Hook.OnControllerColliderHit) || !c.IsActiveAndEnabled) return;
        try
        {
            c.RunControllerHitHook(hit);
        }
        catch (Exception e)
        {
            ReportHookError(c, nameof(Hook.OnControllerColliderHit), e);
        }
    }

    /// <summary>Logs an exception thrown by game code with the object's path and the component type; the loop goes on.</summary>
    public void ReportHookError(Component c, string where, Exception e)
    {
        HookErrors++;
        string path = c.GameObject.Transform.Path;
        _world.Log.Error($"{c.GetType().Name}.{where} on '{path}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    // ---- destruction ----

    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            // The object stays fully alive until the time is reached. If it is scheduled twice,
            // the earlier time wins and the later entry is discarded.
            _timedDestroy.Add((obj, _world.Time.TimeAsDouble + delay));
            return;
        }
        // Marking makes references compare equal to null at once, while the component lists stay
        // intact for any loop still walking them.
        MarkDestroyed(obj);
        _pendingDestroy.Add(obj);
    }

    private static void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is GameObject g)
        {
            // Index loops here and below: the list's enumerator is boxed through its read-only face.
            IReadOnlyList<Component> comps = g.Components;
            for (int i = 0; i < comps.Count; i++) comps[i].IsDestroyed = true;
            // Descendants are marked too, but only the top object joins the pending list;
            // RemoveObject walks down from it.
            foreach (Transform child in g.Transform.ChildList) MarkDestroyed(child.GameObject);
        }
    }

    /// <summary>End of frame: timed destroys that fell due, then removal of everything destroyed.</summary>
    public void ProcessDestroys()
    {
        if (_timedDestroy.Count > 0)
        {
            double now = _world.Time.TimeAsDouble;
            for (int i = 0; i < _timedDestroy.Count; i++)
            {
                var (obj, due) = _timedDestroy[i];
                // The tolerance absorbs rounding in the time: at 2.0, an entry due at 2.000005 is
                // taken. For an object already destroyed, the Destroy call below returns at once
                // and only the entry goes.
                if (due <= now + 1e-5 || obj.IsDestroyed)
                {
                    _timedDestroy.RemoveAt(i--);
                    Destroy(obj, 0f);
                }
            }
        }

        // Index loop: OnDestroy may destroy more.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            EngineObject obj = _pendingDestroy[i];
            if (obj is GameObject g) RemoveObject(g, detach: true);
            else if (obj is Component c) RemoveComponent(c);
        }
        if (_pendingDestroy.Count > 0)
        {
            _pendingDestroy.Clear();
            _listsDirty = true;
        }
        if (_listsDirty) Compact();
    }

    /// <summary>Removes a whole scene's objects at once (scene unload).</summary>
    public void DestroyScene(Scene scene)
    {
        // Iterates a copy, since hooks run inside the loop may change the root list. Removal
        // happens at once, not at the end of the frame.
        foreach (GameObject root in scene.RootObjects.ToArray())
        {
            MarkDestroyed(root);
            RemoveObject(root, detach: false);
        }
        // Backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].obj.IsDestroyed) _timedDestroy.RemoveAt(i);
        }
        _listsDirty = true;
        Compact();
    }

    private void RemoveObject(GameObject g, bool detach)
    {
        List<Transform> children = g.Transform.ChildList;
        // Children finish before their parent, last child first. They stay attached, since only
        // the top object has to leave its parent or the root list.
        for (int i = children.Count - 1; i >= 0; i--) RemoveObject(children[i].GameObject, detach: false);
        g.ActiveInHierarchyCached = false;
        IReadOnlyList<Component> comps = g.Components;
        for (int i = 0; i < comps.Count; i++) FinishComponent(comps[i]);
        _world.Coroutines.StopAllOn(g);
        if (detach)
        {
            if (g.Transform.Parent != null) g.Transform.DetachFromParentUnchecked();
            else g.Scene?.RemoveRoot(g);
        }
        g.Scene?.MarkObjectsDirty();
    }

    private void RemoveComponent(Component c)
    {
        FinishComponent(c);
        c.GameObject.RemoveComponentRecord(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, Hook.OnDisable);
        }
        if (c.Awoken) Call(c, Hook.OnDestroy);
        // With both flags cleared, a component destroyed on its own and again with its object in
        // the same frame gets OnDisable and OnDestroy only once.
        c.Awoken = false;
        _world.Coroutines.StopAll(c);
    }

    private void Compact()
    {
        // The version moves only when something really left, so a reader that compares versions
        // need not rebuild for nothing.
        if (_all.RemoveAll(IsGone) > 0) RosterVersion++;
        _fixed.RemoveAll(IsGone);
        _update.RemoveAll(IsGone);
        _late.RemoveAll(IsGone);
        _listsDirty = false;
    }

    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;
}
