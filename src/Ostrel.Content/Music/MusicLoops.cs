/*
 * Writes two eight-bar songs note by note and keeps each in a static property, built once by the
 * class initialiser. Both builders set tempo and gains, then walk the bars, turning the bar number
 * into an absolute beat (bar × 4) and reading that bar's root and chord from parallel arrays. A
 * melody follows, its beats counted from the start of the loop. The result is only a list of
 * notes; Song.Render turns it into samples.
 */
namespace Ostrel.Content.Music;

/// <summary>The game's two music loops, written on the sequencer's grid.</summary>
public static class MusicLoops
{
    public const string MenuName = "MusicMenu";
    public const string ChapterName = "MusicChapter";

    public static Song Menu { get; } = BuildMenu();
    public static Song Chapter { get; } = BuildChapter();

    /// <summary>Slow and uneasy, in A minor: a city gone quiet.</summary>
    private static Song BuildMenu()
    {
        // Eight bars of four beats at 76 bpm loop after about 25.3 seconds. An instrument without
        // a gain here would be mixed at 1.
        var s = new Song(MenuName, 76f, 8)
            .Gain(Instrument.Pad, 0.55f).Gain(Instrument.Bass, 0.6f).Gain(Instrument.Pluck, 0.22f)
            .Gain(Instrument.Bell, 0.28f).Gain(Instrument.Kick, 0.5f).Gain(Instrument.Hat, 0.25f);
        int[][] chords =
        [
            [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
            [57, 60, 64], [53, 57, 60], [53, 57, 62], [56, 59, 64],
        ];
        // One root per bar, matched to chords by index, so both arrays need eight entries.
        int[] roots = [45, 41, 48, 43, 45, 41, 38, 40];
        for (int bar = 0; bar < 8; bar++)
        {
            float b = bar * Song.BeatsPerBar;
            s.Chord(Instrument.Pad, b, 4f, 0.8f, chords[bar]);
            s.Add(Instrument.Bass, b, 2.5f, roots[bar], 0.9f);
            s.Add(Instrument.Bass, b + 2.5f, 1.5f, roots[bar], 0.6f);
            // An arpeggio climbs the chord an octave up, eighth notes.
            for (int i = 0; i < 8; i++)
            {
                // Cycles the three chord notes and adds a second octave from the fifth step: bar 0
                // plays 69, 72, 76, 69, 84, 88, 81, 84.
                int note = chords[bar][i % 3] + 12 + (i >= 4 ? 12 : 0);
                s.Add(Instrument.Pluck, b + i * 0.5f, 0.5f, note, i % 2 == 0 ? 0.8f : 0.5f);
            }
            s.Pattern(Instrument.Kick, bar, "X.........x.....");
            s.Pattern(Instrument.Hat, bar, "....o.......o..o");
        }
        // A sparse bell tune over the top, two phrases.
        (float beat, int midi)[] tune =
        [
            (0f, 76), (3f, 74), (4f, 72), (6f, 71), (8f, 72), (10.5f, 71), (12f, 67),
            (16f, 76), (19f, 77), (20f, 76), (22f, 72), (24f, 74), (26f, 77), (28f, 76), (30f, 68),
        ];
        foreach (var (beat, midi) in tune) s.Add(Instrument.Bell, beat, 2f, midi, 0.8f);
        return s;
    }

    /// <summary>Driving, in E minor: sixteenth-note bass, four on the floor, a lead in the second half.</summary>
    private static Song BuildChapter()
    {
        var s = new Song(ChapterName, 126f, 8)
            .Gain(Instrument.Bass, 0.7f).Gain(Instrument.Kick, 0.9f).Gain(Instrument.Snare, 0.55f)
            .Gain(Instrument.Hat, 0.35f).Gain(Instrument.Pad, 0.3f).Gain(Instrument.Lead, 0.35f);
        int[] roots = [40, 40, 36, 38, 40, 40, 36, 35];
        int[][] chords =
        [
            [52, 55, 59], [52, 55, 59], [48, 52, 55], [50, 54, 57],
            [52, 55, 59], [52, 55, 59], [48, 52, 55], [47, 51, 54],
        ];
        for (int bar = 0; bar < 8; bar++)
        {
            float b = bar * Song.BeatsPerBar;
            for (int i = 0; i < 16; i++)
            {
                // Octave jumps on the off-sixteenths give the bass its gallop.
                int note = roots[bar] + (i % 4 == 2 ? 12 : 0);
                // Each note lasts 0.22 of its 0.25-beat step, leaving a small gap before the next.
                // Bar 0 starts 40, 40, 52, 40, with the first of each four loudest.
                s.Add(Instrument.Bass, b + i * 0.25f, 0.22f, note, i % 4 == 0 ? 1f : 0.65f);
            }
            s.Pattern(Instrument.Kick, bar, "X...X...X...X...");
            // Bars 3 and 7 add two late hits as a fill.
            s.Pattern(Instrument.Snare, bar, bar % 4 == 3 ? "....X.......X.xX" : "....X.......X...");
            s.Pattern(Instrument.Hat, bar, "x.o.x.o.x.o.x.ox");
            s.Chord(Instrument.Pad, b, 4f, 0.7f, chords[bar]);
        }
        (float beat, float beats, int midi)[] lead =
        [
            (16f, 1f, 76), (17f, 0.5f, 79), (17.5f, 1.5f, 78), (19f, 1f, 74),
            (20f, 1.5f, 76), (21.5f, 0.5f, 74), (22f, 2f, 71),
            (24f, 1f, 72), (25f, 1f, 76), (26f, 1f, 79), (27f, 1f, 81),
            (28f, 1f, 78), (29f, 1f, 75), (30f, 2f, 71),
        ];
        // The notes follow one another without gaps from beat 16 and end at 32, exactly the loop's
        // length.
        foreach (var (beat, beats, midi) in lead) s.Add(Instrument.Lead, beat, beats, midi, 0.9f);
        return s;
    }
}
