/*
 * Checks PersianTextShaper, which turns Persian text in reading order into presentation forms in
 * visual order. GetLetterForm picks the form of one letter from its two neighbours, IsArabicScript
 * classifies a character, and ShapeText works on whole strings, where it also reverses runs and
 * normalises line breaks. The Letters table is the expected data both for the form test and for
 * the check of the shaper's own two tables. Expected strings are in visual order, so the first
 * letter of a sentence stands last.
 */
using Varnosk.Core;
using Varnosk.Race;

namespace Varnosk.Tests.Core;

public class PersianTextShaperTests
{
    /// <summary>
    /// Beh joins on both sides, so as a neighbour it lets the letter under test join wherever that
    /// letter can.
    /// </summary>
    private const int Beh = 0x0628;

    // Letter, isolated presentation form, dual-joining, keeps its own code when alone.
    public static readonly TheoryData<int, int, bool, bool> Letters = new()
    {
        { 0x0627, 0xFE8D, false, true },  { 0x0622, 0xFE81, false, true },
        { 0x0623, 0xFE83, false, false }, { 0x0625, 0xFE87, false, false },
        { 0x0624, 0xFE85, false, false }, { 0x0626, 0xFE89, true, false },
        { 0x0628, 0xFE8F, true, true },   { 0x067E, 0xFB56, true, true },
        { 0x062A, 0xFE95, true, true },   { 0x0629, 0xFE93, false, false },
        { 0x062B, 0xFE99, true, true },   { 0x062C, 0xFE9D, true, true },
        { 0x0686, 0xFB7A, true, true },   { 0x062D, 0xFEA1, true, true },
        { 0x062E, 0xFEA5, true, true },   { 0x062F, 0xFEA9, false, true },
        { 0x0630, 0xFEAB, false, true },  { 0x0631, 0xFEAD, false, true },
        { 0x0632, 0xFEAF, false, true },  { 0x0698, 0xFB8A, false, true },
        { 0x0633, 0xFEB1, true, true },   { 0x0634, 0xFEB5, true, true },
        { 0x0635, 0xFEB9, true, true },   { 0x0636, 0xFEBD, true, true },
        { 0x0637, 0xFEC1, true, true },   { 0x0638, 0xFEC5, true, true },
        { 0x0639, 0xFEC9, true, true },   { 0x063A, 0xFECD, true, true },
        { 0x0641, 0xFED1, true, true },   { 0x0642, 0xFED5, true, true },
        { 0x0643, 0xFED9, true, false },  { 0x06A9, 0xFB8E, true, true },
        { 0x06AF, 0xFB92, true, true },   { 0x0644, 0xFEDD, true, true },
        { 0x0645, 0xFEE1, true, true },   { 0x0646, 0xFEE5, true, true },
        { 0x0648, 0xFEED, false, true },  { 0x0647, 0xFEE9, true, true },
        { 0x064A, 0xFEF1, true, false },  { 0x0649, 0xFEEF, false, false },
        { 0x06CC, 0xFBFC, true, true },
    };

