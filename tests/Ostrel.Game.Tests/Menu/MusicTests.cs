/*
 * Checks the menu music: which track and volume it starts with, when it moves to another track,
 * and what holds its clock. Build wires a musicBG to a silent source, a button and two sprites,
 * and one step then lets it start. The timing tests set the track number and timer by hand after
 * that step and count fixed steps of 0.02 s up to the expected change.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

public class MusicTests
{
    private sealed class Rig
    {
        public required musicBG Music;
        public required AudioSource Source;
        public required Image Button;
        public required Sprite Play;
        public required Sprite Stop;
    }

    private static Rig Build(MenuWorld w, int tracks = 6)
    {
        var sheet = new Texture2D(2, 1);
        var playSprite = new Sprite(sheet, 0, 0, 1, 1) { Name = "play" };
        var stopSprite = new Sprite(sheet, 1, 0, 1, 1) { Name = "stop" };
        GameObject button = w.Spawn("PlayBtn");
        Image image = button.AddComponent<Image>();
        GameObject holder = w.Spawn("Music");
        AudioSource source = holder.AddComponent<AudioSource>();
        // With automatic playback off, a playing source shows that musicBG started it.
        source.PlayOnAwake = false;
        source.Loop = true;
        musicBG music = holder.AddComponent<musicBG>();
        // 1000 samples at a rate of 1 make each clip 1000 s long, far beyond the tested lengths,
        // so a track change comes from the timer and not from a clip running out.
        music.Musics = Enumerable.Range(0, tracks).Select(i => new AudioClip("track" + i, new float[1000], sampleRate: 1)).ToArray();
        music.play = playSprite;
        music.stop = stopSprite;
        music.PlayBtn = button;
        return new Rig { Music = music, Source = source, Button = image, Play = playSprite, Stop = stopSprite };
    }

    [Fact]
    public void Music_AtStart_PlaysOneOfItsTracksAtTheStoredVolume()
    {
        using var w = new MenuWorld();
        w.Prefs.SetFloat("VolumeMusic", 0.3f);
        Rig r = Build(w);

        w.Steps(1);

        Assert.True(r.Source.IsPlaying);
        Assert.Contains(r.Source.Clip, r.Music.Musics);
        Assert.Same(r.Music.Musics[r.Music.nM], r.Source.Clip);
        Assert.Equal(0.3f, r.Source.Volume);
        Assert.Same(r.Play, r.Button.Sprite);
    }

    [Fact]
    public void Music_BeforeTheMenuStoredAVolume_PlaysAtTheMenusDefault()
    {
        // No menu controller runs in this world, so the volume preference stays unset and 0.6 has
        // to come from a fallback.
        using var w = new MenuWorld();
        Rig r = Build(w);

        w.Steps(1);

        Assert.Equal(0.6f, r.Source.Volume);
    }

    [Theory]
    [InlineData(0, 123f)]
    [InlineData(1, 117f)]
    [InlineData(2, 124f)]
    [InlineData(3, 151f)]
    [InlineData(4, 129f)]
    [InlineData(5, 118f)]
    public void Music_ChangesTrackWhenTheTracksLengthHasPassed(int track, float length)
    {
        using var w = new MenuWorld();
        Rig r = Build(w);
        w.Steps(1);
        // Replaces the track picked at start, so the length belonging to this number applies,
        // whichever clip is actually playing.
        r.Music.nM = track;
        r.Music.timer = 0f;

        // For track 0, 123 s is 6150 steps; stopping 5 short leaves the timer near 122.9. The
        // margin also absorbs float rounding.
        w.Steps((int)(length / MenuWorld.StepLength) - 5);
        Assert.True(r.Music.timer > length - 0.2f);
        float playedSoFar = r.Source.Time;

        // Ten more steps cross the limit by about 0.1 s, so the timer has restarted and stands
        // below 0.2.
        w.Steps(10);
        Assert.True(r.Music.timer < 0.2f);
        Assert.True(r.Source.Time < playedSoFar, "the new track starts from its beginning");
    }

    [Fact]
    public void Music_OnATrackPastTheTable_NeverChanges()
    {
        using var w = new MenuWorld();
        // A seventh clip makes index 6 valid in Musics, while track lengths are known only for 0
        // to 5.
        Rig r = Build(w, tracks: 7);
        w.Steps(1);
        r.Music.nM = 6;
        r.Music.timer = 0f;

        // 10,000 steps are 200 s, longer than the longest track length of 151 s.
        w.Steps(10_000);

        Assert.True(r.Music.timer > 199f);
    }

    [Fact]
    public void Music_PausedByItsButtonOrByTimeScaleZero_HoldsTheTracksClock()
    {
        using var w = new MenuWorld();
        Rig r = Build(w);
        w.Steps(1);
        r.Music.nM = 3;
        r.Music.timer = 100f;

        r.Music.StopedMusic();
        // 100 s would carry the timer from 100 past the 151 s of track 3, so a clock that kept
        // running would be noticed.
        w.Steps(5000);
        Assert.Equal(100f, r.Music.timer);
        Assert.False(r.Source.IsPlaying);
        Assert.Same(r.Stop, r.Button.Sprite);

        // The same method resumes when the music is paused, and the button returns to its play
        // sprite.
        r.Music.StopedMusic();
        Assert.True(r.Source.IsPlaying);
        Assert.Same(r.Play, r.Button.Sprite);
        w.World.Time.TimeScale = 0f;
        w.Steps(5000);
        Assert.Equal(100f, r.Music.timer);

        w.World.Time.TimeScale = 1f;
        // 51 s remain of the 151, since neither pause counted; stopping 5 steps short puts the
        // timer near 150.9.
        w.Steps((int)(51f / MenuWorld.StepLength) - 5);
        Assert.True(r.Music.timer > 150.8f, "151 s of game time in all, pauses left out");
        w.Steps(10);
        Assert.True(r.Music.timer < 0.2f);
    }
}
