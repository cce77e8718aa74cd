/*
 * Checks two separate ways of translating, each with its own stored key and codes. Lang_text and
 * langDesc read StoredKeys.Lang, with codes such as "kor", and copy one entry of their own array
 * to the label or item beside them. Language reads StoredKeys.LabelLang, with codes such as "KR",
 * and fills the menu's labels from a whole table. Both do their work on the first step, so a test
 * stores the key and builds the objects before calling Steps.
 */
using Ostrel.Content.Text;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Menu;

/// <summary>The per-object localisers by "lang" and the menu labeller by "Lang".</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// The position decides the language, so the order must stay ukr, eng, pol, esp, chi, kor, jap.
    /// </summary>
    private static readonly string[] Seven = ["ukr text", "eng text", "pol text", "esp text", "chi text", "kor text", "jap text"];
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so stored keys do not carry over
    /// from one case to the next.
    /// </summary>
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("ukr", "ukr text")]
    [InlineData("eng", "eng text")]
    [InlineData("esp", "esp text")]
    [InlineData("kor", "kor text")]
    [InlineData("jap", "jap text")]
    // Anything else leaves the scene's own text: compared exactly.
    [InlineData("", "scene text")]
    [InlineData("rus", "scene text")]
    [InlineData("KOR", "scene text")]
    public void LangText_ShowsTheEntryOfTheLanguage_OrKeepsTheScenesText(string lang, string shown)
    {
        _w.Prefs.SetString(StoredKeys.Lang, lang);
        UiText label = _w.Spawn("Label").AddComponent<UiText>();
        label.Value = "scene text";
        label.GameObject.AddComponent<Lang_text>().text = Seven;

        _w.Steps(1);

        Assert.Equal(shown, label.Value);
    }

    [Theory]
    [InlineData("kor", "kor text")]
    [InlineData("", "scene text")]
    [InlineData("rus", "scene text")]
    public void LangDesc_GivesTheItemTheDescriptionOfTheLanguage(string lang, string desc)
    {
        _w.Prefs.SetString(StoredKeys.Lang, lang);
        GameObject o = _w.Spawn("Item");
        InventoryItem item = o.AddComponent<InventoryItem>();
        item.desc = "scene text";
        o.AddComponent<langDesc>().text = Seven;

        _w.Steps(1);

        Assert.Equal(desc, item.desc);
    }

    /// <summary>The twelve receivers under "UI_MENU", the settings panel shown, and a labeller with its die text.</summary>
    private (Language Labeller, Dictionary<string, UiText> Labels, GameObject Settings) MenuWithLabeller(bool online = false, string? skip = null)
    {
        // The label tables have to be in the world before the labeller's first step looks for
        // them.
        LabelTables.Install(_w.World);
        GameObject root = _w.Spawn("UI_MENU");
        var labels = new Dictionary<string, UiText>();
        foreach ((int _, string path) in Language.Receivers)
        {
            if (path == skip) continue;
            Transform at = root.Transform;
            // The first part of the path is the root made above, so it is skipped. Parents already
            // made are found again: "UI_MENU/MainMenu/Play/Text" and "UI_MENU/MainMenu/QUIT/Text"
            // must share one MainMenu, or a lookup by path could end in the wrong branch.
            foreach (string part in path.Split('/').Skip(1))
            {
                at = at.Find(part) ?? _w.Spawn(part, at).Transform;
            }
            UiText t = at.GameObject.AddComponent<UiText>();
            t.Value = "scene";
            labels[path] = t;
        }
        // Settings_ok exists because receiver paths such as "UI_MENU/Settings_ok/Toggle/Label" run
        // through it.
        GameObject settings = root.Transform.Find("Settings_ok")!.GameObject;
        Language labeller = _w.Spawn("Labeller").AddComponent<Language>();
        labeller.online = online;
        // The die text stands outside "UI_MENU" and is handed over directly, which is why it can
        // be labelled without the receivers.
        labeller.die = _w.Spawn("Die").AddComponent<UiText>();
        return (labeller, labels, settings);
    }

    [Fact]
    public void Labeller_WithNoLang_WritesEN_LabelsTheMenuInEnglish_AndHidesTheSettings()
    {
        var (labeller, labels, settings) = MenuWithLabeller();

        _w.Steps(1);

        Assert.Equal("EN", _w.Prefs.GetString(StoredKeys.LabelLang));
        string[] expected = ["Play", "Settings", "Donate", "Exit", "View speed", "Graphics Settings", "Low", "Normal", "High", "save", "Render distance", "FOG"];
        // The expected words follow the order of Language.Receivers, so reordering that list means
        // reordering them too.
        Assert.Equal(expected, Language.Receivers.Select(r => labels[r.Path].Value));
        Assert.False(settings.ActiveSelf);
        Assert.Equal("Main menu", labeller.die!.Value);
        Assert.Equal(Language.TableLength, labeller.text.Length);
    }

    /// <summary>
    /// An empty key is treated as EN and also written back as "EN"; the other keys stay as stored.
    /// </summary>
    [Theory]
    [InlineData("", "EN", "Play", "Main menu")]
    [InlineData("EN", "EN", "Play", "Main menu")]
    [InlineData("RU", "RU", "Играть", "Главное меню")]
    [InlineData("JP", "JP", "演奏する", "メインメニュー")]
    [InlineData("KR", "KR", "플레이", "메인 메뉴")]
    public void Labeller_UsesTheTableOfLang_AnEmptyKeyCountingAsEN(string stored, string after, string play, string die)
    {
        _w.Prefs.SetString(StoredKeys.LabelLang, stored);
        var (labeller, labels, _) = MenuWithLabeller();

        _w.Steps(1);

        Assert.Equal(after, _w.Prefs.GetString(StoredKeys.LabelLang));
        Assert.Equal(play, labels["UI_MENU/MainMenu/Play/Text"].Value);
        Assert.Equal(die, labeller.die!.Value);
    }

    [Fact]
    public void Labeller_WithAnUnknownLang_KeepsTheScenesTable_AndTheKey()
    {
        _w.Prefs.SetString(StoredKeys.LabelLang, "UA");
        var (labeller, labels, _) = MenuWithLabeller();
        // Numbered entries show which index goes where: 7 to Play, 29 to the toggle's label, 23 to
        // the die text. Thirty entries are needed to reach index 29.
        labeller.text = [.. Enumerable.Range(0, 30).Select(i => "own " + i)];

        _w.Steps(1);

        Assert.Equal("UA", _w.Prefs.GetString(StoredKeys.LabelLang));
        Assert.Equal("own 7", labels["UI_MENU/MainMenu/Play/Text"].Value);
        Assert.Equal("own 29", labels["UI_MENU/Settings_ok/Toggle/Label"].Value);
        Assert.Equal("own 23", labeller.die!.Value);
    }

    [Fact]
    public void Labeller_Online_ChangesOnlyTheDieText()
    {
        var (labeller, labels, settings) = MenuWithLabeller(online: true);

        _w.Steps(1);

        // Online, the receivers keep their text and the settings panel stays open, but the die
        // text still comes from the table, here EN because no key is stored.
        Assert.All(labels.Values, l => Assert.Equal("scene", l.Value));
        Assert.True(settings.ActiveSelf);
        Assert.Equal("Main menu", labeller.die!.Value);
    }

    [Fact]
    public void Labeller_MissingAReceiver_SaysWhere_AndLabelsTheRest()
    {
        var (_, labels, settings) = MenuWithLabeller(skip: "UI_MENU/MainMenu/DONATE/Text");

        _w.Steps(1);

        // A missing receiver is logged as an error with its full path and must not stop the work:
        // the Exit label is still set and the settings panel still hidden.
        Assert.True(_w.World.Log.Contains("UI_MENU/MainMenu/DONATE/Text", LogLevel.Error));
        Assert.Equal("Exit", labels["UI_MENU/MainMenu/QUIT/Text"].Value);
        Assert.False(settings.ActiveSelf);
    }
}
