using System.Text.Json;

namespace Engine;

/// <summary>
/// The list of built bundles with each one's 128-bit hash, kept in the manifest bundle under the fixed asset
/// name <see cref="AssetName"/>. File form: { "bundles": [ { "name", "hash" (32 hex digits), "crc", "size" } ] }.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    public const string AssetName = "AssetBundleManifest";
    public const string FileExtension = ".manifest";

    readonly Dictionary<string, Entry> _bundles;

    /// <summary>One built bundle.</summary>
    public sealed record Entry(string Name, Hash128 Hash, uint Crc, long Size);

    public AssetBundleManifest(IEnumerable<Entry> bundles)
    {
        name = AssetName;
        _bundles = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var b in bundles)
            if (!_bundles.TryAdd(b.Name, b)) throw new InvalidDataException($"manifest lists bundle '{b.Name}' twice");
    }

    public string[] GetAllAssetBundles() => _bundles.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();

    /// <summary>The bundle's hash; the invalid hash when the manifest does not list it.</summary>
    public Hash128 GetAssetBundleHash(string bundleName) => _bundles.TryGetValue(bundleName, out var e) ? e.Hash : default;

    public Entry? Find(string bundleName) => _bundles.GetValueOrDefault(bundleName);

    internal static Asset? Load(string file) => Parse(File.ReadAllText(file));

    /// <summary>Reads the manifest text; throws <see cref="InvalidDataException"/> when it is malformed.</summary>
    public static AssetBundleManifest Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("manifest: a \"bundles\" list is expected");
            var entries = new List<Entry>();
            foreach (var b in list.EnumerateArray())
            {
                var bundleName = b.GetProperty("name").GetString() ?? "";
                var hash = Hash128.Parse(b.GetProperty("hash").GetString());
                if (bundleName.Length == 0 || !hash.isValid) throw new InvalidDataException($"manifest: bundle '{bundleName}' lacks a name or a valid hash");
                entries.Add(new Entry(bundleName, hash, b.GetProperty("crc").GetUInt32(), b.GetProperty("size").GetInt64()));
            }
            return new AssetBundleManifest(entries);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"manifest: {e.Message}");
        }
    }

    public string ToJson()
    {
        var bundles = GetAllAssetBundles().Select(n => _bundles[n])
            .Select(b => new { name = b.Name, hash = b.Hash.ToString(), crc = b.Crc, size = b.Size });
        return JsonSerializer.Serialize(new { bundles }, new JsonSerializerOptions { WriteIndented = true });
    }
}
