namespace Engine.Tests.Content;

/// <summary>A content folder of a test's own, with the files it writes; the real one is back after disposal.</summary>
public sealed class ScratchContent : IDisposable
{
    readonly string _saved;

    public ScratchContent(string parent)
    {
        Root = Path.Combine(parent, "Content");
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        _saved = ContentPaths.Root;
        ContentPaths.Root = Root;
        Resources.Refresh();
    }

    public string Root { get; }

    /// <summary>Writes Resources/PATH (with its extension) and makes it findable.</summary>
    public void Write(string path, string text)
    {
        var file = Path.Combine(Root, "Resources", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        Resources.Refresh();
    }

    public void Dispose()
    {
        ContentPaths.Root = _saved;
        Resources.Refresh();
    }
}
