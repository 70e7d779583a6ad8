using System.IO.Compression;
using System.IO.Hashing;

namespace Engine;

/// <summary>
/// Packs content folders into bundle archives and writes the manifest bundle that lists their hashes.
/// Each folder SOURCE/NAME becomes OUTPUT/NAME + extension; the archives are written the same way every
/// time (sorted entries, fixed dates), so unchanged content keeps its hash and is not downloaded again.
/// </summary>
public static class BundleBuildPipeline
{
    static readonly DateTimeOffset s_entryDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>One archive written.</summary>
    public sealed record BuiltBundle(string Name, string File, Hash128 Hash, uint Crc, long Size);

    /// <summary>
    /// Builds every bundle folder and the manifest bundle named <paramref name="manifestBundleName"/>; bundle
    /// files of the extension that no folder produces any more are removed. Throws <see cref="InvalidDataException"/>
    /// for content that cannot be a bundle (a name that is not lower-case letters, digits and '_', two files
    /// of one asset name).
    /// </summary>
    public static IReadOnlyList<BuiltBundle> Build(string sourceRoot, string outputFolder, string manifestBundleName, string extension)
    {
        Directory.CreateDirectory(outputFolder);
        var built = new List<BuiltBundle>();
        var folders = Directory.Exists(sourceRoot)
            ? Directory.EnumerateDirectories(sourceRoot).OrderBy(d => d, StringComparer.Ordinal).ToList()
            : new List<string>();
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            if (!IsBundleName(name)) throw new InvalidDataException($"bundle folder '{name}': names are lower-case letters, digits and '_'");
            if (name == manifestBundleName) throw new InvalidDataException($"bundle folder '{name}' takes the manifest bundle's name");
            var files = ContentFiles(folder);
            var target = Path.Combine(outputFolder, name + extension);
            WriteArchive(target, files.Select(f => (f.entry, (Func<Stream>)(() => File.OpenRead(f.path)))));
            built.Add(Describe(name, target));
        }
        var manifest = new AssetBundleManifest(built.Select(b => new AssetBundleManifest.Entry(b.Name, b.Hash, b.Crc, b.Size)));
        var manifestBytes = System.Text.Encoding.UTF8.GetBytes(manifest.ToJson());
        var manifestFile = Path.Combine(outputFolder, manifestBundleName + extension);
        WriteArchive(manifestFile, new[] { (AssetBundleManifest.AssetName + AssetBundleManifest.FileExtension, (Func<Stream>)(() => new MemoryStream(manifestBytes))) });
        RemoveStale(outputFolder, extension, built.Select(b => b.Name).Append(manifestBundleName));
        return built;
    }

    public static bool IsBundleName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    /// <summary>The folder's files (hidden ones left out) in a fixed order; asset names must be unique within a bundle.</summary>
    static List<(string entry, string path)> ContentFiles(string folder)
    {
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(p => (entry: Path.GetRelativePath(folder, p).Replace('\\', '/'), path: p))
            .Where(f => !f.entry.Split('/').Any(part => part.StartsWith('.')))
            .OrderBy(f => f.entry, StringComparer.Ordinal)
            .ToList();
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (entry, _) in files)
        {
            var assetName = Path.GetFileNameWithoutExtension(entry);
            if (!seen.TryAdd(assetName, entry))
                throw new InvalidDataException($"bundle '{Path.GetFileName(folder)}': '{seen[assetName]}' and '{entry}' share the asset name '{assetName}'");
        }
        return files;
    }

    static void WriteArchive(string target, IEnumerable<(string entry, Func<Stream> open)> entries) =>
        AtomicFile.Write(target, stream =>
        {
            using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
            foreach (var (entryName, open) in entries)
            {
                var entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                entry.LastWriteTime = s_entryDate;
                using var input = open();
                using var output = entry.Open();
                input.CopyTo(output);
            }
        });

    static BuiltBundle Describe(string name, string file)
    {
        var crc = new Crc32();
        using (var stream = File.OpenRead(file)) crc.Append(stream);
        return new BuiltBundle(name, file, Hash128.ComputeFile(file), crc.GetCurrentHashAsUInt32(), new FileInfo(file).Length);
    }

    static void RemoveStale(string outputFolder, string extension, IEnumerable<string> keep)
    {
        var wanted = new HashSet<string>(keep, StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(outputFolder, "*" + extension))
            if (!wanted.Contains(Path.GetFileNameWithoutExtension(file))) File.Delete(file);
    }
}
