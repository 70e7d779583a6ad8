using System.Text.Json;
using Engine;
using Quarnel.Common;

namespace Quarnel.QAssetBundle;

/// <summary>
/// Reads and writes the version file: a JSON text of <see cref="VersionFile"/> inside the one-string binary
/// wrapper. Reading is strict: the wrapper's exact shape, a JSON object with a "lst_version" list, and bundle
/// names that are unique and usable as content keys. Anything else throws <see cref="InvalidDataException"/>.
/// </summary>
public static class VersionFileCodec
{
    /// <summary>Most bundles one version file may list.</summary>
    public const int MaxEntries = 4096;

    static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        MaxDepth = 8,
        WriteIndented = false,
    };

    /// <summary>The version entry the builder writes for a built bundle of that content version.</summary>
    public static VersionFileInfo Describe(BundleBuildPipeline.BuiltBundle bundle, int assetVersion, string[] levelNames)
    {
        if (bundle.Size > uint.MaxValue) throw new InvalidDataException($"bundle '{bundle.Name}' is larger than 4 GiB");
        return new VersionFileInfo
        {
            file_name = CdnPaths.BuildSidePath(bundle.Name),
            bundle_name = bundle.Name,
            bundle_name_path = bundle.Name,
            lst_scene = levelNames,
            crc = bundle.Crc,
            version = assetVersion,
            file_size = (uint)bundle.Size,
        };
    }

    public static byte[] Write(VersionFile file) => BinaryStringFile.Write(JsonSerializer.Serialize(file, s_json));

    public static VersionFile Read(ReadOnlySpan<byte> data)
    {
        var text = BinaryStringFile.Read(data);
        VersionFile? file;
        try
        {
            using (var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 }))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Bad("the text is not a JSON object");
                if (!doc.RootElement.TryGetProperty("lst_version", out var list) || list.ValueKind != JsonValueKind.Array)
                    throw Bad("\"lst_version\" is missing or not a list");
                if (list.GetArrayLength() > MaxEntries) throw Bad($"more than {MaxEntries} bundles");
            }
            file = JsonSerializer.Deserialize<VersionFile>(text, s_json);
        }
        catch (JsonException e) { throw Bad($"not a readable version text ({e.Message})"); }
        if (file?.lst_version is null) throw Bad("\"lst_version\" is missing");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < file.lst_version.Count; i++)
        {
            var info = file.lst_version[i] ?? throw Bad($"entry {i} is empty");
            info.file_name ??= "";
            info.bundle_name_path ??= "";
            info.url ??= "";
            info.lst_dependencies ??= Array.Empty<string>();
            info.lst_scene ??= Array.Empty<string>();
            if (!Caching.IsSafeName(info.bundle_name)) throw Bad($"entry {i}: bundle name '{info.bundle_name}' is not a plain file name");
            if (!names.Add(info.bundle_name)) throw Bad($"bundle '{info.bundle_name}' is listed twice");
            if (!IsPlainRelativePath(info.bundle_name_path))
                throw Bad($"entry {i}: bundle path '{info.bundle_name_path}' is not a plain relative path");
        }
        return file;
    }

    /// <summary>Empty, or relative segments without "." and "..": nothing a downloaded file names may lead out of its folder.</summary>
    static bool IsPlainRelativePath(string path) =>
        path.Length == 0 ||
        (path[0] != '/' && !path.Contains('\\') && !path.Contains(':') && !path.Any(char.IsControl) &&
         path.Split('/').All(s => s.Length > 0 && s != "." && s != ".."));

    static InvalidDataException Bad(string what) => new($"version file: {what}");
}
