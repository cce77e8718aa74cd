/*
 * Plays a controller's states on an object hierarchy, with one separate run per layer, and lets
 * game code set parameters, force states and read progress. The changing data lives in _values,
 * which the layers share, and in one LayerRun per layer; EnsureBound builds both on first use and
 * again when another controller is assigned. AnimationSystem calls Evaluate, which moves each
 * layer's clocks, fires at most one transition per layer, samples one or two motions and applies
 * the combined pose once at the end. Play, CrossFade and fired transitions all change state
 * through Enter.
 */
namespace Ostrel.Engine;

/// <summary>What a layer is playing, as game code reads it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Plays of the motion so far: 0.5 is half-way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }

    public float Length { get; }
    public float Speed { get; }
    public bool IsLooping { get; }
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object and its children: keeps parameter values, picks states by
/// their transitions each frame and writes the blended pose. Unknown parameter names are ignored, as are calls
/// before a controller is set. Evaluated once per frame after the coroutines, scaled by <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;

    /// <summary>Playback rate; 0 freezes the pose.</summary>
    public float Speed = 1f;

    [NotCloned] private PoseBuffer? _pose;
    /// <summary>
    /// The controller that _values and _layers were built for; it lags behind Controller until the
    /// next call that goes through EnsureBound.
    /// </summary>
    [NotCloned] private AnimatorController? _bound;
    /// <summary>
    /// Indexed like the controller's Parameters. Every type is held as a float: the setters store
    /// flags and triggers as 0 or 1.
    /// </summary>
    [NotCloned] private float[] _values = [];
    [NotCloned] private LayerRun[] _layers = [];

    private struct LayerRun
    {
        public AnimatorState? State;
        /// <summary>
        /// Seconds into the motion, scaled by speed and not wrapped, so a looping state keeps
        /// counting past its length.
        /// </summary>
        public float Time;
        public float PrevNormalized;
        /// <summary>
        /// The state being faded out, or null when no blend runs; the three fields below matter
        /// only while it is set.
        /// </summary>
        public AnimatorState? From;
        public float FromTime;
        public float Fade;
        public float FadeDuration;
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => Controller?.ParameterIndex(name) >= 0;

    private void Set(string name, float value, AnimatorParameterType type, AnimatorParameterType alsoOk)
    {
        if (!EnsureBound()) return;
        int i = _bound!.ParameterIndex(name);
        if (i < 0) return;
        AnimatorParameterType t = _bound.Parameters[i].Type;
        // The second accepted type lets related setters mix: SetFloat with 2.7 on an integer
        // parameter stores 2. SetTrigger also works on a bool, but a transition will not clear it
        // again. Other mismatches are dropped silently.
        if (t != type && t != alsoOk) return;
        _values[i] = t == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    /// <summary>
    /// Reads do not check the type: GetInteger on a float parameter holding 2.9 gives 2.
    /// </summary>
    private float Get(string name)
    {
        if (!EnsureBound()) return 0f;
        int i = _bound!.ParameterIndex(name);
        return i < 0 ? 0f : _values[i];
    }

    // ---- states ----

    /// <summary>Jumps to a state at once (no blend). Layer -1 means the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Jump(stateName, layer, normalizedTime, 0f);

    /// <summary>Blends into a state over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTime = 0f) =>
        Jump(stateName, layer, normalizedTime, durationSeconds);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        // The default result has a null Name. During a blend, the state being entered is reported,
        // not the one fading out.
        if (!EnsureBound() || layer < 0 || layer >= _layers.Length || _layers[layer].State is not { } s) return default;
        float len = s.Motion?.Length ?? 0f;
        return new AnimatorStateInfo(s.Name, Normalized(s, _layers[layer].Time), len, s.Speed, s.Motion?.IsLooping ?? false);
    }

    public bool IsInTransition(int layer = 0) => EnsureBound() && layer >= 0 && layer < _layers.Length && _layers[layer].From != null;

    public int LayerCount => Controller?.Layers.Count ?? 0;

    /// <summary>Looks up the animated children again, after the hierarchy changed.</summary>
    public void Rebind() => _pose?.Rebind();

    private void Jump(string stateName, int layer, float normalizedTime, float fade)
    {
        if (!EnsureBound()) return;
        for (int l = 0; l < _layers.Length; l++)
        {
            if (layer >= 0 && l != layer) continue;
            AnimatorState? s = _bound!.Layers[l].FindState(stateName);
            if (s == null) continue;
            Enter(ref _layers[l], s, normalizedTime, fade);
            if (layer < 0) return;
        }
    }

    private static void Enter(ref LayerRun run, AnimatorState state, float normalizedTime, float fade)
    {
        // Only one outgoing state is kept. A CrossFade during a blend makes the state that was
        // fading in the new From and drops the older one. From must be copied before State and
        // Time are overwritten below.
        if (fade > 0f && run.State != null)
        {
            run.From = run.State;
            run.FromTime = run.Time;
            run.Fade = 0f;
            run.FadeDuration = fade;
        }
        else
        {
            run.From = null;
        }
        run.State = state;
        // For a 2-second motion, 0.25 starts at 0.5 seconds; without a motion the time is 0.
        run.Time = normalizedTime * (state.Motion?.Length ?? 0f);
        run.PrevNormalized = normalizedTime;
    }

    private static float Normalized(AnimatorState s, float time)
    {
        float len = s.Motion?.Length ?? 0f;
        // A motion without length counts as finished once any time has passed, so exit times can
        // still be reached.
        return len > 0f ? time / len : (time > 0f ? 1f : 0f);
    }

    private bool EnsureBound()
    {
        if (Controller == null) return false;
        // Only the reference is compared: edits inside the same controller do not rebuild the
        // arrays, while assigning another one resets parameters and states to their defaults.
        if (ReferenceEquals(_bound, Controller)) return true;
        _bound = Controller;
        _values = _bound.Parameters.Select(p => p.DefaultValue).ToArray();
        _layers = new LayerRun[_bound.Layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i].State = _bound.Layers[i].DefaultState;
        _pose ??= new PoseBuffer(Transform);
        _pose.Rebind();
        return true;
    }

    protected override void OnEnable() => World.Animation.Register(this);
    /// <summary>
    /// Values and layer runs are kept, so enabling the component again resumes where it stopped.
    /// </summary>
    protected override void OnDisable() => World.Animation.Unregister(this);
    protected override void OnDestroy() => World.Animation.Unregister(this);

    protected override void OnCloned(Component original)
    {
        // The pose buffer is tied to a Transform, so a clone needs its own. Clearing _bound makes
        // the next use build that buffer and start from the controller's defaults.
        _pose = null;
        _bound = null;
    }

    // ---- evaluation ----

    internal void Evaluate(float deltaTime)
    {
        if (!EnsureBound()) return;
        float dt = deltaTime * Speed;
        PoseBuffer pose = _pose!;
        pose.BeginPass();
        for (int l = 0; l < _layers.Length; l++)
        {
            AnimatorLayer def = _bound!.Layers[l];
            ref LayerRun run = ref _layers[l];
            if (run.State == null) continue;
            Advance(ref run, def, dt);
            pose.BeginLayer();
            // The weight of the incoming state: 0.1 seconds into a 0.4-second blend it is 0.25,
            // and the outgoing state gets 0.75.
            float w = run.From != null && run.FadeDuration > 0f ? Math.Clamp(run.Fade / run.FadeDuration, 0f, 1f) : 1f;
            if (run.From != null) pose.SampleMotion(run.From.Motion, run.FromTime, 1f - w, this);
            // State is read again because Advance may just have switched it. A transition with a
            // duration still shows only the old state this frame, as its fade starts at 0.
            pose.SampleMotion(run.State!.Motion, run.Time, w, this);
            // The first layer is the base and counts in full, whatever weight its definition
            // holds.
            pose.EndLayer(l == 0 ? 1f : def.Weight);
        }
        pose.Apply();
    }

    private void Advance(ref LayerRun run, AnimatorLayer def, float dt)
    {
        AnimatorState state = run.State!;
        // Taken before the clock moves, so that prev and now enclose exactly this frame's step for
        // the exit-time test.
        run.PrevNormalized = Normalized(state, run.Time);
        run.Time += dt * StateSpeed(state);
        if (run.From != null)
        {
            run.FromTime += dt * StateSpeed(run.From);
            // The fade runs on the animator's scaled time but not on the state's speed, so Speed 0
            // freezes blends too.
            run.Fade += dt;
            if (run.Fade >= run.FadeDuration) run.From = null;
            // A blend in progress is not interrupted.
            return;
        }

        float now = Normalized(state, run.Time);
        AnimatorTransition? fire = null;
        // Transitions from any state go before the state's own, and within each list the first
        // ready one wins.
        foreach (AnimatorTransition t in def.AnyList)
        {
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Ready(t, run.PrevNormalized, now)) { fire = t; break; }
        }
        if (fire == null)
        {
            foreach (AnimatorTransition t in state.TransitionList)
            {
                if (Ready(t, run.PrevNormalized, now)) { fire = t; break; }
            }
        }
        if (fire == null) return;

        // Only triggers named by the fired transition are cleared. Layers share the values, so a
        // trigger used by one layer is already gone for the layers after it.
        foreach (AnimatorCondition c in fire.ConditionList)
        {
            int i = _bound!.ParameterIndex(c.Parameter);
            if (i >= 0 && _bound.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0f;
        }
        Enter(ref run, fire.Destination, fire.Offset, fire.Duration);
    }

    private float StateSpeed(AnimatorState s)
    {
        float k = s.Speed;
        if (s.SpeedParameter != null) k *= Get(s.SpeedParameter);
        return k;
    }

    private bool Ready(AnimatorTransition t, float prev, float now)
    {
        if (t.HasExitTime && !PassedExitTime(t.ExitTime, prev, now)) return false;
        // With neither an exit time nor conditions a transition never fires; with an exit time
        // alone, time is enough.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        foreach (AnimatorCondition c in t.ConditionList)
        {
            int i = _bound!.ParameterIndex(c.Parameter);
            // An unknown parameter blocks the transition, whatever the mode.
            if (i < 0) return false;
            float v = _values[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    // Exit times below 1 recur in every play; later ones are passed once and stay passed.
    private static bool PassedExitTime(float exit, float prev, float now)
    {
        // Once passed, this stays true, so conditions may become true later. An exit time below 1
        // holds only in the frame that crosses it, and a missed chance returns with the next play.
        if (exit >= 1f) return now >= exit;
        if (now < exit) return false;
        // With exit 0.9, a step from 1.85 to 1.95 moves the floor from 0 to 1 and passes; a step
        // from 1.95 to 2.05 leaves it at 1 and does not.
        return MathF.Floor(now - exit) > MathF.Floor(prev - exit) || prev < exit;
    }
}
