using System.Text;

namespace Qelt.Utils;

/// <summary>Folds Vietnamese letters with diacritics to their base letters ("Bài hát mới" → "Bai hat moi").</summary>
public static class TextFold
{
    private static readonly string[] Table =
    {
        "aAeEoOuUiIdDyY",
        "áàạảãâấầậẩẫăắằặẳẵ",
        "ÁÀẠẢÃÂẤẦẬẨẪĂẮẰẶẲẴ",
        "éèẹẻẽêếềệểễ",
        "ÉÈẸẺẼÊẾỀỆỂỄ",
        "óòọỏõôốồộổỗơớờợởỡ",
        "ÓÒỌỎÕÔỐỒỘỔỖƠỚỜỢỞỠ",
        "úùụủũưứừựửữ",
        "ÚÙỤỦŨƯỨỪỰỬỮ",
        "íìịỉĩ",
        "ÍÌỊỈĨ",
        "đ",
        "Đ",
        "ýỳỵỷỹ",
        "ÝỲỴỶỸ",
    };

    private static readonly Dictionary<char, char> Folds = BuildFolds();

    /// <summary>The text with every letter of the table replaced by its base letter; same length as the input.</summary>
    public static string Fold(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(Folds.TryGetValue(c, out char f) ? f : c);
        return sb.ToString();
    }

    private static Dictionary<char, char> BuildFolds()
    {
        var map = new Dictionary<char, char>();
        for (int row = 1; row < Table.Length; row++)
            foreach (char c in Table[row]) map.TryAdd(c, Table[0][row - 1]);
        return map;
    }
}
