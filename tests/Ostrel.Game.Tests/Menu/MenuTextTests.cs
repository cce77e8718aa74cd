/*
 * Checks that each menu label has seven texts, none blank, and that a lookup follows the language
 * code, where an empty or unknown code such as "rus" gives the English text.
 */
using Ostrel.Content.Scenes;

namespace Ostrel.Game.Tests.Menu;

public class MenuTextTests
{
    [Fact]
    public void EveryMenuLabel_HasAllSevenLanguages()
    {
        foreach (var (key, texts) in MenuText.All)
        {
            Assert.True(texts.Length == 7, key);
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), key));
        }
    }

    [Theory]
    [InlineData("kor", "설정")]
    [InlineData("ukr", "НАЛАШТУВАННЯ")]
    [InlineData("eng", "SETTINGS")]
    [InlineData("", "SETTINGS")]
    [InlineData("rus", "SETTINGS")]
    public void Labels_FollowTheStoredLanguage_EnglishForAnythingElse(string lang, string settings)
    {
        Assert.Equal(settings, new MenuText(lang)["settings"]);
    }
}
