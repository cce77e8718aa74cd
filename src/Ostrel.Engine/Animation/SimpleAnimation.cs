namespace Ostrel.Engine;

/// <summary>
/// Plays named clips on this object and its children, one at a time (with an optional cross-fade).
/// <see cref="Play()"/> plays the default <see cref="Clip"/>. With <see cref="PlayAutomatically"/> the default clip
/// starts when the component starts, and again whenever it is enabled later. Evaluated once per frame, as animators are.
/// </summary>
public sealed class SimpleAnimation : Component
{
    /// <summary>The default clip.</summary>
    public AnimationClip? Clip;

    /// <summary>Named clips; the default clip is found by its own name too.</summary>
    public List<AnimationClip> Clips = new();

    public bool PlayAutomatically = true;

    public float Speed = 1f;

    [NotCloned] private PoseBuffer? _pose;
    private AnimationClip? _current;
    private float _time;
    private AnimationClip? _from;
    private float _fromTime;
    private float _fade;
    private float _fadeDuration;
    private bool _playing;

    /// <summary>True while a clip plays; a clip that plays once stops at its end.</summary>
    public bool IsPlaying => _playing;

    /// <summary>The clip playing (or last played).</summary>
    public AnimationClip? CurrentClip => _current;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => _time;

    public bool IsPlayingClip(string name) => _playing && _current?.Name == name;

    public void AddClip(AnimationClip clip, string? name = null)
    {
        if (name != null) clip.Name = name;
        Clips.Add(clip);
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (AnimationClip c in Clips)
        {
            if (c.Name == name) return c;
        }
        return Clip?.Name == name ? Clip : null;
    }

    /// <summary>Plays the default clip from its start; false without one.</summary>
    public bool Play() => Clip != null && Start(Clip, 0f);

    /// <summary>Plays a named clip from its start; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        AnimationClip? c = GetClip(name);
        return c != null && Start(c, 0f);
    }

    public bool CrossFade(string name, float fadeSeconds = 0.3f)
    {
        AnimationClip? c = GetClip(name);
        return c != null && Start(c, fadeSeconds);
    }

    public void Stop()
    {
        _playing = false;
        _from = null;
    }

    private bool Start(AnimationClip clip, float fade)
    {
        if (fade > 0f && _playing && _current != null)
        {
            _from = _current;
            _fromTime = _time;
            _fade = 0f;
            _fadeDuration = fade;
        }
        else
        {
            _from = null;
        }
        _current = clip;
        _time = 0f;
        _playing = true;
        return true;
    }

    // The first automatic play waits for Start, so a clip set just after AddComponent is in place.
    protected override void OnEnable()
    {
        World.Animation.Register(this);
        if (Started && PlayAutomatically && !_playing) Play();
    }

    protected override void Start()
    {
        if (PlayAutomatically && !_playing) Play();
    }

    protected override void OnDisable()
    {
        World.Animation.Unregister(this);
        Stop();
    }

    protected override void OnDestroy() => World.Animation.Unregister(this);

    protected override void OnCloned(Component original) => _pose = null;

    internal void Evaluate(float deltaTime)
    {
        if (!_playing || _current == null) return;
        _pose ??= new PoseBuffer(Transform);
        float dt = deltaTime * Speed;
        _time += dt;
        float w = 1f;
        if (_from != null)
        {
            _fromTime += dt;
            _fade += dt;
            w = _fadeDuration > 0f ? Math.Clamp(_fade / _fadeDuration, 0f, 1f) : 1f;
        }
        _pose.BeginPass();
        _pose.BeginLayer();
        if (_from != null) _pose.Sample(_from, _fromTime, 1f - w);
        _pose.Sample(_current, _time, w);
        _pose.EndLayer(1f);
        _pose.Apply();
        if (w >= 1f) _from = null;
        // A clip that plays once ends on its last frame, which was just written.
        if (!_current.IsLooping && _time >= _current.Length) _playing = false;
    }
}
