/*
 * Turns templates into files in two passes: the first resolves each path and builds each text in
 * memory, the second writes to disk. A path outside the root, two templates on one path or an
 * exception while a template is built therefore stops the run before a file is touched.
 * FindResources finds a folder that can serve as the root by walking up from the program's own
 * directory.
 */
namespace UiGen;

/// <summary>Writes the templates' files under a resources folder, refusing two templates on one path or a path outside the folder.</summary>
public static class TemplateFiles
{
    /// <summary>
    /// Returns the number of files written; a file already at a path is overwritten.
    /// </summary>
    public static int WriteAll(string root, IReadOnlyList<IUiTemplate> templates)
    {
        var full = Path.GetFullPath(root);
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var built = new List<(string path, string text)>();
        foreach (var t in templates)
        {
            // GetFullPath folds ".." segments away, so the check below sees the real target.
            var path = Path.GetFullPath(Path.Combine(full, t.Path));
            // The added separator keeps a sibling such as "Resources2" from passing as part of
            // "Resources".
            if (!path.StartsWith(full + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new InvalidOperationException($"{t.GetType().Name}: path {t.Path} is outside the resources folder");
            if (owners.TryGetValue(path, out var other))
                throw new InvalidOperationException($"{t.GetType().Name} and {other} both write {t.Path}");
            owners[path] = t.GetType().Name;
            built.Add((path, PrefabJson.Write(t.Build().ToJson())));
        }
        foreach (var (path, text) in built)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        return built.Count;
    }

    /// <summary>Content/Resources of the repository the tool was built in.</summary>
    public static string FindResources()
    {
        // Parent is null above the drive's root, which ends the walk.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Content", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("Content/Resources not found; pass the folder as the first argument");
    }
}
