namespace Ostrel.Engine;

/// <summary>
/// The world's clock. Inside a physics step, <see cref="DeltaTime"/> is the step length and
/// <see cref="Time"/> the step's time, as game code counting timers per step expects.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private double _time;
    private double _fixedTime;
    private double _unscaledTime;
    private float _deltaTime;

    /// <summary>Length of a physics step in game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the clock accepts; longer frames are cut (a debugger pause must not run the game ahead).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 pauses, 0.5 is slow motion. Survives scene loads.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool InFixedStep { get; private set; }
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)TimeAsDouble;
    internal double TimeAsDouble => InFixedStep ? _fixedTime : _time;
    public float FixedTime => (float)_fixedTime;
    public float UnscaledTime => (float)_unscaledTime;
    public float RealtimeSinceStartup => (float)_unscaledTime;
    public int FrameCount { get; private set; }
    public long StepCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        float real = float.IsFinite(realDelta) && realDelta > 0f ? MathF.Min(realDelta, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        _unscaledTime += real;
        _deltaTime = real * _timeScale;
        _time += _deltaTime;
    }

    internal void BeginStep()
    {
        InFixedStep = true;
        _fixedTime += FixedDeltaTime;
        StepCount++;
    }

    internal void EndStep() => InFixedStep = false;
}
