namespace UiScriptGen;

/// <summary>Reads a template file and writes its class source under the repository's interface folder.</summary>
public static class ScriptFile
{
    /// <summary>Writes the class of <paramref name="templateFile"/> and returns the written path (forward slashes, from the root).</summary>
    public static string Write(string templateFile, string repositoryRoot, bool overwrite)
    {
        var maker = new UIScriptMaker(TemplateNode.Load(templateFile));
        var relative = maker.RelativeOutputPath;
        var target = Path.Combine(repositoryRoot, relative.Replace('/', Path.DirectorySeparatorChar));
        if (File.Exists(target) && !overwrite)
            throw new ScriptExistsException($"{relative} already exists; pass --force to replace it");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, maker.Source());
        return relative;
    }

    public static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quarnel.sln"))) return dir.FullName;
        throw new TemplateFormatException("Quarnel.sln not found above the working folder; pass --root.");
    }
}

public sealed class ScriptExistsException : Exception
{
    public ScriptExistsException(string message) : base(message) { }
}
