/*
 * Checks the version file codec in both directions: what Write produces must come back unchanged
 * from Read, and damaged input must be refused with a message that tells the cause. The malformed
 * cases are mostly hand-written JSON put through Wrap, so they get past the binary wrapper and
 * reach the check they aim at.
 */
using System.Text;
using Engine;
using Quarnel.Common;
using Quarnel.QAssetBundle;
using Xunit;

namespace Game.Tests.Bundles;

public class VersionFileReaderTests
{
    /// <summary>
    /// Gives test JSON the binary string form that Read expects. Without it a case would fail at
    /// the wrapper and never reach the JSON checks.
    /// </summary>
    static byte[] Wrap(string json) => BinaryStringFile.Write(json);

    [Fact]
    public void A_written_version_file_reads_back_every_field()
    {
        // The crc is above int.MaxValue on purpose, so the round trip breaks if it is ever handled
        // as a signed number.
        var file = new VersionFile();
        file.lst_version.Add(new VersionFileInfo
        {
            file_name = "AssetBundles/android/prefabs.manifest", bundle_name = "prefabs", bundle_name_path = "prefabs",
            lst_scene = new[] { "Yard" }, crc = 0xDEADBEEF, version = 107, file_size = 4096, DownCheck = true,
        });
        var read = VersionFileCodec.Read(VersionFileCodec.Write(file)).lst_version.Single();
        Assert.Equal(("AssetBundles/android/prefabs.manifest", "prefabs", "prefabs"), (read.file_name, read.bundle_name, read.bundle_name_path));
        Assert.Equal(new[] { "Yard" }, read.lst_scene);
        Assert.Equal((0xDEADBEEFu, 107, 4096u, true), (read.crc, read.version, read.file_size, read.DownCheck));
    }

    /// <summary>
    /// Unknown keys are tried both in an entry and at the top level. The entry holds only a bundle
    /// name, so the other fields may be absent.
    /// </summary>
    [Fact]
    public void Keys_the_game_does_not_know_are_passed_over() =>
        Assert.Equal("a", VersionFileCodec.Read(Wrap("""{"lst_version":[{"bundle_name":"a","extra":1}],"note":"x"}""")).lst_version[0].bundle_name);

    /// <summary>
    /// Each row holds a label, the input and a fragment of the expected message. The order of the
    /// checks matters in the last row: its entries have no bundle name, so the limit on their
    /// number must be tested before any entry is looked at.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "plain JSON without the wrapper", Encoding.UTF8.GetBytes("""{"lst_version":[]}"""), "binary string file" },
        { "wrapper with trailing bytes", Wrap("""{"lst_version":[]}""").Append((byte)0).ToArray(), "follow the end marker" },
        { "not JSON", Wrap("lst_version"), "not a readable version text" },
        { "a JSON list", Wrap("[]"), "not a JSON object" },
        { "no list", Wrap("{}"), "\"lst_version\" is missing" },
        { "list of the wrong kind", Wrap("""{"lst_version":{}}"""), "not a list" },
        { "crc of the wrong kind", Wrap("""{"lst_version":[{"bundle_name":"a","crc":"x"}]}"""), "not a readable version text" },
        { "negative size", Wrap("""{"lst_version":[{"bundle_name":"a","file_size":-1}]}"""), "not a readable version text" },
        { "empty entry", Wrap("""{"lst_version":[null]}"""), "entry 0 is empty" },
        { "no bundle name", Wrap("""{"lst_version":[{}]}"""), "is not a plain file name" },
        { "bundle name leaving the folder", Wrap("""{"lst_version":[{"bundle_name":"../x"}]}"""), "is not a plain file name" },
        { "bundle listed twice", Wrap("""{"lst_version":[{"bundle_name":"a"},{"bundle_name":"a"}]}"""), "listed twice" },
        { "nested too deep", Wrap("""{"lst_version":[{"bundle_name":"a","lst_scene":[[[[[[[[[]]]]]]]]]}]}"""), "not a readable version text" },
        { "too many bundles", Wrap("{\"lst_version\":[" + string.Join(",", Enumerable.Repeat("{}", VersionFileCodec.MaxEntries + 1)) + "]}"), "more than" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_version_file_is_refused_with_what_is_wrong(string what, byte[] data, string message)
    {
        // Assert.Throws accepts exactly this type, so an error from the JSON parser has to be
        // turned into InvalidDataException by the codec.
        var e = Assert.Throws<InvalidDataException>(() => VersionFileCodec.Read(data));
        Assert.Contains(message, e.Message);
        // The label only tells the cases apart in the test report; this line puts the parameter to
        // use.
        Assert.NotEmpty(what);
    }
}
