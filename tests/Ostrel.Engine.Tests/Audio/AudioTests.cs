/*
 * Checks audio sources by their timing and by what they report to a mixer, without playing any
 * sound. Clip makes silent clips of a chosen length and Source spawns a speaker, after which the
 * tests advance frames and read IsPlaying, Time or the world's voice count. One test installs
 * FakeMixer, which records the calls it receives so that volume, pitch and pan can be checked.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A silent clip of <paramref name="seconds"/> at 1 kHz.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The fields are set after AddComponent. That is early enough for PlayOnAwake, because
    /// playback begins with Start in the first frame.
    /// </summary>
    private static AudioSource Source(SceneFixture f, AudioClip? clip = null, bool playOnAwake = false, string tag = "Untagged")
    {
        GameObject o = f.Spawn("Speaker");
        o.Tag = tag;
        AudioSource s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = playOnAwake;
        return s;
    }

    /// <summary>
    /// Playing time is length divided by pitch. The 0.5 s clip lasts 30 frames at pitch 1, 15 at
    /// pitch 2 and 60 at pitch 0.5, and the rows test just before and just after each end.
    /// </summary>
    public static TheoryData<float, int, bool> Timings => new()
    {
        // pitch, frames of 1/60 s after a 0.5 s clip started, still playing?
        { 1f, 28, true },
        { 1f, 31, false },
        { 2f, 14, true },
        { 2f, 16, false },
        { 0.5f, 58, true },
        { 0.5f, 61, false },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Play_EndsWhenTheClipWould_ScaledByPitch(float pitch, int frames, bool playing)
    {
        using var f = new SceneFixture();
        AudioSource s = Source(f, Clip("step", 0.5f));
        s.Pitch = pitch;
        s.Play();
        f.Frames(frames);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void OneShots_Overlap_AndIsPlayingLastsUntilTheLongestEnds()
    {
        using var f = new SceneFixture();
        // The source has no clip of its own, as one-shots bring theirs.
        AudioSource s = Source(f);
        s.PlayOneShot(Clip("shot", 0.2f));
        f.Frames(6);
        s.PlayOneShot(Clip("shot", 0.2f), 0.5f);
        s.PlayOneShot(Clip("echo", 0.5f));
        Assert.Equal(3, f.World.Audio.VoiceCount);
        // 15 frames, or 0.25 s, have passed since the first shot, so its 0.2 s are over. The
        // second shot and the echo are only 0.15 s old and still count.
        f.Frames(9);
        Assert.Equal(2, f.World.Audio.VoiceCount);
        Assert.True(s.IsPlaying);
        // The echo is now 34 frames old, about 0.57 s, beyond its 0.5 s length.
        f.Frames(25);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, f.World.Audio.VoiceCount);
    }

    [Fact]
    public void Loop_PlaysOn_StopEndsIt_PauseHoldsTime()
    {
        using var f = new SceneFixture();
        AudioSource s = Source(f, Clip("rain", 0.3f));
        s.Loop = true;
        s.Play();
        // One second is more than three rounds of the 0.3 s clip, so Time must wrap to stay within
        // the clip's length.
        f.Frames(60);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0f, 0.3f);
        s.Pause();
        float held = s.Time;
        f.Frames(30);
        Assert.False(s.IsPlaying);
        Assert.Equal(held, s.Time);
        s.UnPause();
        f.Frames(1);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_StartsOnStart_AndRunsOnRealTimeWhilePaused()
    {
        using var f = new SceneFixture();
        AudioSource s = Source(f, Clip("music", 1f), playOnAwake: true, tag: "BGAudio");
        // Scaled time stands still from here, but sound follows real time: 30 frames still move
        // the clip to about 0.5 s.
        f.World.Time.TimeScale = 0f;
        f.Frames(30);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.45f, 0.52f);
        Assert.Same(s, f.World.FindWithTag("BGAudio")!.GetComponent<AudioSource>());
    }

    [Fact]
    public void Disabled_SourceStopsAndRefusesToPlay()
    {
        using var f = new SceneFixture();
        AudioSource s = Source(f, Clip("groan", 2f));
        s.Play();
        f.Frames(1);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        // Neither way of playing may start a voice while the component is disabled.
        s.Play();
        s.PlayOneShot(Clip("hit", 1f));
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Mixer_HearsStartsChangesAndStops_WithFalloffAndPan()
    {
        using var f = new SceneFixture();
        var mixer = new FakeMixer();
        f.World.Audio.Mixer = mixer;
        GameObject ear = f.Spawn("Camera");
        ear.AddComponent<AudioListener>();
        AudioSource s = Source(f, Clip("zombie", 0.25f));
        s.Transform.Position = new Vector3(4, 0, 0);
        s.SpatialBlend = 1f;
        s.MinDistance = 1f;
        s.Volume = 0.8f;
        s.Play();
        f.Frames(2);
        s.Pitch = 0.5f;
        f.Frames(2);
        // The two frames at pitch 1 and the rest at half speed need about 28 frames in all, so the
        // voice ends in here and the mixer is told to stop it.
        f.Frames(40);

        Assert.Equal("start zombie", mixer.Log[0]);
        (float volume, float pitch, float pan) first = mixer.States[0];
        // Volume falls off as minimum distance over distance: 0.8 * 1 / 4 = 0.2. The source lies
        // directly to the listener's right, hence a pan of 1.
        Assert.Equal(0.2f, first.volume, 3);
        Assert.Equal(1f, first.pan, 3);
        Assert.Contains(mixer.States, st => st.pitch == 0.5f);
        Assert.Equal("stop", mixer.Log[^1]);
    }

    /// <summary>
    /// Records mixer calls in order. A stop adds to Log but not to States, so the indexes of the
    /// two lists match only up to the first stop.
    /// </summary>
    private sealed class FakeMixer : IAudioMixer
    {
        public List<string> Log = new();
        public List<(float volume, float pitch, float pan)> States = new();

        public void StartVoice(int voiceId, AudioClip clip, float offsetSeconds, in AudioVoiceState state)
        {
            Log.Add("start " + clip.Name);
            States.Add((state.Volume, state.Pitch, state.Pan));
        }

        public void UpdateVoice(int voiceId, in AudioVoiceState state)
        {
            Log.Add("update");
            States.Add((state.Volume, state.Pitch, state.Pan));
        }

        public void StopVoice(int voiceId) => Log.Add("stop");
    }
}
