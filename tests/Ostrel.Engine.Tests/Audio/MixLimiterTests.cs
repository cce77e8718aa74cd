/*
 * Checks that MixLimiter keeps a sum of many voices below full scale without turning down quiet
 * ones. ClippedSamples mixes music and volleys of noise shots sample by sample, with or without
 * the limiter's gain, and counts the samples that would clip. The other tests check the gain
 * directly. Voices are registered with Set and dropped with Remove, and Tick advances time so that
 * a lowered gain can recover.
 */
namespace Ostrel.Engine.Tests.Audio;

public class MixLimiterTests
{
    private const int Rate = 44100;
    private const int FrameSamples = Rate / 60;

    /// <summary>
    /// Makes seeded noise that fades by a factor of e every 0.05 s. The first sample is forced to
    /// 1, so the clip's peak is known and shots started together add up at once.
    /// </summary>
    private static AudioClip Shot(float seconds, int seed)
    {
        var r = new Random(seed);
        float[] s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(r.NextDouble() * 2 - 1) * MathF.Exp(-i / (0.05f * Rate));
        s[0] = 1f;
        return new AudioClip("shot", s, Rate);
    }

    /// <summary>
    /// A recorded fight in miniature: shots, strikes and music started at frame starts, summed and clamped as the
    /// device does. Returns the samples at full scale.
    /// </summary>
    private static int ClippedSamples(bool limited, int voices)
    {
        var limiter = new MixLimiter();
        var r = new Random(7);
        AudioClip music = Shot(4f, 99);
        var clips = Enumerable.Range(0, 6).Select(i => Shot(0.4f, i)).ToArray();
        var playing = new List<(int Id, AudioClip Clip, int At, float Volume)> { (0, music, 0, 0.6f) };
        limiter.Set(0, music, new AudioVoiceState { Volume = 0.6f, Pitch = 1f });
        int clipped = 0, next = 1;
        for (int frame = 0; frame < 240; frame++)
        {
            int start = frame * FrameSamples;
            // Finished voices leave the limiter and the mix together. A voice left in the limiter
            // would hold the gain down for sound that no longer plays.
            playing.RemoveAll(p =>
            {
                bool over = start - p.At >= p.Clip.Samples.Length;
                if (over) limiter.Remove(p.Id);
                return over;
            });
            // A volley starts every fourth frame until ten have been fired, as next grows by
            // voices each time. A shot lasts 24 frames, so volleys overlap.
            if (frame % 4 == 0 && next <= voices * 10)
            {
                for (int k = 0; k < voices; k++)
                {
                    AudioClip c = clips[r.Next(clips.Length)];
                    var state = new AudioVoiceState { Volume = 1f, Pitch = 1f };
                    limiter.Set(next, c, state);
                    playing.Add((next++, c, start, 1f));
                }
            }
            limiter.Tick(1f / 60f);
            // Read after this frame's voices are set, so their loud first samples are already
            // scaled. The limiter runs in both modes, but its gain is used only when limited is
            // true.
            float gain = limited ? limiter.Gain : 1f;
            for (int i = start; i < start + FrameSamples; i++)
            {
                float sum = 0f;
                foreach (var p in playing)
                {
                    int at = i - p.At;
                    if (at >= 0 && at < p.Clip.Samples.Length) sum += p.Clip.Samples[at] * p.Volume * gain;
                }
                if (MathF.Abs(sum) >= 1f) clipped++;
            }
        }
        return clipped;
    }

    // Regression: a recorded fight held 711 samples at full scale.
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(24)]
    public void ManyVoices_NeverReachFullScale(int voicesPerVolley)
    {
        // The same mix must clip without the limiter, otherwise a count of zero with it would
        // prove nothing.
        Assert.True(ClippedSamples(limited: false, voicesPerVolley) > 0);
        Assert.Equal(0, ClippedSamples(limited: true, voicesPerVolley));
    }

    [Fact]
    public void QuietVoice_KeepsItsVolume_AndTheGainRecoversAfterALoudOne()
    {
        var limiter = new MixLimiter();
        AudioClip half = new("half", [0.5f, -0.5f], Rate);
        AudioClip full = new("full", [1f, -1f], Rate);
        limiter.Set(1, half, new AudioVoiceState { Volume = 1f });
        Assert.Equal(1f, limiter.Gain);

        limiter.Set(2, full, new AudioVoiceState { Volume = 1f });
        // The gain drops as soon as the voice is set, with no Tick needed. The peaks add up to 0.5
        // + 1 = 1.5, and 0.89 / 1.5 is about 0.593.
        Assert.Equal(0.89f / 1.5f, limiter.Gain, 4);
        limiter.Remove(2);
        // Recovery is gradual: 0.1 s after the loud voice has gone the gain is still below 1, and
        // a further second brings it back to exactly 1.
        limiter.Tick(0.1f);
        Assert.True(limiter.Gain < 1f);
        limiter.Tick(1f);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void PausedVoice_CountsAsSilent()
    {
        var limiter = new MixLimiter();
        AudioClip full = new("full", [1f], Rate);
        limiter.Set(1, full, new AudioVoiceState { Volume = 1f, Paused = true });
        limiter.Set(2, full, new AudioVoiceState { Volume = 0.5f });
        // Only the voice at 0.5 counts, which is below the 0.89 limit. Counting the paused one
        // would give 1.5 and lower the gain.
        Assert.Equal(1f, limiter.Gain);
    }
}
