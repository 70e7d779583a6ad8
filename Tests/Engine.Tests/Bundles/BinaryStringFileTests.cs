/*
 * Checks that BinaryStringFile reads back what it writes and refuses malformed streams with a
 * message that tells the cause. The malformed cases start mostly from the valid stream of "abc"
 * and break one thing at a fixed offset, so a change to the written layout shifts what they test.
 */
using Xunit;

namespace Engine.Tests.Bundles;

public class BinaryStringFileTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"lst_version\":[]}")]
    [InlineData("패치 정보를 확인중입니다.")]
    public void A_written_text_reads_back_the_same(string text) =>
        Assert.Equal(text, BinaryStringFile.Read(BinaryStringFile.Write(text)));

    /// <summary>
    /// The letter 'a' takes one byte in UTF-8, so this text is exactly one byte over the limit.
    /// </summary>
    [Fact]
    public void A_text_past_the_limit_is_not_written() =>
        Assert.Throws<ArgumentException>(() => BinaryStringFile.Write(new string('a', BinaryStringFile.MaxTextBytes + 1)));

    /// <summary>
    /// Each read writes a new array, which lets Edit change its bytes in place without touching
    /// other cases.
    /// </summary>
    static byte[] Valid => BinaryStringFile.Write("abc");

    /// <summary>
    /// For example, setting byte 22 to 4 makes the text claim bytes 23..26, which swallows the end
    /// marker.
    /// </summary>
    static byte[] Edit(Action<byte[]> change)
    {
        var b = Valid;
        change(b);
        return b;
    }

    /// <summary>
    /// Keeping 22 bytes leaves everything before the length, so the tail begins with a new length
    /// in 7-bit groups, lowest first: 0x81 0x80 0x80 0x02 is 1 + 2 * 2^21 = 4194305.
    /// </summary>
    static byte[] Splice(int keep, params byte[] tail) => Valid.Take(keep).Concat(tail).ToArray();

    // A valid stream of "abc": header 0..16, string record 17, id 18..21, length 22, text 23..25, end 26.
    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "empty", Array.Empty<byte>(), "too short" },
        { "truncated", Valid[..^2], "past the end" },
        { "shorter than any stream", Valid[..20], "too short" },
        { "not a header", Edit(b => b[0] = 1), "not the stream header" },
        { "root id 0", Edit(b => b[1] = 0), "not positive" },
        { "header id", Edit(b => b[5] = 0), "not the expected" },
        { "major version", Edit(b => b[9] = 2), "not the expected" },
        { "minor version", Edit(b => b[13] = 1), "not the expected" },
        { "class record as root", Edit(b => b[17] = 5), "not a string" },
        { "string not the root", Edit(b => b[18] = 2), "not the root id" },
        { "length past end", Edit(b => b[22] = 4), "past the end" },
        { "length over 31 bits", Splice(22, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, 0x0B), "31 bits" },
        { "length runs out", Splice(22, 0x80, 0x80, 0x80), "past the end" },
        { "length over limit", Splice(22, 0x81, 0x80, 0x80, 0x02, 0, 0x0B), "exceed" },
        { "invalid UTF-8", Edit(b => b[23] = 0xFF), "not valid UTF-8" },
        { "no end marker", Edit(b => b[26] = 6), "end marker" },
        { "trailing bytes", Valid.Append((byte)11).ToArray(), "follow the end marker" },
        { "too large", new byte[BinaryStringFile.MaxLength + 1], "longer than" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_stream_is_refused_with_what_is_wrong(string what, byte[] data, string message)
    {
        // Assert.Throws accepts only this exact type, so an IndexOutOfRangeException from a missed
        // bounds check fails the case.
        var e = Assert.Throws<InvalidDataException>(() => BinaryStringFile.Read(data));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("binary string file: ", e.Message);
        Assert.NotEmpty(what);
    }
}
