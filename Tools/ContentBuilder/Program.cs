/*
 * Takes two optional folder arguments, lets ContentServerBuild.Build do the packing and prints
 * each bundle's size and checksum. The exit code is 0 on success, 1 when the build fails and 2 on
 * a bad argument.
 */
using Engine;
using Quarnel.QAssetBundle;

// Packs Content/Bundles into the local content server's folder.
// Usage: ContentBuilder [--source DIR] [--out DIR]
string? source = null, output = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A flag given last has no value, so the guard sends it to the usage error. The ++i steps
        // over the value just read.
        case "--source" when i + 1 < args.Length: source = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: ContentBuilder [--source DIR] [--out DIR]");
            return 2;
    }
}
source ??= ContentPaths.Bundles;
output ??= ContentServerBuild.DefaultServerFolder;
try
{
    var file = ContentServerBuild.Build(source, output);
    var folder = ContentServerBuild.ContentFolder(output, CdnPaths.BuiltInAssetVersion);
    foreach (var b in file.lst_version) Console.WriteLine($"bundle {b.bundle_name}: {b.file_size} bytes, crc {b.crc:x8}");
    Console.WriteLine($"content server folder written: {folder} ({file.lst_version.Count} bundles)");
    return 0;
}
catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"content build failed: {e.Message}");
    return 1;
}
