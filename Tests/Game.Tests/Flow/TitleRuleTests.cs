using Quarnel.Scene;
using Xunit;

namespace Game.Tests.Flow;

public class TitleRuleTests
{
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
        Assert.Null(AppVersion.Compare(text, "1.0"));
        Assert.Null(AppVersion.Compare("1.0", text));
    }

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
    public void Nicknames_are_trimmed_before_the_rules(string text, string? refusal, string trimmed)
    {
        Assert.Equal(refusal, NickNameRule.Check(text, out var name));
        Assert.Equal(trimmed, name);
    }
}
