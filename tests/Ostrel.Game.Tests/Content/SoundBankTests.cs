/*
 * Checks the clips of the shared SoundBank against the catalogue: level, length, loop seams,
 * repeatable rendering, kit order and registration. Names feeds the catalogue into two theories,
 * so a sound added there is tested without a change here. The tests read the samples directly, and
 * Rms gives the loop and music tests their loudness over a stretch of a clip.
 */
using Ostrel.Content.Music;
using Ostrel.Content.Sounds;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public class SoundBankTests
{
    private static SoundBank Bank => SoundBank.Shared;

    /// <summary>
    /// Passes names instead of specs; the theories look the spec up again with Single, which also
    /// fails when two entries share a name.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (SoundSpec s in SoundBank.Catalogue) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySound_Renders_Audible_Unclipped_OfItsStatedLength(string name)
    {
        SoundSpec spec = SoundBank.Catalogue.Single(s => s.Name == name);
        AudioClip clip = Bank[name];

        // The sample count must match the rounded product exactly: 0.5 s at 44100 Hz would need
        // 22050 samples.
        Assert.Equal((int)MathF.Round(spec.Seconds * clip.SampleRate), clip.Samples.Length);
        float peak = 0f;
        double energy = 0;
        foreach (float v in clip.Samples)
        {
            Assert.True(float.IsFinite(v), $"{name} has a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(v));
            // Summed in double so that small squares are not lost against a large running total.
            energy += v * v;
        }
        float rms = (float)Math.Sqrt(energy / clip.Samples.Length);
        Assert.InRange(peak, 0.3f, 0.99f);
        // The peak alone would pass a clip with one spike: a single 0.5 sample among 10000 zeros
        // gives an rms of 0.005 and fails here.
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void OneShots_StartAndEndQuietly_Loops_JoinWithoutAJump(string name)
    {
        SoundSpec spec = SoundBank.Catalogue.Single(s => s.Name == name);
        float[] x = Bank[name].Samples;
        if (!spec.Loop)
        {
            // A one-shot that starts or stops mid-wave clicks when the source starts or is cut.
            Assert.True(MathF.Abs(x[0]) < 0.02f && MathF.Abs(x[^1]) < 0.02f, $"{name} starts or ends on a step");
            return;
        }
        // The seam of a loop must be no louder a jump than the sound's own steps, and the level must carry across.
        float maxStep = 0f;
        // The largest step between neighbouring samples sets the allowance, so a noisy loop may
        // have a bigger seam than a smooth one.
        for (int i = 1; i < x.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(x[i] - x[i - 1]));
        Assert.True(MathF.Abs(x[0] - x[^1]) <= maxStep, $"{name} jumps at the loop point");
        // Each window is a fortieth of the clip, so the clip needs at least 40 samples. The ratio
        // below lets the start and end differ in loudness by a factor of about three either way.
        int window = x.Length / 40;
        float head = Rms(x, 0, window), tail = Rms(x, x.Length - window, window);
        Assert.InRange(head / tail, 0.33f, 3f);
    }

    [Fact]
    public void Music_Loops_AreUnderThirtySeconds_AndHaveAHeartbeat()
    {
        foreach (Song song in new[] { MusicLoops.Menu, MusicLoops.Chapter })
        {
            AudioClip clip = Bank[song.Name];
            Assert.InRange(clip.Length, 10f, 29.9f);
            // Each bar has sound in it: no silent stretch where a track dropped out.
            int bar = clip.Samples.Length / song.Bars;
            // The bar length is a whole number of samples, so bar b starts at b * bar and the last
            // one stays inside the array.
            for (int b = 0; b < song.Bars; b++) Assert.True(Rms(clip.Samples, b * bar, bar) > 0.03f, $"{song.Name} bar {b} is silent");
        }
    }

    [Fact]
    public void Generation_IsDeterministic()
    {
        SoundSpec[] some = SoundBank.Catalogue.Where(s => s.Name is "ShotAK471" or "Rain" or "ZombieGroan2" or "StepWater3").ToArray();
        // Guards the filter above: a renamed sound would otherwise drop out of the comparison
        // unnoticed.
        Assert.Equal(4, some.Length);
        // Compares the bank's clip with a fresh render, sample by sample, so any unseeded
        // randomness fails.
        foreach (SoundSpec s in some) Assert.Equal(Bank[s.Name].Samples, SoundBank.Render(s).Samples);
    }

    [Fact]
    public void Kits_HoldTheClipsTheirUsersIndex()
    {
        Assert.Equal(10, Bank.PlayerClips().Length);
        Assert.Equal(14, Bank.MonsterClips().Length);
        // Positions matter here because callers pick clips by index; inserting a clip earlier in a
        // kit shifts the ones after it.
        Assert.StartsWith("MonsterScream", Bank.MonsterClips()[8].Name);
        Assert.StartsWith("MonsterAttack", Bank.MonsterClips()[13].Name);
        Assert.StartsWith("Hurt", Bank.PlayerClips()[4].Name);
        for (int id = 0; id < 12; id++)
        {
            AudioClip[] shots = Bank.Shots(id);
            Assert.Equal(3, shots.Length);
            Assert.All(shots, c => Assert.StartsWith("Shot", c.Name));
        }
    }

    [Fact]
    public void Register_PutsEveryClipUnderTheSoundsFolder()
    {
        var resources = new ResourceRegistry();
        Bank.Register(resources);
        Assert.Same(Bank["Rain"], resources.Load<AudioClip>("Sounds/Rain"));
        // Equal counts show that no clip replaced another under the same key.
        Assert.Equal(SoundBank.Catalogue.Count, resources.LoadAll<AudioClip>("Sounds").Count());
    }

    /// <summary>
    /// The range from to from + count must lie inside the array, and count must be above zero for
    /// the mean to exist.
    /// </summary>
    private static float Rms(float[] x, int from, int count)
    {
        double e = 0;
        for (int i = from; i < from + count; i++) e += x[i] * x[i];
        return (float)Math.Sqrt(e / count);
    }
}
