using System.Text.RegularExpressions;
using Orvo.Utils;

namespace Game.Tests.Foundation;

public class WordFilterTests : IDisposable
{
    public WordFilterTests() => BadWordExtension.Reset();
    public void Dispose() => BadWordExtension.Reset();

    [Theory]
    // words, input, filtered
    [InlineData("bad", "B.a-d!", "*beep*")]                          // punctuation after the last letter belongs to the match
    [InlineData("bad", "bad BAD bAd", "*beep* *beep* *beep*")]       // case does not matter
    [InlineData("bad", "so b**a__d~ today", "so *beep* today")]
    [InlineData("bad", "b a d", "b a d")]                             // a blank is not among the signs
    [InlineData("bad", "abad", "abad")]                               // must start at a word boundary
    [InlineData("bad", "badly", "*beep*ly")]                          // the end needs no boundary
    [InlineData("bad", "badbad", "*beep*bad")]                        // the second copy starts mid-word
    [InlineData("aa", "aaaa aa", "*beep*aa *beep*")]                  // matches do not overlap
    [InlineData("bad|badass", "badass", "*beep*ass")]                 // list order: the shorter word takes it first
    [InlineData("badass|bad", "badass bad", "*beep* *beep*")]
    [InlineData("nguyễn", "NGUYỄN văn", "*beep* văn")]
    [InlineData("bad", "", "")]
    public void ReplacesEveryMatchInListOrder(string words, string input, string expected)
    {
        BadWordExtension.Init(words.Split('|'));
        Assert.Equal(expected, BadWordExtension.FilterBadwords(input));
        Assert.Equal(expected != input, BadWordExtension.IsContainBadwords(input));
    }

    [Fact]
    public void PatternIsBuiltPerCharacterFromTheTemplate()
    {
        Assert.Equal("\\b(" + "a([\"!#$%&'()*+,./:;<=>?@\\^_`~-]*)" + "b([\"!#$%&'()*+,./:;<=>?@\\^_`~-]*)" + ")\\b?",
            BadWordExtension.AddRegex("ab"));
    }

    [Theory]
    [InlineData("a.c", "abc a.c", "abc *beep*")]        // "." is the dot, not any character
    [InlineData("x*", "xxxx x*", "xxxx *beep*")]
    [InlineData("(a", "(a", "(a")]                       // compiles; no boundary before "(" at the start
    [InlineData("a[b", "za[b a[b", "za[b *beep*")]
    [InlineData("c\\d", "c\\d c5", "*beep* c5")]
    public void WordsWithPatternSignsMatchOnlyThemselves(string word, string input, string expected)
    {
        BadWordExtension.Init([word]);
        Assert.Equal(expected, BadWordExtension.FilterBadwords(input));
    }

    [Fact]
    public void BeforeInitAndWithEmptyListsNothingIsFiltered()
    {
        Assert.Equal("bad", BadWordExtension.FilterBadwords("bad"));
        Assert.False(BadWordExtension.IsContainBadwords("bad"));
        BadWordExtension.Init([]);
        BadWordExtension.Init(null);
        Assert.False(BadWordExtension.IsInitialized);
        Assert.Equal("bad", BadWordExtension.FilterBadwords("bad"));

        // Blank words are skipped: they would otherwise match at every word boundary.
        BadWordExtension.Init(["", "  ", null]);
        Assert.True(BadWordExtension.IsInitialized);
        Assert.Equal("a good text", BadWordExtension.FilterBadwords("a good text"));
        Assert.False(BadWordExtension.IsContainBadwords("a good text"));
    }

    [Fact]
    public void ALaterInitReplacesTheWords()
    {
        BadWordExtension.Init(["bad"]);
        BadWordExtension.Init(["ugly"]);
        Assert.Equal("bad *beep*", BadWordExtension.FilterBadwords("bad ugly"));
    }

    [Theory]
    [InlineData("Nguyễn Văn 2", true)]
    [InlineData("", true)]
    [InlineData("Tom_Cat~^", true)]
    [InlineData("Nguye\u0302\u0303n", true)]   // decomposed letters count as their composed form
    [InlineData("me@home", false)]
    [InlineData("hi!", false)]
    [InlineData("tab\there", false)]
    [InlineData("名前", false)]
    public void AcceptedAlphabet(string input, bool accepted)
        => Assert.Equal(accepted, BadWordExtension.IsMatchAcceptChars(input));
}
