/*
 * Checks the table of pickup texts: the built-in entries are complete, malformed JSON is refused,
 * and callers get arrays of their own.
 */
using Ostrel.Content.Text;

namespace Ostrel.Game.Tests.Pickups;

public class PickupTextsTests
{
    [Fact]
    public void EveryItemThatCanLieInTheWorld_HasSevenTexts_AndTheEnglishOneIsEnglish()
    {
        foreach (string item in new[] { "1911", "AK47", "MP5K", "Medical", "ItemRope", "ItemAmmoP", "ItemAmmoM4A1", "ItemAmmoB" })
        {
            string[] texts = PickupTexts.For(item);
            Assert.Equal(7, texts.Length);
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            Assert.Equal(7, texts.Distinct().Count());
            // The pattern admits only printable ASCII, space to tilde, which shows that the
            // English slot does not hold a text in another script.
            Assert.Matches("^[ -~]+$", texts[LanguageCodes.EnglishIndex]);
        }
    }

    /// <summary>
    /// The cases are six texts, seven with a blank one, and a JSON null in place of the table.
    /// </summary>
    [Theory]
    [InlineData("""{ "Medical": ["a", "b", "c", "d", "e", "f"] }""")]
    [InlineData("""{ "Medical": ["a", "b", "c", "d", "e", "f", " "] }""")]
    [InlineData("null")]
    public void Parse_RefusesTablesThatAreNotSevenTextsAnItem(string json) =>
        Assert.Throws<InvalidDataException>(() => PickupTexts.Parse(json));

    [Fact]
    public void For_GivesACopy_SoAScenesChangeStaysInThatScene()
    {
        // The second call must return fresh data; a shared array would carry this edit into later
        // tests.
        PickupTexts.For("Medical")[1] = "changed";
        Assert.NotEqual("changed", PickupTexts.For("Medical")[1]);
    }
}
