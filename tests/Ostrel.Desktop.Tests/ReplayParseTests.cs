/*
 * Pins down how Replay.Parse reads its text, one event per line with a time, a verb and the verb's
 * values. Malformed lines must raise a FormatException that gives the line number and the reason;
 * well-formed ones must come back sorted by time.
 */
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

public class ReplayParseTests
{
    /// <summary>
    /// Numbers and comma lists are refused as keys, although .NET's own enum parsing accepts both.
    /// </summary>
    [Theory]
    [InlineData("1.0 key 99999999999 tap", "is not a key name")]
    [InlineData("1.0 key 32 tap", "is not a key name")]
    [InlineData("1.0 key Space,E tap", "is not a key name")]
    [InlineData("1.0 key None tap", "is not a key name")]
    [InlineData("NaN key Space tap", "time 'NaN' is not a number")]
    [InlineData("Infinity down", "time 'Infinity' is not a number")]
    [InlineData("-1 down", "outside")]
    [InlineData("1e30 down", "outside")]
    [InlineData("1.0 move 10 NaN", "y 'NaN' is not a number")]
    [InlineData("1.0 move 10", "'move' takes 2 values, not 1")]
    [InlineData("1.0 down now", "'down' takes 0 values, not 1")]
    [InlineData("1.0", "needs a time and a verb")]
    [InlineData("1.0 jump", "unknown event 'jump'")]
    [InlineData("1.0 key Space sideways", "end in down, up or tap")]
    public void BadLine_IsAClearErrorNamingTheLine(string line, string message)
    {
        FormatException e = Assert.Throws<FormatException>(() => Replay.Parse("# first\n0.5 key W down\n" + line + "\n"));
        Assert.StartsWith("replay line 3: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void KeyNames_AreReadWhateverTheirCase_AndEqualTimesKeepTheirOrder()
    {
        // The event at 2.0 is written first and must come last, while the three at 1.0 stay as
        // written, so the sort has to be stable.
        List<ReplayEvent> events = Replay.Parse("2.0 up\n1.0 key space down\n1.0 key SPACE up\n1.0 down\n");
        Assert.Equal([ReplayAction.KeyDown, ReplayAction.KeyUp, ReplayAction.Down, ReplayAction.Up], events.Select(e => e.Action));
        Assert.All(events.Take(2), e => Assert.Equal(KeyCode.Space, e.Key));
    }
}
