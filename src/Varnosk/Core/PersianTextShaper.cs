using System.Collections.Frozen;

namespace Varnosk.Core;

/// <summary>
/// Turns logical Persian text into a display string for labels that draw glyphs one by one,
/// left to right, without joining: each letter gets its contextual presentation form and each
/// line is laid out right to left, while runs of Latin text, ASCII digits and punctuation keep
/// their reading order.
/// </summary>
public static class PersianTextShaper
{
    /// <summary>Forms indexed by slot: 0 isolated, 1 final, 2 initial, 3 medial.</summary>
    internal readonly record struct LetterForms(char Isolated, char Final, char Initial, char Medial)
    {
        public char this[int slot] => slot switch
        {
            0 => Isolated,
            1 => Final,
            2 => Initial,
            _ => Medial,
        };
    }

    internal readonly record struct JoiningType(bool JoinsNext, bool JoinsPrevious);

    private const bool Dual = true, Right = false;

    // Standing alone, most letters keep their own code; the Shaped ones use their isolated form.
    private const bool Own = true, Shaped = false;

    // Letter, its isolated presentation form, joining class, isolated slot under the letter.
    private static readonly (char Letter, char Isolated, bool Dual, bool OwnIsolated)[] letters =
    [
        ('\u0627', '\uFE8D', Right, Own),    // alef
        ('\u0622', '\uFE81', Right, Own),    // alef with madda above
        ('\u0623', '\uFE83', Right, Shaped), // alef with hamza above
        ('\u0625', '\uFE87', Right, Shaped), // alef with hamza below
        ('\u0624', '\uFE85', Right, Shaped), // waw with hamza above
        ('\u0626', '\uFE89', Dual, Shaped),  // yeh with hamza above
        ('\u0628', '\uFE8F', Dual, Own),     // beh
        ('\u067E', '\uFB56', Dual, Own),     // peh
        ('\u062A', '\uFE95', Dual, Own),     // teh
        ('\u0629', '\uFE93', Right, Shaped), // teh marbuta
        ('\u062B', '\uFE99', Dual, Own),     // theh
        ('\u062C', '\uFE9D', Dual, Own),     // jeem
        ('\u0686', '\uFB7A', Dual, Own),     // tcheh
        ('\u062D', '\uFEA1', Dual, Own),     // hah
        ('\u062E', '\uFEA5', Dual, Own),     // khah
        ('\u062F', '\uFEA9', Right, Own),    // dal
        ('\u0630', '\uFEAB', Right, Own),    // thal
        ('\u0631', '\uFEAD', Right, Own),    // reh
        ('\u0632', '\uFEAF', Right, Own),    // zain
        ('\u0698', '\uFB8A', Right, Own),    // jeh
        ('\u0633', '\uFEB1', Dual, Own),     // seen
        ('\u0634', '\uFEB5', Dual, Own),     // sheen
        ('\u0635', '\uFEB9', Dual, Own),     // sad
        ('\u0636', '\uFEBD', Dual, Own),     // dad
        ('\u0637', '\uFEC1', Dual, Own),     // tah
        ('\u0638', '\uFEC5', Dual, Own),     // zah
        ('\u0639', '\uFEC9', Dual, Own),     // ain
        ('\u063A', '\uFECD', Dual, Own),     // ghain
        ('\u0641', '\uFED1', Dual, Own),     // feh
        ('\u0642', '\uFED5', Dual, Own),     // qaf
        ('\u0643', '\uFED9', Dual, Shaped),  // kaf
        ('\u06A9', '\uFB8E', Dual, Own),     // keheh
        ('\u06AF', '\uFB92', Dual, Own),     // gaf
        ('\u0644', '\uFEDD', Dual, Own),     // lam
        ('\u0645', '\uFEE1', Dual, Own),     // meem
        ('\u0646', '\uFEE5', Dual, Own),     // noon
        ('\u0648', '\uFEED', Right, Own),    // waw
        ('\u0647', '\uFEE9', Dual, Own),     // heh
        ('\u064A', '\uFEF1', Dual, Shaped),  // yeh
        ('\u0649', '\uFEEF', Right, Shaped), // alef maksura
        ('\u06CC', '\uFBFC', Dual, Own),     // farsi yeh
    ];

    /// <summary>Letter code, and the code of its isolated presentation form, to its four forms.</summary>
    internal static readonly FrozenDictionary<int, LetterForms> letterForms;

