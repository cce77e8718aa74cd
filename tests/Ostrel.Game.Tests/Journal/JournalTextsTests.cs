/*
 * Checks that the Russian journal table covers each record kind and that parsing refuses a table
 * with a kind or a text missing.
 */
using Ostrel.Content.Text;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Game.Tests.Journal;

public class JournalTextsTests
{
    [Fact]
    public void Table_HasEveryKindInRussian()
    {
        var ru = JournalTexts.All["_ru"];
        // Sorting the keys makes them comparable with the enum's values, so a missing kind fails
        // the test.
        Assert.Equal(Enum.GetValues<RecordType>(), ru.Keys.Order());
        Assert.All(ru.Values, e => Assert.False(string.IsNullOrWhiteSpace(e.Header + e.Page)));
    }

    /// <summary>
    /// The rows lack four kinds, lack one of a kind's two texts, and have an empty first text.
    /// </summary>
    [Theory]
    [InlineData("""{"_ru": {"Door_panel_train": ["a", "b"]}}""")]
    [InlineData("""{"_ru": {"Door_panel_train": ["a"], "train_shatulka": ["a", "b"], "train_labitint": ["a", "b"], "train_telephone": ["a", "b"], "train_tumba": ["a", "b"]}}""")]
    [InlineData("""{"_ru": {"Door_panel_train": ["", "b"], "train_shatulka": ["a", "b"], "train_labitint": ["a", "b"], "train_telephone": ["a", "b"], "train_tumba": ["a", "b"]}}""")]
    public void Parse_MissingKindOrText_Refused(string json) =>
        Assert.Throws<InvalidDataException>(() => JournalTexts.Parse(json));
}
