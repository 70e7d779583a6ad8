/*
 * Checks two text rules of the title without starting the game. AppVersion.Compare orders two
 * version texts or gives null, and NickNameRule.Check returns a refusal word, or null for an
 * accepted name, and hands the cleaned name back through its out argument.
 */
using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Flow;

public class TitleRuleTests
{
    /// <summary>
    /// Parts compare as whole numbers: 1.10 is above 1.9, and 1.05 is above 1.1 because 5 beats 1.
    /// Missing parts count as zero, so 1.0.0 equals 1.0.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.0", 0)]
    [InlineData("1.0.0", "1.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.05", "1.1", 1)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("1.0.5", "1.1", -1)]
    [InlineData(" 1.2 ", "1.2", 0)]
    public void Versions_compare_number_by_number(string app, string required, int expected) =>
        Assert.Equal(expected, AppVersion.Compare(app, required));

    [Theory]
    [InlineData("1.a")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("1..2")]
    [InlineData("1.")]
    [InlineData("-1.0")]
    [InlineData("1,5")]
    [InlineData("v1.0")]
    public void An_unreadable_version_text_gives_no_order(string? text)
    {
        // Tried on both sides, since either text alone must be enough to give no order.
        Assert.Null(AppVersion.Compare(text, "1.0"));
        Assert.Null(AppVersion.Compare("1.0", text));
    }

    /// <summary>
    /// The word "null" refuses a name that is empty after trimming, while a real null accepts. Two
    /// and eight characters pass; one and nine give "length". The cleaned name comes back even on
    /// refusal, as " a " shows with "a".
    /// </summary>
    [Theory]
    [InlineData("용사", null, "용사")]
    [InlineData("  용사  ", null, "용사")]
    [InlineData("abcdefgh", null, "abcdefgh")]
    [InlineData("", "null", "")]
    [InlineData("     ", "null", "")]
    [InlineData("a", "length", "a")]
    [InlineData(" a ", "length", "a")]
    [InlineData("abcdefghi", "length", "abcdefghi")]
    [InlineData("용#사", "special", "용#사")]
    [InlineData("[FF0000]", "special", "[FF0000]")]
    [InlineData("a]b", "special", "a]b")]
    [InlineData("a b", null, "a b")]
    // Counted as a reader counts: one emoji is one character, five fit.
    [InlineData("\U0001F600", "length", "\U0001F600")]
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600", null, "\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600")]
    [InlineData("e\u0301e\u0301", null, "\u00E9\u00E9")]
    // Decomposed jamo become the composed syllables a taken name is stored with.
    [InlineData("\u1112\u1161\u11AB\u1100\u1173\u11AF", null, "한글")]
    [InlineData("\u3164\u3164", "special", "\u3164\u3164")]
    [InlineData("\u200B\u200B", "special", "\u200B\u200B")]
    [InlineData("용사\u200B", "special", "용사\u200B")]
    [InlineData("용\u202E사", "special", "용\u202E사")]
    [InlineData("용\u2066사\u2069", "special", "용\u2066사\u2069")]
    [InlineData("용\u00A0사", "special", "용\u00A0사")]
    public void Nicknames_are_trimmed_before_the_rules(string text, string? refusal, string trimmed)
    {
        Assert.Equal(refusal, NickNameRule.Check(text, out var name));
        Assert.Equal(trimmed, name);
    }

    /// <summary>
    /// Covers a lone high half, a lone low half, a pair in the wrong order and two control
    /// characters.
    /// </summary>
    [Fact]
    public void Names_with_lone_surrogate_halves_or_control_characters_are_refused()
    {
        // Kept out of the test-case names: such text cannot be written into a report.
        foreach (var text in new[] { "용\uD800사", "용사\uDC00", "\uDC00\uD800용사", "용\u0007사", "용\u0085사" })
            Assert.Equal("special", NickNameRule.Check(text, out _));
    }
}
