using System.Text;

namespace Engine.Localization;

/// <summary>
/// Prepares right-to-left text (Arabic, Hebrew, Persian...) for a renderer that lays text out left to right: each line is
/// reversed, while runs of digits (with their decimal and group marks) and of Latin letters keep their reading order,
/// and paired brackets are mirrored. Letters are not reshaped into joined forms.
/// </summary>
public static class RightToLeft
{
    static readonly HashSet<string> RtlLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        "ar", "he", "iw", "fa", "ur", "ps", "sd", "yi", "ug", "dv", "ku", "ckb",
    };

    /// <summary>True for the codes of right-to-left languages, regions included ("ar-EG").</summary>
    public static bool IsRightToLeftLanguage(string? code)
    {
        if (string.IsNullOrEmpty(code)) return false;
        int dash = code.IndexOfAny(new[] { '-', '_' });
        return RtlLanguages.Contains(dash < 0 ? code : code[..dash]);
    }

    /// <summary>True when the text holds a right-to-left letter.</summary>
    public static bool HasRightToLeftText(string text)
    {
        foreach (char c in text) if (IsRtlChar(c)) return true;
        return false;
    }

    static bool IsRtlChar(char c) => c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>The text in display order; line breaks stay where they are. With <paramref name="keepNumbers"/> off,
    /// digits are reversed with everything else.</summary>
    public static string Prepare(string text, bool keepNumbers = true)
    {
        if (string.IsNullOrEmpty(text) || !HasRightToLeftText(text)) return text;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = PrepareLine(lines[i], keepNumbers);
        return string.Join('\n', lines);
    }

    static string PrepareLine(string line, bool keepNumbers)
    {
        // Cut the line into runs that keep their order (numbers, Latin words) and single characters, then reverse the runs.
        var runs = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            int end = KeptRunEnd(line, i, keepNumbers);
            if (end > i + 1 || (end == i + 1 && IsKeptStart(line[i], keepNumbers)))
            {
                runs.Add(line[i..end]);
                i = end;
                continue;
            }
            runs.Add(Mirror(line[i]).ToString());
            i++;
        }
        runs.Reverse();
        var sb = new StringBuilder(line.Length);
        foreach (var r in runs) sb.Append(r);
        return sb.ToString();
    }

    static bool IsKeptStart(char c, bool keepNumbers) => (keepNumbers && char.IsDigit(c)) || IsLatin(c);

    static bool IsLatin(char c) => c < 0x0250 && char.IsLetter(c);

    static int KeptRunEnd(string s, int start, bool keepNumbers)
    {
        char c = s[start];
        if (keepNumbers && char.IsDigit(c))
        {
            int j = start + 1;
            while (j < s.Length && (char.IsDigit(s[j]) || (s[j] is '.' or ',' or ':' && j + 1 < s.Length && char.IsDigit(s[j + 1])))) j++;
            return j;
        }
        if (IsLatin(c))
        {
            int j = start + 1;
            while (j < s.Length && (IsLatin(s[j]) || char.IsDigit(s[j]) || (s[j] == ' ' && j + 1 < s.Length && IsLatin(s[j + 1])))) j++;
            return j;
        }
        return start + 1;
    }

    static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        _ => c,
    };
}
