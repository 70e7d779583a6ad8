/*
 * Fixes the text format of chat messages, kind_value_text, in both directions. TryRead turns a
 * sender and a message into a ChatLine, or returns false for anything it does not accept;
 * ChatMessage and ItemMessage build the text that is sent. Kind 0 is a chat line with the sender's
 * rank, kind 1 an item announcement with the item's grade.
 */
using Xunit;
using Quarnel.Network;
using Quarnel.Scene;

namespace Game.Tests.Services;

public class ChatLineFormatTests
{
    /// <summary>
    /// Only the first two underscores separate, so 0_15_a_b gives rank 15 and the text a_b. Rank 0
    /// shows as a dash, and other digits are kept as typed, as in 007. A missing text reads as
    /// empty. Each opening bracket becomes U+FF3B, which keeps a player's text from acting as a
    /// colour tag.
    /// </summary>
    [Theory]
    [InlineData("0_0_hi", "앨리스(-위)", "hi")]
    [InlineData("0_15_a_b", "앨리스(15위)", "a_b")]
    [InlineData("0_007_x", "앨리스(007위)", "x")]
    [InlineData("0_15", "앨리스(15위)", "")]
    [InlineData("0_3_", "앨리스(3위)", "")]
    [InlineData("0_0___", "앨리스(-위)", "__")]
    [InlineData("0_1_[FF0000]빨강[-]", "앨리스(1위)", "\uFF3BFF0000]빨강\uFF3B-]")]
    [InlineData("0_2_[00FF00FF]x[-", "앨리스(2위)", "\uFF3B00FF00FF]x\uFF3B-")]
    public void ChatLinesGiveTheLabelAndTheEscapedText(string message, string label, string text)
    {
        Assert.True(ChatLineFormat.TryRead("앨리스", message, out var line));
        Assert.Equal(new ChatLine(SceneMsgID.RECIVE_CHAT_MSG, label, text), line);
    }

    /// <summary>
    /// The colour tags around grade and item belong to the format itself and stay, while brackets
    /// inside the item name are replaced.
    /// </summary>
    [Theory]
    [InlineData("1_13_전설의 검", "앨리스님이 [FF0000]13등급 전설의 검[-](을)를 획득하였습니다.")]
    [InlineData("1_15_[-][00FF00]가짜", "앨리스님이 [FF0000]15등급 \uFF3B-]\uFF3B00FF00]가짜[-](을)를 획득하였습니다.")]
    public void AnnouncementsKeepTheirOwnColourOnly(string message, string text)
    {
        Assert.True(ChatLineFormat.TryRead("앨리스", message, out var line));
        Assert.Equal(new ChatLine(SceneMsgID.RECIVE_ITEM_MSG, text, null), line);
    }

    [Fact]
    public void TheSenderNameIsEscapedToo()
    {
        Assert.True(ChatLineFormat.TryRead("[FF0000]운영자[-]", "0_0_hi", out var chat));
        Assert.Equal("\uFF3BFF0000]운영자\uFF3B-](-위)", chat.First);
        Assert.True(ChatLineFormat.TryRead("[FF0000]운영자", "1_13_검", out var item));
        Assert.StartsWith("\uFF3BFF0000]운영자님이 [FF0000]13등급", item.First);
    }

    /// <summary>
    /// The value must be digits alone, so an empty one or one with a leading space is refused.
    /// Unlike a chat line, an announcement without its text is refused too.
    /// </summary>
    [Theory]
    [InlineData("2_0_notice")]
    [InlineData("3_0_hi")]
    [InlineData("-1_0_hi")]
    [InlineData("x_0_hi")]
    [InlineData("_0_hi")]
    [InlineData("0")]
    [InlineData("0_x_hi")]
    [InlineData("0__hi")]
    [InlineData("0_ 1_hi")]
    [InlineData("1_13")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherKindsAndMalformedMessagesAreIgnored(string? message)
    {
        Assert.False(ChatLineFormat.TryRead("앨리스", message, out _));
    }

    [Fact]
    public void MessagesAreBuiltAsKindValueText()
    {
        Assert.Equal("0_15_a_b", ChatLineFormat.ChatMessage(15, "a_b"));
        // An empty text keeps its underscore, so the message still has all three places.
        Assert.Equal("0_0_", ChatLineFormat.ChatMessage(0, ""));
        Assert.Equal("1_13_전설의 검", ChatLineFormat.ItemMessage(13, "전설의 검"));
    }
}
