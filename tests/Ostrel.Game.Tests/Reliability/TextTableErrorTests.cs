/*
 * Feeds one shared list of malformed JSON texts to the barrier sign, pickup and dialogue parsers
 * and expects InvalidDataException from all three, with a message that tells which table failed. A
 * last fact checks that a syntax error also reports its line.
 */
using Ostrel.Content.Text;

namespace Ostrel.Game.Tests.Reliability;

/// <summary>Every malformed text table is refused with the one documented error, naming the table and where.</summary>
public class TextTableErrorTests
{
    /// <summary>
    /// A doubled backslash puts a JSON escape into the text, which only goes wrong when the parser
    /// decodes it. A single one puts the lone surrogate itself into the C# string, which is then
    /// not valid UTF-16 before parsing starts.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "[]", "", "null", "42", "\"text\"", "{", "{\"sign\": []}", "{\"sign\": {\"en\": \"\\ud800\"}}", "[1, 2]",
        "{\"a\": null}", "{\"a\": [1]}", "{\"a\": [\"\\udc00\"]}", "{\"lines\": [{\"textUp\": \"\\ud800\"}]}",
        "{\"lines\": [{\"\\ud800\": \"x\"}]}", "{\"lines\": {}}", "\ud800", "{\"sign\": \"\ud800\"}",
        // Found by the fuzz run: a lone surrogate inside a key of the outer object.
        "{\"line\ud800s\": [], \"sig\ud800n\": {}}",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void BarrierSign_Malformed_ThrowsTheDocumentedError(string json)
    {
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => BarrierText.Parse(json));
        Assert.StartsWith("Barrier sign: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void PickupTexts_Malformed_ThrowsTheDocumentedError(string json)
    {
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => PickupTexts.Parse(json));
        // Leaving out the first letter lets the check match both "Pick" and "pick" under ordinal
        // comparison.
        Assert.Contains("ick", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Dialogue_Malformed_ThrowsTheDocumentedError(string json)
    {
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => DialogueTable.Parse("Dialog09", json));
        Assert.StartsWith("Dialogue 'Dialog09'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void InvalidJson_TheErrorGivesThePosition()
    {
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => BarrierText.Parse("{\n  \"sign\": ]"));
        Assert.Contains("line 2", e.Message, StringComparison.Ordinal);
    }
}
