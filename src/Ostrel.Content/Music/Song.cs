using Ostrel.Content.Kit;
using Ostrel.Content.Sounds;

namespace Ostrel.Content.Music;

/// <summary>One note on the grid: when, how long (in beats), which pitch, how hard.</summary>
public readonly record struct Note(Instrument Instrument, float Beat, float Beats, int Midi, float Velocity);

/// <summary>
/// A small sequencer: notes on a beat grid, rendered one instrument per worker into a looping buffer and mixed.
/// The loop is exactly <see cref="Bars"/> bars long; notes that ring past the end sound on at the start.
/// </summary>
public sealed class Song
{
    private readonly List<Note> _notes = new();
    private readonly Dictionary<Instrument, float> _gains = new();

    public Song(string name, float bpm, int bars)
    {
        Name = name;
        Bpm = bpm;
        Bars = bars;
    }

    public string Name { get; }
    public float Bpm { get; }
    public int Bars { get; }
    public const int BeatsPerBar = 4;
    public float SecondsPerBeat => 60f / Bpm;
    public float Seconds => Bars * BeatsPerBar * SecondsPerBeat;
    public IReadOnlyList<Note> Notes => _notes;

    public Song Gain(Instrument instrument, float gain)
    {
        _gains[instrument] = gain;
        return this;
    }

    public void Add(Instrument instrument, float beat, float beats, int midi, float velocity = 1f) =>
        _notes.Add(new Note(instrument, beat, beats, midi, velocity));

    /// <summary>
    /// A bar of hits from a pattern of 16 sixteenths: 'X' accent, 'x' normal, 'o' soft, anything else a rest.
    /// </summary>
    public void Pattern(Instrument instrument, int bar, string steps, int midi = 60)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            float v = steps[i] switch { 'X' => 1f, 'x' => 0.7f, 'o' => 0.4f, _ => 0f };
            if (v > 0f) Add(instrument, bar * BeatsPerBar + i * 0.25f, 0.25f, midi, v);
        }
    }

    /// <summary>The same pattern in every bar.</summary>
    public void PatternAll(Instrument instrument, string steps, int midi = 60)
    {
        for (int bar = 0; bar < Bars; bar++) Pattern(instrument, bar, steps, midi);
    }

    public void Chord(Instrument instrument, float beat, float beats, float velocity, params int[] midis)
    {
        foreach (int m in midis) Add(instrument, beat, beats, m, velocity);
    }

    public void Render(Pcm target)
    {
        Instrument[] tracks = _notes.Select(n => n.Instrument).Distinct().Order().ToArray();
        var buffers = new Pcm[tracks.Length];
        Parallel.For(0, tracks.Length, i =>
        {
            var pcm = new Pcm(target.Seconds, target.Rate, loop: true, seed: Rng.Hash(Name) ^ (uint)(i * 7919 + 1));
            foreach (Note n in _notes)
            {
                if (n.Instrument != tracks[i]) continue;
                Instruments.Play(pcm, n.Instrument, n.Beat * SecondsPerBeat, n.Beats * SecondsPerBeat, Shape.Midi(n.Midi), n.Velocity);
            }
            buffers[i] = pcm;
        });
        for (int i = 0; i < tracks.Length; i++)
        {
            float g = _gains.TryGetValue(tracks[i], out float v) ? v : 1f;
            float[] src = buffers[i].Data;
            for (int k = 0; k < target.Data.Length && k < src.Length; k++) target.Data[k] += src[k] * g;
        }
        target.Saturate(1.3f);
        target.Normalize(0.85f);
    }
}
