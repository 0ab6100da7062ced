using System.Text;

namespace Qelt.Keystride;

/// <summary>
/// Makes Arabic text drawable by a left-to-right renderer: each letter takes its joined form (isolated, final,
/// initial or medial, from the presentation forms), lam-alef pairs become one ligature, and the line is put in
/// visual order (right to left, with runs of Latin letters and digits kept left to right).
/// </summary>
public static class ArabicShaper
{
    // Forms per letter, from U+0621 and from U+0641: isolated, final, initial, medial (0: no such form).
    private static readonly ushort[,] Forms =
    {
        { 0xFE80, 0, 0, 0 },                // hamza
        { 0xFE81, 0xFE82, 0, 0 },           // alef madda
        { 0xFE83, 0xFE84, 0, 0 },           // alef hamza above
        { 0xFE85, 0xFE86, 0, 0 },           // waw hamza
        { 0xFE87, 0xFE88, 0, 0 },           // alef hamza below
        { 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C }, // yeh hamza
        { 0xFE8D, 0xFE8E, 0, 0 },           // alef
        { 0xFE8F, 0xFE90, 0xFE91, 0xFE92 }, // beh
        { 0xFE93, 0xFE94, 0, 0 },           // teh marbuta
        { 0xFE95, 0xFE96, 0xFE97, 0xFE98 }, // teh
        { 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C }, // theh
        { 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0 }, // jeem
        { 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4 }, // hah
        { 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8 }, // khah
        { 0xFEA9, 0xFEAA, 0, 0 },           // dal
        { 0xFEAB, 0xFEAC, 0, 0 },           // thal
        { 0xFEAD, 0xFEAE, 0, 0 },           // reh
        { 0xFEAF, 0xFEB0, 0, 0 },           // zain
        { 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4 }, // seen
        { 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8 }, // sheen
        { 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC }, // sad
        { 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0 }, // dad
        { 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4 }, // tah
        { 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8 }, // zah
        { 0xFEC9, 0xFECA, 0xFECB, 0xFECC }, // ain
        { 0xFECD, 0xFECE, 0xFECF, 0xFED0 }, // ghain
    };

    private static readonly ushort[,] LateForms =
    {
        { 0xFED1, 0xFED2, 0xFED3, 0xFED4 }, // feh
        { 0xFED5, 0xFED6, 0xFED7, 0xFED8 }, // qaf
        { 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC }, // kaf
        { 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0 }, // lam
        { 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4 }, // meem
        { 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8 }, // noon
        { 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC }, // heh
        { 0xFEED, 0xFEEE, 0, 0 },           // waw
        { 0xFEEF, 0xFEF0, 0, 0 },           // alef maksura
        { 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4 }, // yeh
    };

    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    /// <summary>True when the text holds Arabic letters.</summary>
    public static bool HasArabic(string text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF') return true;
        return false;
    }

    /// <summary>The text in joined forms and visual order, ready for a left-to-right renderer. Text without Arabic is returned as it is.</summary>
    public static string Shape(string text) => HasArabic(text) ? Reorder(Join(text)) : text;

    /// <summary>Replaces each Arabic letter by the form its neighbours call for; the order stays logical.</summary>
    public static string Join(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            var forms = FormsOf(c);
            if (forms == null) { sb.Append(c); continue; }
            int before = Previous(text, i);
            bool joinsBefore = before >= 0 && JoinsForward(text[before]);
            int next = Next(text, i);
            if (c == Lam && next >= 0 && LamAlef(text[next]) is { } ligature)
            {
                sb.Append((char)(joinsBefore ? ligature + 1 : ligature));
                // Marks between the lam and the alef stay; the alef itself is in the ligature.
                for (int k = i + 1; k < next; k++) sb.Append(text[k]);
                i = next;
                continue;
            }
            var f = forms.Value;
            bool joinsAfter = f.initial != 0 && next >= 0 && JoinsBackward(text[next]);
            ushort form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => f.medial,
                (true, false) => f.final,
                (false, true) => f.initial,
                _ => f.isolated,
            };
            sb.Append(form == 0 ? c : (char)form);
        }
        return sb.ToString();
    }

    /// <summary>Puts a right-to-left line into visual order, keeping runs of Latin letters and digits left to right.</summary>
    public static string Reorder(string text)
    {
        var runs = new List<(bool ltr, string text)>();
        int i = 0;
        while (i < text.Length)
        {
            bool ltr = IsStrongLtr(text[i]);
            int start = i;
            if (ltr)
            {
                // A left-to-right run takes the spaces and signs between its letters, not those after its end.
                int lastStrong = i;
                while (i < text.Length && !IsRtl(text[i]))
                {
                    if (IsStrongLtr(text[i])) lastStrong = i;
                    i++;
                }
                i = lastStrong + 1;
            }
            else
            {
                while (i < text.Length && !IsStrongLtr(text[i])) i++;
            }
            runs.Add((ltr, text[start..i]));
        }
        var sb = new StringBuilder(text.Length);
        for (int r = runs.Count - 1; r >= 0; r--)
        {
            var (ltr, run) = runs[r];
            if (ltr) { sb.Append(run); continue; }
            for (int k = run.Length - 1; k >= 0; k--) sb.Append(Mirror(run[k]));
        }
        return sb.ToString();
    }

    private static (ushort isolated, ushort final, ushort initial, ushort medial)? FormsOf(char c)
    {
        if (c is >= '\u0621' and <= '\u063A')
        {
            int k = c - '\u0621';
            return (Forms[k, 0], Forms[k, 1], Forms[k, 2], Forms[k, 3]);
        }
        if (c is >= '\u0641' and <= '\u064A')
        {
            int k = c - '\u0641';
            return (LateForms[k, 0], LateForms[k, 1], LateForms[k, 2], LateForms[k, 3]);
        }
        return null;
    }

    // Isolated form of the lam-alef ligature; its final form is the next code point.
    private static ushort? LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };

    private static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    private static int Previous(string text, int i)
    {
        for (int k = i - 1; k >= 0; k--)
            if (!IsMark(text[k])) return k;
        return -1;
    }

    private static int Next(string text, int i)
    {
        for (int k = i + 1; k < text.Length; k++)
            if (!IsMark(text[k])) return k;
        return -1;
    }

    // Dual-joining letters and the tatweel link to the letter after them; every letter links to one before it.
    private static bool JoinsForward(char c) => c == Tatweel || FormsOf(c) is { initial: not 0 };

    private static bool JoinsBackward(char c) => c == Tatweel || FormsOf(c) != null;

    private static bool IsRtl(char c) => c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static bool IsStrongLtr(char c) => char.IsLetterOrDigit(c) && !IsRtl(c);

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '«' => '»', '»' => '«',
        _ => c,
    };
}
