using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>Writes generated content files under a resources folder and counts them; shared by the generators.</summary>
sealed class ContentWriter
{
    public ContentWriter(string? target) => Target = target ?? FindResources();

    public string Target { get; }
    public int Files { get; private set; }

    public void Write(string relative, JsonNode node)
    {
        var path = Path.Combine(Target, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Json.Write(node));
        Files++;
    }

    /// <summary>Content/Resources of the repository the tool was built in.</summary>
    static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Content", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("Content/Resources not found; pass the folder as the first argument");
    }
}
