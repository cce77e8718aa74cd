using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Plays clips: one main voice (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Pause"/>) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Volume and pitch apply live to every voice. Voices advance on
/// unscaled time, so sound goes on while the game is paused, and end when their clip would have ended.
/// Sources are found by their object's tag, like any object.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    /// <summary>0..1.</summary>
    public float Volume = 1f;

    /// <summary>Playback rate, applied live to every voice; 0.5 plays at half speed and an octave lower.</summary>
    public float Pitch = 1f;

    public bool Loop;

    /// <summary>Starts <see cref="Clip"/> when the source starts, and whenever it is enabled again.</summary>
    public bool PlayOnAwake = true;

    public bool Mute;

    /// <summary>0 plays flat (2D); 1 fades with distance from the listener and pans (3D); between mixes the two.</summary>
    public float SpatialBlend;

    /// <summary>Within this distance a 3D source plays at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>Beyond this distance a 3D source stays at its quietest.</summary>
    public float MaxDistance = 500f;

    [NotCloned] internal Voice? Main;
    [NotCloned] internal readonly List<Voice> OneShots = new();

    internal sealed class Voice
    {
        public int Id;
        public AudioClip Clip = null!;
        public float Time;
        public float Scale = 1f;
        public bool Loop;
        public bool Paused;
        public AudioVoiceState Sent;
    }

    /// <summary>True while the main voice or any one-shot is playing (paused voices do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (Main is { Paused: false }) return true;
            foreach (Voice v in OneShots)
            {
                if (!v.Paused) return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the main voice's clip; setting it seeks.</summary>
    public new float Time
    {
        get => Main?.Time ?? 0f;
        set
        {
            if (Main != null) World.Audio.Seek(this, Main, value);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start on the main voice (restarting it).</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        World.Audio.StartMain(this, Clip, Loop);
    }

    /// <summary>Stops the main voice; one-shots play on.</summary>
    public void Stop() => World.Audio.StopMain(this);

    public void Pause() => World.Audio.SetPaused(this, true);

    public void UnPause() => World.Audio.SetPaused(this, false);

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        World.Audio.StartOneShot(this, clip, volumeScale);
    }

    /// <summary>Plays a clip at a point in space on a temporary source.</summary>
    public static void PlayClipAtPoint(World world, AudioClip clip, Vector3 position, float volume = 1f)
    {
        var holder = new GameObject(world.Scenes.SceneForNewObjects, "One shot audio");
        holder.Transform.Position = position;
        AudioSource s = holder.AddComponent<AudioSource>();
        s.SpatialBlend = 1f;
        s.PlayOneShot(clip, volume);
        world.Destroy(holder, clip.Length + 0.05f);
    }

    // The first play waits for Start, so a clip set just after AddComponent is in place.
    protected override void OnEnable()
    {
        World.Audio.AddSource(this);
        if (Started && PlayOnAwake) Play();
    }

    protected override void Start()
    {
        if (PlayOnAwake && Main == null) Play();
    }

    protected override void OnDisable() => World.Audio.RemoveSource(this);
    protected override void OnDestroy() => World.Audio.RemoveSource(this);

    protected override void OnCloned(Component original) => Main = null;
}
