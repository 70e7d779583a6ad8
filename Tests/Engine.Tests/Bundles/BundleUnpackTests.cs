/*
 * Checks that an opened bundle refuses entries it cannot unpack: one with damaged data and one
 * above the size limit. Archive writes a zip with whatever entries the callback adds, and
 * LoadFromFile opens it without a request. In both tests the bundle opens, the asset loads as null
 * and the reason goes to the log.
 */
using System.IO.Compression;
using Xunit;

namespace Engine.Tests.Bundles;

public class BundleUnpackTests : EngineTestBase
{
    string Archive(string name, Action<ZipArchive> fill)
    {
        var path = Path.Combine(DataDir, name + ".bundle");
        // The zip's directory is written on disposal, so the block has to end before anyone reads
        // the file.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create)) fill(zip);
        return path;
    }

    static void Text(ZipArchive zip, string entry, string text)
    {
        using var w = new StreamWriter(zip.CreateEntry(entry).Open());
        w.Write(text);
    }

    [Fact]
    public void A_damaged_entry_never_loads_and_leaves_no_partial_file_behind()
    {
        // The fixed seed gives the same text on each run. Random letters hold about 4.7 bits each,
        // so 6000 of them still take some 3500 bytes when compressed, and bytes 300 to 399 fall
        // well inside the data.
        var rng = new System.Random(7);
        var text = string.Concat(Enumerable.Range(0, 6000).Select(_ => (char)('a' + rng.Next(26))));
        var path = Archive("damaged", zip => Text(zip, "Notes/Readme.txt", text));
        // Spoil the compressed data in the middle of the entry; the directory at the end stays readable.
        var bytes = File.ReadAllBytes(path);
        for (int i = 300; i < 400; i++) bytes[i] ^= 0x5A;
        File.WriteAllBytes(path, bytes);

        var bundle = AssetBundle.LoadFromFile(path, "damaged");
        Assert.NotNull(bundle);
        using var cap = Log.Capture();
        Assert.Null(bundle!.LoadAsset<TextAsset>("Readme"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Readme")); // and not the second time either
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error);
        // The trailing wildcard also catches temporary names that begin with the file name.
        Assert.Empty(Directory.EnumerateFiles(DataPaths.CacheFolder, "Readme.txt*", SearchOption.AllDirectories));
        bundle.Unload(true);
    }

    [Fact]
    public void An_entry_that_unpacks_past_the_limit_is_refused()
    {
        var path = Archive("huge", zip =>
        {
            using var s = zip.CreateEntry("Big.txt", CompressionLevel.Fastest).Open();
            var zeros = new byte[1 << 20];
            // Goes on until the limit is passed: a limit of 4 MiB would take five blocks of 1 MiB.
            // Zeros compress so well that the archive stays small.
            for (long written = 0; written <= AssetBundle.MaxEntryBytes; written += zeros.Length) s.Write(zeros);
        });
        var bundle = AssetBundle.LoadFromFile(path, "huge");
        Assert.NotNull(bundle);
        using var cap = Log.Capture();
        Assert.Null(bundle!.LoadAsset<TextAsset>("Big"));
        Assert.Contains(cap.Entries, e => e.Text.Contains("limit"));
        bundle.Unload(true);
    }
}
