/*
 * Checks the text tables themselves and that broken JSON is refused with an InvalidDataException.
 * Menu labels and item descriptions hold seven texts in the order of LanguageCodes, while
 * LabelTables keeps one table per label language, with texts found by entry number. Valid tables
 * are compared with expected words, and the Parse methods are given small JSON strings, each
 * broken in some way.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Text;

namespace Ostrel.Game.Tests.Menu;

/// <summary>The menu's texts as data: what the tables hold, and the files a translator could break being refused.</summary>
public class TextDataTests
{
    /// <summary>
    /// The cases are six texts, eight texts, a blank one, a null, no labels at all, and JSON cut
    /// off midway. Assert.Throws wants the exact type, so the last must not surface as a JSON
    /// parser error.
    /// </summary>
    [Theory]
    [InlineData("""{ "play": ["a", "b", "c", "d", "e", "f"] }""")]
    [InlineData("""{ "play": ["a", "b", "c", "d", "e", "f", "g", "h"] }""")]
    [InlineData("""{ "play": ["a", "b", " ", "d", "e", "f", "g"] }""")]
    [InlineData("""{ "play": ["a", "b", null, "d", "e", "f", "g"] }""")]
    [InlineData("""{ }""")]
    [InlineData("""{ "play": ["a", """)]
    public void MenuLabels_WithoutSevenTextsEach_AreRefused(string json)
    {
        Assert.Throws<InvalidDataException>(() => MenuLabels.Parse(json));
    }

    /// <summary>
    /// The order is ukr, eng, pol, esp, chi, kor, jap. The buy word starts with a line break
    /// because the shop puts the price in front of it.
    /// </summary>
    [Theory]
    [InlineData("sellWord", new[] { "ПРОДАТИ", "SELL", "sprzedać", "vender", "卖", "팔다", "売る" })]
    [InlineData("levelUpWord", new[] { "Підняти рівень", "Level Up", "Podnieść do właściwego poziomu", "Elevar a mismo nivel", "升级", "레벨 업", "レベルアップ" })]
    [InlineData("buyWord", new[] { "\r\nКУПИТИ", "\r\nBUY", "\r\nKUPIĆ", "\r\nCOMPRAR", "\r\n买", "\r\n구입하다", "\r\n買う" })]
    public void ShopWords_AreTheGamesOwn_InTableOrder(string key, string[] texts)
    {
        Assert.Equal(texts, MenuLabels.For(key));
    }

    [Fact]
    public void LabelTables_HoldTheThirteenLabelsTheLabellerShows_InFourLanguages()
    {
        // Keys are entry numbers in the label tables; the texts follow the order EN, RU, JP, KR
        // used below.
        var expected = new Dictionary<int, string[]>
        {
            [7] = ["Play", "Играть", "演奏する", "플레이"],
            [8] = ["Settings", "Настройки", "設定", "설정"],
            [9] = ["Donate", "Помощь", "寄付", "기부"],
            [10] = ["Exit", "Выход", "出口", "출구"],
            [11] = ["View speed", "Скорость взгляда", "表示速度", "보기 속도"],
            [12] = ["Graphics Settings", "Настройки графики", "グラフィック設定", "그래픽 설정"],
            [13] = ["Low", "Низкае", "低い", "낮은"],
            [14] = ["Normal", "Средние", "正常", "표준"],
            [15] = ["High", "Высокие", "高い", "높은"],
            [23] = ["Main menu", "Главное меню", "メインメニュー", "메인 메뉴"],
            [25] = ["save", "Сохранить", "セーブ", "저장"],
            [28] = ["Render distance", "Дальность прорисовки", "レンダリング距離", "렌더링 거리"],
            [29] = ["FOG", "Туман", "霧", "안개"],
        };
        string[] order = ["EN", "RU", "JP", "KR"];
        // Both sides are sorted because the order of the keys does not matter; a missing or an
        // extra language fails.
        Assert.Equal(LanguageCodes.LabelAll.Order(StringComparer.Ordinal), LabelTables.All.Keys.Order(StringComparer.Ordinal));
        // Each language has to fill the full table length, including entries that are not compared
        // here.
        foreach (string code in order) Assert.Equal(Language.TableLength, LabelTables.All[code].Count);
        foreach ((int entry, string[] texts) in expected)
        {
            Assert.Equal(texts, order.Select(code => LabelTables.All[code][entry]));
        }
    }

    /// <summary>
    /// The cases are a length of 52 where the others give 53, no length, entry 60 outside a table
    /// of 53, a missing KR text and an empty EN text.
    /// </summary>
    [Theory]
    [InlineData("""{ "length": 52, "entries": {} }""")]
    [InlineData("""{ "entries": {} }""")]
    [InlineData("""{ "length": 53, "entries": { "60": { "RU": "a", "EN": "a", "JP": "a", "KR": "a" } } }""")]
    [InlineData("""{ "length": 53, "entries": { "7": { "RU": "a", "EN": "a", "JP": "a" } } }""")]
    [InlineData("""{ "length": 53, "entries": { "7": { "RU": "a", "EN": "", "JP": "a", "KR": "a" } } }""")]
    public void LabelTables_WithAMissingLanguageOrEntry_AreRefused(string json)
    {
        Assert.Throws<InvalidDataException>(() => LabelTables.Parse(json));
    }

    [Fact]
    public void LabelTables_MissingAnEntryTheLabellerShows_AreRefused()
    {
        // Only entry 7: the other twelve shown entries have no texts.
        const string json = """{ "length": 53, "entries": { "7": { "RU": "a", "EN": "b", "JP": "c", "KR": "d" } } }""";
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => LabelTables.Parse(json));
        // Entry 8 is the first shown entry after 7, and the message has to name it so that the gap
        // can be found.
        Assert.Contains("entry 8", e.Message);
    }

    [Fact]
    public void ItemDescriptions_CoverEveryItem_AndTheTemplatesStartInEnglish()
    {
        using var w = new MenuWorld();
        // Only the templates are installed, without the rest of the game content or a menu.
        ItemTemplates.Install(w.World);
        foreach (ItemRow row in ItemCatalogue.Rows)
        {
            Assert.Equal(7, InventoryScreenDescriptions.Tables[row.Id].Length);
            // A template starts with the English description, whatever language may be chosen
            // later.
            Assert.Equal(InventoryScreenDescriptions.Tables[row.Id][LanguageCodes.EnglishIndex], ItemTemplates.Get(w.World, row.Id).desc);
        }
    }

    [Fact]
    public void ItemDescriptions_WithoutAnItemOfTheCatalogue_AreRefused()
    {
        const string json = """{ "Beretta": ["a", "b", "c", "d", "e", "f", "g"] }""";
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => ItemDescriptions.Parse(json));
        // Descriptions are checked against the catalogue by item name, and the message has to
        // quote the one that is missing.
        Assert.Contains("'1911'", e.Message);
    }
}
