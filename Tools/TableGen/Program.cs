/*
 * Builds all content in memory, then writes it out; the names list comes from the same content
 * object, which collects names while it is being built.
 */
using TableGen.Content;

// dotnet run --project Tools/TableGen [-- REPO_ROOT]
// Writes Content/Resources/Table/*.xml and Tools/TableGen/RESOURCE_NAMES.md from the definitions in Content/.
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepositoryRoot();
var content = GameContent.Build();
var tableFolder = Path.Combine(root, "Content", "Resources", "Table");
content.WriteAll(tableFolder);
File.WriteAllText(Path.Combine(root, "Tools", "TableGen", "RESOURCE_NAMES.md"), content.Names.ToMarkdown());
Console.WriteLine($"Wrote 25 tables to {tableFolder} ({content.Texts.Rows.Count} texts).");
return 0;

static string FindRepositoryRoot()
{
    // Starts at the program's own folder, not the current directory, and climbs until Parent is
    // null at the drive root.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Quarnel.sln"))) return dir.FullName;
    throw new InvalidOperationException("Quarnel.sln not found above the tool; pass the repository root.");
}