    /// <summary>
    /// Beh alef (0628 0627) becomes FE8E FE91: beh takes its initial form FE91, alef its final form
    /// FE8E, and the pair is reversed. In alef beh, alef has a next letter and so takes FE8D, but
    /// it does not join onward; beh therefore has no neighbour and keeps 0628. A diacritic or a
    /// zero-width non-joiner stays in the text and counts as no neighbour either.
    /// </summary>
    [Theory]
    [InlineData("no Arabic script", "Varnosk 1.0 (beta)!", "Varnosk 1.0 (beta)!")]
    [InlineData("empty", "", "")]
    [InlineData("lone beh keeps its code", "\u0628", "\u0628")]
    [InlineData("lone kaf takes F", "\u0643", "\uFED9")]
    [InlineData("beh alef", "\u0628\u0627", "\uFE8E\uFE91")]
    [InlineData("alef beh: join restarts", "\u0627\u0628", "\u0628\uFE8D")]
    [InlineData("alef beh alef", "\u0627\u0628\u0627", "\uFE8E\uFE91\uFE8D")]
    [InlineData("diacritic breaks join", "\u0628\u064E\u0627", "\u0627\u064E\u0628")]
    [InlineData("zero-width non-joiner breaks join", "\u0628\u200C\u062A", "\u062A\u200C\u0628")]
    [InlineData("Arabic-Indic digits reverse", "\u0661\u0662\u0663", "\u0663\u0662\u0661")]
    [InlineData("extended digits reverse", "\u06F1\u06F2\u06F3", "\u06F3\u06F2\u06F1")]
    [InlineData("Arabic comma does not join", "\u0628\u060C \u062A", "\u062A \u060C\u0628")]
    [InlineData("ASCII digits keep order", "\u0628 12 \u062A", "\u062A 12 \u0628")]
    [InlineData("Latin run keeps order", "\u0628 abc", " abc\u0628")]
    [InlineData("isolated FE forms reshaped", "\uFE8F\uFE8D", "\uFE8E\uFE91")]
    [InlineData("other FE forms unchanged", "\uFE91\uFE8E", "\uFE8E\uFE91")]
    [InlineData("other FE form does not join", "\uFE91\u0627", "\u0627\uFE91")]
    [InlineData("isolated peh joins as previous", "\uFB56\u0627", "\uFE8E\uFB56")]
    [InlineData("isolated peh joins as next", "\u0628\uFB56", "\uFB56\uFE91")]
    [InlineData("final peh does not join", "\uFB57\u0627", "\u0627\uFB57")]
    [InlineData("FB forms form a run", "\uFB56\uFB92\u0627", "\uFE8E\uFB56\uFB92")]
    [InlineData("CR LF becomes LF", "\u0628\r\n\u062A", "\u0628\n\u062A")]
    [InlineData("lone CR becomes LF", "a\rb", "a\nb")]
    [InlineData("empty line kept", "a\r\n\r\nb", "a\n\nb")]
    [InlineData("final break dropped", "\u0628\u0627\n", "\uFE8E\uFE91")]
    [InlineData("only a break", "\n", "")]
    [InlineData("ماشین", "\u0645\u0627\u0634\u06CC\u0646", "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3")]
    [InlineData("سلام دنیا", "\u0633\u0644\u0627\u0645 \u062F\u0646\u06CC\u0627",
        "\uFE8E\uFBFF\uFEE7\uFEA9 \u0645\uFE8E\uFEE0\uFEB3")]
    public void ShapeText_GivesVisualString(string name, string input, string expected)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
        Assert.Equal(Codes(expected), Codes(PersianTextShaper.ShapeText(input)));
    }

    // Beh, teh and dal stand alone between the runs, so each keeps its own code and the order is easy to read.
    [Theory]
    [InlineData("full stop between words reads right to left", "\u0628. \u062A", "\u062A .\u0628")]
    [InlineData("colon before a number", "\u0628: 500 \u062A", "\u062A 500 :\u0628")]
    [InlineData("colon after Latin text", "\u0628 v1.2: \u062A", "\u062A :v1.2 \u0628")]
    [InlineData("guillemets around a word, mirrored", "\u0628 \u00AB\u062A\u00BB \u062F", "\u062F \u00AB\u062A\u00BB \u0628")]
    [InlineData("guillemets around Latin, mirrored", "\u0628 \u00ABPride\u00BB \u062A", "\u062A \u00ABPride\u00BB \u0628")]
    [InlineData("brackets around Latin and digits, mirrored", "\u0628 (L90) \u062A", "\u062A (L90) \u0628")]
    [InlineData("brackets between words, mirrored", "\u0628 (\u062A) \u062F", "\u062F (\u062A) \u0628")]
    [InlineData("Latin words keep their order inside", "\u0628 Saipa Pride \u062A", "\u062A Saipa Pride \u0628")]
    [InlineData("run at the line end as before", "\u0628 (x).", " (x).\u0628")]
    [InlineData("run at the line start as before", "1. \u0628", "\u06281. ")]
    [InlineData("line without Arabic letters unchanged", "a. (b): \u00ABc\u00BB", "a. (b): \u00ABc\u00BB")]
    public void ShapeText_RunsBetweenPersianWords(string name, string input, string expected)
    {
        // In "beh v1.2: teh" the words swap sides and v1.2 keeps its inner order, while its colon
        // goes with the sentence and lands on the left. Brackets between Persian words are swapped
        // for their mirror images, or they would open away from the word after the reversal. A run
        // at either end of the line moves as a whole with its punctuation untouched: "1. beh"
        // gives beh followed by "1. ".
        _ = name;
        Assert.Equal(Codes(expected), Codes(PersianTextShaper.ShapeText(input)));
    }

    [Fact]
    public void ShapeText_FullStopOfTheNoFuelMessageStaysWithItsSentence()
    {
        string shown = PersianTextShaper.ShapeText("سوخت ندارید. صبر");
        // In visual order the second sentence comes first, so from index 0 the string holds its
        // word, the space, the stop, and then the last letter of the first sentence.
        int stop = shown.IndexOf('.');
        Assert.Equal(' ', shown[stop - 1]);
        Assert.True(PersianTextShaper.IsArabicScript(shown[stop + 1]));
    }

    [Fact]
    public void ShapeText_NullGivesEmpty() => Assert.Equal("", PersianTextShaper.ShapeText(null));

    /// <summary>
    /// The ranges are 0600 to 06FF and FE70 to FEFF, ends included, each tried one step outside as
    /// well. FB56 is in neither, although ShapeText does join it as a letter.
    /// </summary>
    [Theory]
    [InlineData('\u05FF', false)]
    [InlineData('\u0600', true)]
    [InlineData('\u06FF', true)]
    [InlineData('\u0700', false)]
    [InlineData('\uFB56', false)]
    [InlineData('\uFE6F', false)]
    [InlineData('\uFE70', true)]
    [InlineData('\uFEFF', true)]
    [InlineData('\uFF00', false)]
    [InlineData('a', false)]
    public void IsArabicScript_CoversBothRanges(char c, bool expected) =>
        Assert.Equal(expected, PersianTextShaper.IsArabicScript(c));

    /// <summary>
    /// FE90 is the final form of beh. Only a letter's own code and its isolated form have an entry,
    /// so the other forms come back as given, even between two behs.
    /// </summary>
    [Theory]
    [InlineData(Beh, ' ', Beh)]
    [InlineData(Beh, 0xFE90, Beh)]
    [InlineData(Beh, 0x064E, Beh)]
    [InlineData(0, 0x0640, 0)]
    public void GetLetterForm_ReturnsCodesWithoutEntryUnchanged(int previous, int current, int next) =>
        Assert.Equal((char)current, PersianTextShaper.GetLetterForm(previous, current, next));

    // Every letter, under its own code and under F, in all four contexts and as both neighbours.
    [Theory]
    [MemberData(nameof(Letters))]
    public void GetLetterForm_FollowsLetterTable(int letter, int f, bool dual, bool ownIsolated)
    {
        foreach (int key in new[] { letter, f })
        {
            // The own code comes back only if the letter was passed under it and the table allows
            // it. Beh given as 0628 stays 0628, given as FE8F it stays FE8F.
            int isolated = key == letter && ownIsolated ? letter : f;
            Assert.Equal(isolated, PersianTextShaper.GetLetterForm(0, key, 0));
            // The forms lie at fixed offsets from the isolated one: +1 final, +2 initial, +3
            // medial, so for beh FE8F, FE90, FE91 and FE92. A letter that does not join onward has
            // only the first two, and a next letter leaves it at f or f + 1.
            Assert.Equal(f + 1, PersianTextShaper.GetLetterForm(Beh, key, 0));
            Assert.Equal(dual ? f + 2 : f, PersianTextShaper.GetLetterForm(0, key, Beh));
            Assert.Equal(dual ? f + 3 : f + 1, PersianTextShaper.GetLetterForm(Beh, key, Beh));

            // Now the letter is the neighbour and beh is shaped. As the previous letter, only a
            // dual-joining one brings beh to its final form FE90. As the next letter, each one in
            // the table will do, so beh is initial.
            Assert.Equal(dual ? 0xFE90 : Beh, PersianTextShaper.GetLetterForm(key, Beh, 0));
            Assert.Equal(0xFE91, PersianTextShaper.GetLetterForm(0, Beh, key));
        }
    }

    [Fact]
    public void Tables_HoldEachLetterAndItsIsolatedForm()
    {
        // 41 rows with two codes each make 82 only if no code occurs twice, since the set drops
        // duplicates. A new letter needs a row in Letters, an entry under both codes in both
        // tables, and new counts here.
        var expected = Letters.SelectMany(row => new[] { (int)row[0], (int)row[1] }).ToHashSet();

        Assert.Equal(82, expected.Count);
        Assert.Equal(82, PersianTextShaper.letterForms.Count);
        Assert.Equal(82, PersianTextShaper.joiningTypes.Count);
        Assert.True(expected.SetEquals(PersianTextShaper.letterForms.Keys));
        Assert.True(expected.SetEquals(PersianTextShaper.joiningTypes.Keys));
    }

    // Hex code points make a failure readable where the glyphs would not be.
    private static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
