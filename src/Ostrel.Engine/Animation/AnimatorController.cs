namespace Ostrel.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

public enum AnimatorConditionMode
{
    /// <summary>Bool true, or trigger set.</summary>
    If,
    /// <summary>Bool false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);

public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Start value: the float, the int, or 1 for a true bool.</summary>
    public float DefaultValue { get; }
}

/// <summary>
/// A change of state. It fires when all conditions hold and, with <see cref="HasExitTime"/>, once the source state has
/// played to <see cref="ExitTime"/> (normalised: 1 is the end of one play). <see cref="Duration"/> is the cross-fade
/// in seconds. Triggers in the conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; } = 0.1f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    internal List<AnimatorCondition> ConditionList => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }
}

/// <summary>A state: a motion played at <see cref="Speed"/> (times the float <see cref="SpeedParameter"/> when named).</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, Motion? motion, int index)
    {
        Name = name;
        Motion = motion;
        Index = index;
    }

    public string Name { get; }
    public Motion? Motion { get; set; }
    public float Speed { get; set; } = 1f;
    public string? SpeedParameter { get; set; }
    internal int Index { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal List<AnimatorTransition> TransitionList => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }
}

/// <summary>One state machine. Later layers override earlier ones, by <see cref="Weight"/>, on what they animate.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _any = new();

    internal AnimatorLayer(string name, float weight)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }
    public float Weight { get; set; }
    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _any;
    internal List<AnimatorTransition> AnyList => _any;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (_states.Any(s => s.Name == name)) throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        var s = new AnimatorState(name, motion, _states.Count);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    /// <summary>A transition checked from every state, before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _any.Add(t);
        return t;
    }
}

/// <summary>
/// The definition an <see cref="Animator"/> runs: parameters and layers of states. Built in code by Content
/// and shared by every animator that uses it; each animator keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        _layers.Add(new AnimatorLayer("Base Layer", 1f));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Any(p => p.Name == name)) throw new ArgumentException($"Parameter '{name}' exists already.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(name, weight);
        _layers.Add(l);
        return l;
    }

    /// <summary>Shorthand for a state of the base layer.</summary>
    public AnimatorState AddState(string name, Motion? motion = null) => BaseLayer.AddState(name, motion);

    internal int ParameterIndex(string name)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Name == name) return i;
        }
        return -1;
    }
}
