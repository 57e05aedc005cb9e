using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Orvo.Utils;

/// <summary>
/// Filter for texts typed by players: finds the caller's forbidden words case-insensitively, even with punctuation
/// put between their letters, replaces them with a fixed mark, and checks a text against the accepted alphabet.
/// The filter holds no words of its own.
/// </summary>
public static class BadWordExtension
{
    public const string CensoredText = "*beep*";

    /// <summary>The pattern of one character of a word: the character, then any run of the listed punctuation.</summary>
    public const string PatternTemplate = "{0}([\"!#$%&'()*+,./:;<=>?@\\^_`~-]*)";

    public const string ACCEPT_CHARS = " 0123456789AÁÀẢÃẠÂẤẦẨẪẬĂẮẰẲẴẶBCDĐEÉÈẺẼẸÊẾỀỂỄỆFGHIÍÌỈĨỊJKLMNOÓÒỎÕỌÔỐỒỔỖỘƠỚỜỞỠỢPQRSTUÚÙỦŨỤƯỨỪỬỮỰVWXYÝỲỶỸỴZ^_aáàảãạâầấẩẫậăắằẳẵặbcdđeéèẻẽẹêếềểễệfghiíìỉĩịjklmnoóòỏõọôốồổỗộơớờởỡợpqrstuúùủũụưứừửữựvwxyýỳỷỹỵz~";

    public const RegexOptions Options = RegexOptions.IgnoreCase;

    /// <summary>Backstop against a pathological word or text; the patterns themselves never nest repetitions.</summary>
    static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(250);

    static readonly HashSet<char> acceptChars = new(ACCEPT_CHARS);
    static readonly List<Regex> patterns = new();
    static bool initialized;

    public static bool IsInitialized => initialized;

    /// <summary>Makes one pattern per word, in list order, replacing the patterns of an earlier call.</summary>
    public static void Init(IReadOnlyList<string?>? badWords)
    {
        if (badWords == null || badWords.Count == 0) return;
        patterns.Clear();
        foreach (var word in badWords)
        {
            // An empty word would match at every word boundary and sprinkle marks through every text.
            if (string.IsNullOrWhiteSpace(word)) continue;
            patterns.Add(new Regex(AddRegex(word), Options | RegexOptions.CultureInvariant, MatchTimeout));
        }
        initialized = true;
    }

    /// <summary>Forgets the word patterns, as before the first <see cref="Init"/>.</summary>
    public static void Reset()
    {
        patterns.Clear();
        initialized = false;
    }

    /// <summary>Every match of every pattern replaced with <see cref="CensoredText"/>, pattern after pattern.</summary>
    public static string FilterBadwords(string? input)
    {
        if (string.IsNullOrEmpty(input) || !initialized || patterns.Count == 0) return input ?? "";
        string result = input;
        try
        {
            foreach (var pattern in patterns) result = pattern.Replace(result, CensoredText);
        }
        catch (RegexMatchTimeoutException)
        {
            // Refuse the text rather than let an unchecked one through.
            Log.Warning("Word filter timed out; the text is censored whole");
            return CensoredText;
        }
        return result;
    }

    public static bool IsContainBadwords(string? input)
    {
        if (input == null || !initialized) return false;
        try
        {
            foreach (var pattern in patterns)
                if (pattern.IsMatch(input)) return true;
            return false;
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning("Word filter timed out; the text counts as containing a forbidden word");
            return true;
        }
    }

    /// <summary>True when every character is in <see cref="ACCEPT_CHARS"/>; an empty text is accepted.</summary>
    public static bool IsMatchAcceptChars(string? input)
    {
        if (string.IsNullOrEmpty(input)) return true;
        // Keyboards may send a letter and its diacritics as separate characters; the alphabet lists composed letters.
        string text = input.IsNormalized(NormalizationForm.FormC) ? input : input.Normalize(NormalizationForm.FormC);
        foreach (char c in text)
            if (!acceptChars.Contains(c)) return false;
        return true;
    }

    /// <summary>
    /// The pattern of a word: each character, escaped so that it only ever matches itself, followed by optional
    /// punctuation; the whole starts at a word boundary.
    /// </summary>
    public static string AddRegex(string word)
    {
        var pieces = new StringBuilder();
        foreach (var element in EnumerateElements(word))
            pieces.Append(string.Format(CultureInfo.InvariantCulture, PatternTemplate, Regex.Escape(element)));
        return "\\b(" + pieces + ")\\b?";
    }

    // A surrogate pair stays one piece, so the punctuation run never splits it.
    static IEnumerable<string> EnumerateElements(string word)
    {
        for (int i = 0; i < word.Length; i++)
        {
            if (char.IsHighSurrogate(word[i]) && i + 1 < word.Length && char.IsLowSurrogate(word[i + 1]))
            {
                yield return word.Substring(i, 2);
                i++;
            }
            else yield return word[i].ToString();
        }
    }
}
