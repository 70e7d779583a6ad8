/*
 * Runs each content generator as a separate process into an empty temporary folder, then compares
 * each file it wrote with the committed file at the same relative path under the resources root.
 * The generators must already be built, since the test looks for their compiled output and does
 * not build them. Changing a generator therefore means committing its new output too.
 */
using System.Diagnostics;
using Engine;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The committed models, clips, effects, battle templates, world levels and interface templates are exactly what their generators write today.</summary>
public sealed class GeneratedContentTests : IDisposable
{
    readonly string _out = Directory.CreateTempSubdirectory("quarnel-modelgen-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_out, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("ModelGen", 300)]
    [InlineData("LevelGen", 90)]
    [InlineData("UiGen", 17)]
    public void A_generator_writes_what_is_committed(string generator, int atLeast)
    {
        // The repository is taken as the parent folder of the content root, and the tools are
        // looked up beneath it.
        var repo = Path.GetDirectoryName(ContentPaths.Root)!;
        // When both configurations are built, the one written last is run, so a leftover older
        // build does not decide the result.
        var tool = new[] { "Release", "Debug" }
            .Select(c => Path.Combine(repo, "Tools", generator, "bin", c, "net10.0", generator + ".dll"))
            .Where(File.Exists)
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .FirstOrDefault();
        Assert.True(tool is not null, $"{generator} is not built; build the solution first");
        var run = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { tool!, _out }, RedirectStandardOutput = true, RedirectStandardError = true })!;
        string stderr = run.StandardError.ReadToEnd();
        run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, stderr);

        var generated = Directory.EnumerateFiles(_out, "*", SearchOption.AllDirectories).ToList();
        // The minimum is exclusive: 300 needs at least 301 files. It stops a generator that exits
        // cleanly after writing little or nothing from passing.
        Assert.True(generated.Count > atLeast, $"{generator} wrote only {generated.Count} files");
        var stale = new List<string>();
        foreach (var file in generated)
        {
            var relative = Path.GetRelativePath(_out, file);
            var committed = Path.Combine(ContentPaths.Resources, relative);
            // The comparison is on exact text, so a change in whitespace or line endings alone
            // also counts as stale.
            if (!File.Exists(committed)) stale.Add(relative + " is not committed");
            else if (File.ReadAllText(committed) != File.ReadAllText(file)) stale.Add(relative + " differs from what the generator writes");
        }
        Assert.Empty(stale);
    }
}
