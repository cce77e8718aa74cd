/*
 * Checks the dialogue tables that DialogueTables.Load returns, reading them through one static
 * instance and changing nothing, so the tests can run in any order. Some tests pin the shape: line
 * counts, speaker labels and colour codes. The others compare the language columns index by index,
 * which means line i of a column has to be the counterpart of English line i. The script test
 * relies on the four character-range helpers at the bottom of the class.
 */
using System.Text;
using Ostrel.Content.Text;

namespace Ostrel.Game.Tests.Text;

/// <summary>The shipped line tables, as a player in any of the seven languages would read them.</summary>
public class DialogueLineTablesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the static field keeps the
    /// tables from being loaded again each time. If the load throws, the tests that touch the field
    /// fail with a type initialisation error.
    /// </summary>
    private static readonly DialogueTables Tables = DialogueTables.Load();

    [Theory]
    [InlineData(DialogueTables.Dialog01Name, 17)]
    [InlineData(DialogueTables.Dialog02Name, 24)]
    [InlineData(DialogueTables.Dialog03Name, 8)]
    [InlineData(DialogueTables.Dialog04Name, 3)]
    [InlineData(DialogueTables.DemoEndName, 5)]
    public void EveryTable_HasOneEntryPerEnglishLine_AndNoneEmpty(string dialogue, int lines)
    {
        DialogueTable t = Tables[dialogue];
        // The count is written out in the test data because comparing columns only with each other
        // would miss a line dropped from all of them at once.
        Assert.Equal(lines, t.Text(LanguageCodes.English)!.Count);
        Assert.Equal(lines, t.TextUp.Count);
        Assert.Equal(lines, t.TextC.Count);
        foreach (string lang in LanguageCodes.All)
        {
            IReadOnlyList<string> text = t.Text(lang)!;
            Assert.Equal(lines, text.Count);
            for (int i = 0; i < lines; i++)
            {
                Assert.False(string.IsNullOrWhiteSpace(text[i]), $"{dialogue} {lang} line {i} is empty");
                // Text that changes under Trim has white space at an end, so a stray space or line
                // break fails here.
                Assert.Equal(text[i].Trim(), text[i]);
            }
        }
    }

    // Cyrillic о and О inside the faces are part of the labels; a look-alike Latin letter is a fault, and so
    // is a Cyrillic letter "fixed" into a face that has Latin ones (or the digit zero).
    [Theory]
    [InlineData(DialogueTables.Dialog01Name, 7, "446F6E692028D0BE5FD09E29")] // Doni (о_О)
    [InlineData(DialogueTables.Dialog01Name, 13, "4D696B657920284F5FD09E29")] // Mikey (O_О): Latin, then Cyrillic
    [InlineData(DialogueTables.Dialog01Name, 10, "4C656F20284F5F4F29")] // Leo (O_O): Latin only
    [InlineData(DialogueTables.Dialog02Name, 11, "4C656F2028D0BE5F6F29")] // Leo (о_o)
    [InlineData(DialogueTables.Dialog02Name, 23, "4C656F2028305F2D29")] // Leo (0_-): a zero
    [InlineData(DialogueTables.Dialog03Name, 4, "4C656F2028D09E5FD0BE29")] // Leo (О_о)
    [InlineData(DialogueTables.DemoEndName, 2, "446F6E6920286F5FD0BE29")] // Doni (o_о)
    public void Label_HasTheExactBytes(string dialogue, int line, string utf8Hex)
    {
        // Look-alike letters can't be told apart in a printed string, so the bytes are compared:
        // Cyrillic о is D0BE and Latin o is 6F, which makes D0BE5F6F the mixed face о_o.
        // ToHexString writes capitals, so the expected text needs them too.
        Assert.Equal(utf8Hex, Convert.ToHexString(Encoding.UTF8.GetBytes(Tables[dialogue].TextUp[line])));
    }

    [Theory]
    [InlineData(DialogueTables.Dialog01Name, new[] { 7, 11, 13, 15 })]
    [InlineData(DialogueTables.Dialog02Name, new[] { 11, 13, 17, 18, 21, 22 })]
    [InlineData(DialogueTables.Dialog03Name, new[] { 4, 6 })]
    [InlineData(DialogueTables.Dialog04Name, new int[0])]
    [InlineData(DialogueTables.DemoEndName, new[] { 1, 2 })]
    public void Labels_HoldCyrillicOnlyWhereWritten_AndOnlyTheLettersO(string dialogue, int[] cyrillicLines)
    {
        IReadOnlyList<string> up = Tables[dialogue].TextUp;
        // Picks the lines with any character outside ASCII, not just Cyrillic ones; the check on
        // the letters below narrows that down. The indices come out ascending and are compared in
        // order, so the test data must be ascending as well.
        int[] found = Enumerable.Range(0, up.Count).Where(i => up[i].Any(c => c > 0x7F)).ToArray();
        Assert.Equal(cyrillicLines, found);
        Assert.All(up, label => Assert.All(label.Where(c => c > 0x7F), c => Assert.True(c is 'о' or 'О', $"'{c}' in {label}")));
    }

    [Fact]
    public void EverySpeaker_KeepsOneColourCode()
    {
        // A code does not identify one speaker: Doni and Dini share 1, Louis and ??? share 4.
        var expected = new Dictionary<string, string>
        {
            ["Leo"] = "0", ["Doni"] = "1", ["Dini"] = "1", ["Raf"] = "2", ["Mikey"] = "3", ["Louis"] = "4", ["???"] = "4",
        };
        foreach (DialogueTable t in Tables.All)
        {
            for (int i = 0; i < t.Count; i++)
            {
                // The speaker is what stands before the first " (", so "Leo (-_-)" gives "Leo". A
                // label without that separator gives index -1 and the slice throws before any
                // assertion is reached.
                string speaker = t.TextUp[i][..t.TextUp[i].IndexOf(" (", StringComparison.Ordinal)];
                Assert.True(expected.TryGetValue(speaker, out string? code), $"{t.Name} line {i}: unknown speaker '{speaker}'");
                Assert.Equal(code, t.TextC[i]);
            }
        }
    }

    // Names, the invented corporation and virus, and the trailing "…." stand as they are in every language.
    [Theory]
    [InlineData("Mikey")]
    [InlineData("Mike")]
    [InlineData("Raf")]
    [InlineData("Luis")]
    [InlineData("Ostrel")]
    [InlineData("Vessrin Biogenics")]
    [InlineData("Lethe-9")]
    [InlineData("….")]
    public void KeptWords_StandInEveryLanguage(string word)
    {
        // Counts the English lines that hold the word, so that a word gone from the English text
        // fails at the end instead of passing with nothing compared.
        int lines = 0;
        foreach (DialogueTable t in Tables.All)
        {
            IReadOnlyList<string> eng = t.Text(LanguageCodes.English)!;
            for (int i = 0; i < t.Count; i++)
            {
                // English alone decides which lines are checked. The match is by substring, so the
                // "Mike" case also covers lines that say "Mikey".
                if (!eng[i].Contains(word, StringComparison.Ordinal)) continue;
                lines++;
                foreach (string lang in LanguageCodes.All)
                {
                    Assert.True(t.Text(lang)![i].Contains(word, StringComparison.Ordinal), $"{t.Name} {lang} line {i} lacks '{word}'");
                }
            }
        }
        Assert.True(lines > 0, $"no English line holds '{word}'");
    }

    [Fact]
    public void InventedLines_NameTheCorporationAndTheVirus()
    {
        IReadOnlyList<string> eng = Tables.Dialog01.Text(LanguageCodes.English)!;
        Assert.Contains("Vessrin Biogenics", eng[9]);
        Assert.Contains("Vessrin Biogenics", eng[10]);
        Assert.Contains("Lethe-9", eng[10]);
    }

    // A column pasted into the wrong language shows up as another script, or as a copy of another column.
    [Theory]
    [InlineData("ukr")]
    [InlineData("chi")]
    [InlineData("kor")]
    [InlineData("jap")]
    public void Lines_AreWrittenInTheirLanguagesScript(string lang)
    {
        // These Latin words would fail the Ukrainian check, so they are cut out first. "Mikey"
        // must come before "Mike": the other way round, "Mikey" would leave a lone "y" behind.
        string[] kept = ["Vessrin Biogenics", "Lethe-9", "Mikey", "Mike", "Raf", "Luis", "Ostrel"];
        foreach (DialogueTable t in Tables.All)
        {
            IReadOnlyList<string> text = t.Text(lang)!;
            for (int i = 0; i < t.Count; i++)
            {
                string own = kept.Aggregate(text[i], (s, k) => s.Replace(k, "", StringComparison.Ordinal));
                // A line left with only punctuation, such as "….", has no script to judge.
                if (!own.Any(char.IsLetter)) continue;
                string where = $"{t.Name} {lang} line {i}: {text[i]}";
                switch (lang)
                {
                    case "ukr":
                        // The strictest case: one letter outside the Cyrillic range fails the
                        // line.
                        Assert.True(own.Where(char.IsLetter).All(IsCyrillic), where);
                        // Letters of the other East Slavic alphabet that Ukrainian does not use.
                        Assert.False(own.Any(c => "ыэъёЫЭЪЁ".Contains(c)), where);
                        break;
                    case "chi":
                        // Needs one Han character and no kana or Hangul; Latin letters are let
                        // through.
                        Assert.True(own.Any(IsHan) && !own.Any(IsKana) && !own.Any(IsHangul), where);
                        break;
                    case "kor":
                        Assert.True(own.Any(IsHangul) && !own.Any(IsKana), where);
                        break;
                    case "jap":
                        // Han characters are allowed but not enough, since Chinese has them too,
                        // so a line written in kanji alone would fail.
                        Assert.True(own.Any(IsKana) && !own.Any(IsHangul), where);
                        break;
                }
            }
        }
    }

    [Fact]
    public void NoTwoLanguages_ShareMoreThanOneLineOfADialogue()
    {
        foreach (DialogueTable t in Tables.All)
        {
            for (int a = 0; a < LanguageCodes.All.Count; a++)
            {
                // Starting at a + 1 compares each pair once and no language with itself: seven
                // languages give 21 pairs.
                for (int b = a + 1; b < LanguageCodes.All.Count; b++)
                {
                    IReadOnlyList<string> x = t.Text(LanguageCodes.All[a])!, y = t.Text(LanguageCodes.All[b])!;
                    // Only equal text at the same index counts, so a copied column of 17 lines
                    // would give 17, while a single coincidence passes.
                    int same = Enumerable.Range(0, t.Count).Count(i => x[i] == y[i]);
                    Assert.True(same <= 1, $"{t.Name}: {LanguageCodes.All[a]} and {LanguageCodes.All[b]} share {same} lines");
                }
            }
        }
    }

    [Theory]
    [InlineData("eng", "Damn. Then we go back.", "Let's hurry.")]
    [InlineData("pol", "Cholera. No to wracamy.", "Pospieszmy się.")]
    [InlineData("ukr", "Чорт. Тоді повертаємося.", "Поквапмося.")]
    [InlineData("jap", "くそっ。じゃあ引き返すぞ。", "急ごう。")]
    public void Chapter3_LastLines_ReadInTheChosenLanguage(string lang, string startLast, string demoEndLast)
    {
        // Indices 7 and 4 are the last lines of tables with 8 and 5 entries; adding a line to
        // either table moves them.
        Assert.Equal(startLast, Tables.Dialog03.Text(lang)![7]);
        Assert.Equal(demoEndLast, Tables.DemoEnd.Text(lang)![4]);
    }

    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';
    private static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';
    /// <summary>
    /// Spans the hiragana and katakana blocks, including marks such as the middle dot U+30FB, which
    /// would therefore fail a Chinese line.
    /// </summary>
    private static bool IsKana(char c) => c is >= '\u3040' and <= '\u30FF';
    /// <summary>
    /// Covers precomposed syllables only; loose jamo are not matched.
    /// </summary>
    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3';
}
