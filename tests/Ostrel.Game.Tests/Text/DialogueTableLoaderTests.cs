/*
 * Pins how language codes and dialogue tables are looked up, shared and parsed. The lookup tests
 * load the shipped tables afresh, so none depends on another. The Parse tests instead build small
 * JSON texts around the Langs fragment and check either the columns read or the fault named in the
 * exception.
 */
using Ostrel.Content.Text;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Text;

public class DialogueTableLoaderTests
{
    [Fact]
    public void LanguageCodes_AreIndexedInTheSevenEntryTableOrder()
    {
        Assert.Equal(["ukr", "eng", "pol", "esp", "chi", "kor", "jap"], LanguageCodes.All);
        // IndexOf has to give the position in All, so "ukr" is 0 and "eng" is 1; reordering the
        // list shifts the index of each code that moves.
        for (int i = 0; i < LanguageCodes.All.Count; i++) Assert.Equal(i, LanguageCodes.IndexOf(LanguageCodes.All[i]));
        Assert.Equal(LanguageCodes.EnglishIndex, LanguageCodes.IndexOf(LanguageCodes.English));
    }

    // The stored key is compared exactly: no trimming, no case folding, and there is no Russian table.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("fr")]
    [InlineData("rus")]
    [InlineData("ENG")]
    [InlineData("Eng")]
    [InlineData(" eng")]
    [InlineData("eng ")]
    [InlineData("textUp")]
    public void UnknownCode_GivesNoTable_SoTheCallerCanKeepItsText_OrFallBackToEnglish(string? lang)
    {
        DialogueTable t = DialogueTables.Load().Dialog02;
        Assert.Equal(-1, LanguageCodes.IndexOf(lang));
        Assert.Null(t.Text(lang));
        // Text answers null for a code it doesn't know, while TextOrEnglish hands back the English
        // list itself, not an equal copy.
        Assert.Same(t.Text("eng"), t.TextOrEnglish(lang));
        Assert.Equal(24, t.TextUp.Count);
    }

    [Fact]
    public void KnownCode_GivesItsOwnTable_EvenThroughTheFallback()
    {
        DialogueTable t = DialogueTables.Load().Dialog04;
        Assert.Same(t.Text("kor"), t.TextOrEnglish("kor"));
        // Without this, a "kor" lookup that wrongly gave the English list would still pass the
        // check above.
        Assert.NotEqual(t.Text("eng"), t.Text("kor"));
    }

    [Fact]
    public void LoadIntoWorld_RegistersOnce_AndEveryTableByPath()
    {
        using var world = new World();
        DialogueTables tables = DialogueTables.Load(world);
        // A second load into the same world returns the first instance, whereas a load without a
        // world builds a separate one.
        Assert.Same(tables, DialogueTables.Load(world));
        Assert.NotSame(tables, DialogueTables.Load());

        foreach (DialogueTable t in tables.All)
        {
            // Same, not Equal: the world's resources must hold the very lists the table exposes.
            Assert.Same(t.TextUp, world.Resources.Load<IReadOnlyList<string>>(DialogueTables.TextUpPath(t.Name)));
            Assert.Same(t.TextC, world.Resources.Load<IReadOnlyList<string>>(DialogueTables.TextCPath(t.Name)));
            foreach (string lang in LanguageCodes.All)
            {
                Assert.Same(t.Text(lang), world.Resources.Load<IReadOnlyList<string>>(DialogueTables.TextPath(t.Name, lang)));
            }
            // A path that was not registered gives null rather than an exception.
            Assert.Null(world.Resources.Load(DialogueTables.TextPath(t.Name, "fr")));
        }
    }

    [Fact]
    public void SharedTables_CannotBeChangedByOneComponent()
    {
        DialogueTable t = DialogueTables.Load().Dialog01;
        // The cast works because the list also implements IList, but its setter throws. A plain
        // array or List would accept the write and change the line for everyone holding the table.
        Assert.Throws<NotSupportedException>(() => ((IList<string>)t.TextUp)[0] = "x");
        Assert.Throws<NotSupportedException>(() => ((IList<string>)t.Text("eng")!)[0] = "x");
    }

    [Fact]
    public void UnknownDialogueName_IsRefused()
    {
        DialogueTables tables = DialogueTables.Load();
        // The two lookups fail differently: TryGet returns false and the indexer throws. The
        // lower-case "dialog01" is not matched to a table.
        Assert.False(tables.TryGet("Dialog05", out _));
        Assert.Throws<KeyNotFoundException>(() => tables["dialog01"]);
    }

    /// <summary>
    /// The fragment has no comma at either end, so each case adds its own and can append a repeated
    /// or unknown key after it.
    /// </summary>
    private const string Langs = "\"ukr\":\"u\",\"eng\":\"e\",\"pol\":\"p\",\"esp\":\"s\",\"chi\":\"c\",\"kor\":\"k\",\"jap\":\"j\"";

    [Fact]
    public void Parse_ReadsAWellFormedTable()
    {
        DialogueTable t = DialogueTable.Parse("T", "{\"lines\":[{\"textUp\":\"Leo (-_-)\",\"textC\":\"0\"," + Langs + "}]}");
        Assert.Equal(["Leo (-_-)"], t.TextUp);
        Assert.Equal(["0"], t.TextC);
        Assert.Equal(["j"], t.Text("jap")!);
    }

    [Theory]
    [InlineData("{\"lines\":[{\"textUp\":\"Leo\",\"textC\":\"0\"," + Langs + "},{\"textUp\":\"Leo\",\"textC\":\"0\",\"ukr\":\"u\"}]}", "line 1: no \"eng\"")]
    [InlineData("{\"lines\":[{\"textUp\":\"Leo\",\"textC\":\"0\"," + Langs + ",\"jpn\":\"j\"}]}", "line 0: unknown key \"jpn\"")]
    [InlineData("{\"lines\":[{\"textUp\":\"Leo\",\"textC\":\"0\"," + Langs + ",\"eng\":\"again\"}]}", "line 0: \"eng\" given twice")]
    [InlineData("{\"lines\":[{\"textUp\":\" \",\"textC\":\"0\"," + Langs + "}]}", "line 0: \"textUp\" is empty")]
    [InlineData("{\"lines\":[{\"textC\":\"0\"," + Langs + "}]}", "line 0: no \"textUp\"")]
    [InlineData("{\"lines\":[{\"textUp\":\"Leo\",\"textC\":\"01\"," + Langs + "}]}", "line 0: \"textC\" must be one character")]
    [InlineData("{\"lines\":[{\"textUp\":\"Leo\",\"textC\":0," + Langs + "}]}", "line 0: \"textC\" is not a text")]
    [InlineData("{\"lines\":[]}", "no lines")]
    [InlineData("[]", "\"lines\" array")]
    [InlineData("{\"lines\":[", "not valid JSON")]
    public void Parse_RefusesAnIncompleteTable_NamingTheFault(string json, string fault)
    {
        // Assert.Throws wants this exact type, so even the cut-off JSON must surface as
        // InvalidDataException and not as the JSON reader's own exception.
        var e = Assert.Throws<InvalidDataException>(() => DialogueTable.Parse("T", json));
        Assert.Contains("'T'", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
