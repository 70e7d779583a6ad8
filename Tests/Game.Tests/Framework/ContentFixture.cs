using Engine;

namespace Game.Tests.Framework;

/// <summary>
/// A temporary content folder holding the real first level and built-in sounds plus the files a test adds
/// (templates, a small sound table, clips). Disposing it goes back to the repository's content.
/// </summary>
sealed class ContentFixture : IDisposable
{
    readonly string _real;

    public ContentFixture()
    {
        _real = ContentPaths.Resources;
        Root = Directory.CreateTempSubdirectory("quarnel-content-").FullName;
        CopyFromReal("Levels/Start.level");
        CopyFromReal("NoneAssetRes/Title_BGM.wav");
        CopyFromReal("NoneAssetRes/UI_Button_Click.wav");
        // Scenes load their screens, and a screen that cannot load stops the scene.
        CopyFolderFromReal("Prefabs/UI");
        CopyFolderFromReal("Atlas");
        ContentPaths.Root = Root;
        Resources.Refresh();
    }

    public string Root { get; }

    void CopyFolderFromReal(string relative)
    {
        var from = System.IO.Path.Combine(_real, relative);
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            CopyFromReal(System.IO.Path.GetRelativePath(_real, file));
    }

    void CopyFromReal(string relative) => Write(relative, File.ReadAllBytes(System.IO.Path.Combine(_real, relative)));

    public void Write(string relative, byte[] bytes)
    {
        var path = System.IO.Path.Combine(Root, "Resources", relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Resources.Refresh();
    }

    public void WriteText(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>A template whose root carries the given components (JSON component list) and children.</summary>
    public void Template(string path, string objectName, string components = "[]", string children = "[]") =>
        WriteText(path + ".prefab", $$"""{ "name": "{{objectName}}", "components": {{components}}, "children": {{children}} }""");

    /// <summary>A silent 8-bit mono clip of that length.</summary>
    public void Clip(string path, float seconds, int rate = 8000)
    {
        int n = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + n); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate); w.Write((short)1); w.Write((short)8);
        w.Write("data"u8); w.Write(n);
        for (int i = 0; i < n; i++) w.Write((byte)128);
        w.Flush();
        Write(path + ".wav", ms.ToArray());
    }

    public void Dispose()
    {
        ContentPaths.Root = null!;
        Resources.Refresh();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