    /// <summary>Same keys as <see cref="letterForms"/>; anything absent never joins.</summary>
    internal static readonly FrozenDictionary<int, JoiningType> joiningTypes;

    static PersianTextShaper()
    {
        var forms = new Dictionary<int, LetterForms>();
        var joins = new Dictionary<int, JoiningType>();
        foreach (var (letter, f, dual, ownIsolated) in letters)
        {
            // A right-joining letter cannot join forward, yet a following letter that joins
            // backward still selects its initial or medial slot: those repeat isolated and final.
            var shaped = dual
                ? new LetterForms(f, (char)(f + 1), (char)(f + 2), (char)(f + 3))
                : new LetterForms(f, (char)(f + 1), f, (char)(f + 1));
            forms[f] = shaped;
            forms[letter] = ownIsolated ? shaped with { Isolated = letter } : shaped;

            var joining = new JoiningType(JoinsNext: dual, JoinsPrevious: true);
            joins[f] = joining;
            joins[letter] = joining;
        }
        letterForms = forms.ToFrozenDictionary();
        joiningTypes = joins.ToFrozenDictionary();
    }

    /// <summary>Shapes every line; CR, LF and CR LF all become one LF, and a final break is dropped.</summary>
    public static string ShapeText(string text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;

        var lines = new List<string>();
        using var reader = new StringReader(text);
        for (string line; (line = reader.ReadLine()) != null;)
            lines.Add(ShapeLine(line));
        return string.Join('\n', lines);
    }

    /// <summary>Shapes one line and returns it in visual (left-to-right drawing) order.</summary>
    public static string ShapeLine(string line)
    {
        if (string.IsNullOrEmpty(line))
            return string.Empty;

        var visual = new char[line.Length];
        int runStart = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (!IsArabicScript(c))
            {
                visual[i] = c;
                continue;
            }

            // Each run of other characters is reversed here so the final flip of the whole
            // line restores its reading order; a run between two words reads right to left at its edges.
            if (runStart > 0) PlaceInnerRun(visual, runStart, i);
            else Array.Reverse(visual, runStart, i - runStart);
            int previous = i > 0 ? line[i - 1] : 0;
            int next = i + 1 < line.Length ? line[i + 1] : 0;
            visual[i] = GetLetterForm(previous, c, next);
            runStart = i + 1;
        }
        Array.Reverse(visual, runStart, line.Length - runStart);
        Array.Reverse(visual);
        return new string(visual);
    }

    /// <summary>
    /// A run between two Arabic-script characters: the spaces and punctuation before its first and after its
    /// last Latin letter or digit follow the right-to-left text around them (left unreversed, so the line's
    /// flip puts them in right-to-left order), brackets and guillemets mirrored so they still open toward
    /// their content; the stretch from the first to the last letter or digit keeps its reading order.
    /// </summary>
    private static void PlaceInnerRun(char[] visual, int start, int end)
    {
        int first = start;
        while (first < end && !char.IsLetterOrDigit(visual[first])) first++;
        int last = end - 1;
        while (last >= first && !char.IsLetterOrDigit(visual[last])) last--;
        for (int k = start; k < end; k++)
            if (k < first || k > last) visual[k] = Mirrored(visual[k]);
        if (first <= last) Array.Reverse(visual, first, last - first + 1);
    }

    private static char Mirrored(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB', // guillemets
        '\u2039' => '\u203A', '\u203A' => '\u2039',
        _ => c,
    };

    /// <summary>Arabic block and Presentation Forms-B; Forms-A (where peh, gaf etc. live) is not included.</summary>
    public static bool IsArabicScript(char c) =>
        c is >= '\u0600' and <= '\u06FF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>
    /// Contextual form of <paramref name="current"/> given its neighbours in logical order
    /// (0 for none). Codes without a table entry are returned unchanged.
    /// </summary>
    public static char GetLetterForm(int previous, int current, int next)
    {
        if (!letterForms.TryGetValue(current, out var forms))
            return (char)current;

        int slot = (joiningTypes.TryGetValue(previous, out var before) && before.JoinsNext ? 1 : 0)
                 + (joiningTypes.TryGetValue(next, out var after) && after.JoinsPrevious ? 2 : 0);
        return forms[slot];
    }
}
