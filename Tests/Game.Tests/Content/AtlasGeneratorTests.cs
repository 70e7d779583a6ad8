/*
 * Runs the built atlas generator as a separate process into a temporary folder and compares its
 * output with the committed content. Differences are gathered in one list and asserted at the end,
 * so a single run shows them all. The tool must have been built beforehand, because the test
 * starts its DLL and does not compile it.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Engine;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The committed atlas pages and icon sheet are what the atlas generator writes from today's description.</summary>
public sealed class AtlasGeneratorTests : IDisposable
{
    readonly string _out = Directory.CreateTempSubdirectory("quarnel-atlasgen-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_out, true); } catch (IOException) { }
    }

    static (int w, int h) PngSize(string file)
    {
        // A PNG opens with an 8-byte signature, then the IHDR chunk's length and type of 4 bytes
        // each. Width and height follow at offsets 16 and 20, in big-endian order.
        var head = File.ReadAllBytes(file).AsSpan(0, 24);
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    [Fact]
    public async Task The_atlas_generator_writes_the_committed_pages_and_sheet()
    {
        var repo = Path.GetDirectoryName(ContentPaths.Root)!;
        // When both a Release and a Debug build exist, the one written last is run, so that a
        // stale build does not decide the result.
        var tool = new[] { "Release", "Debug" }
            .Select(c => Path.Combine(repo, "Tools", "AtlasGen", "bin", c, "net10.0", "AtlasGen.dll"))
            .Where(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        Assert.True(tool is not null, "the atlas generator is not built; build the solution first");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(tool!);
        psi.ArgumentList.Add(_out);
        using var run = Process.Start(psi)!;
        // Reading of the error stream starts before the output stream is drained. Reading them one
        // after the other could hang once the tool fills the pipe nobody reads.
        var stderr = run.StandardError.ReadToEndAsync();
        await run.StandardOutput.ReadToEndAsync();
        await run.WaitForExitAsync();
        Assert.True(run.ExitCode == 0, await stderr);

        var atlasFolder = Path.Combine(ContentPaths.Resources, "Atlas");
        var problems = new List<string>();
        var written = Directory.EnumerateFiles(_out).Select(Path.GetFileName).ToHashSet();
        // This pass finds committed files the generator no longer writes; the next one goes the
        // other way, from generated pages to committed ones.
        foreach (var committed in Directory.EnumerateFiles(atlasFolder).Select(Path.GetFileName))
            if (!written.Contains(committed)) problems.Add($"Atlas/{committed} is committed but no longer generated");
        foreach (var file in Directory.EnumerateFiles(_out, "*.atlas"))
        {
            var committed = Path.Combine(atlasFolder, Path.GetFileName(file));
            // Sprite places and sizes must match exactly; the pixels depend on the machine's fonts, so the
            // pages are compared by size.
            if (!File.Exists(committed)) problems.Add($"Atlas/{Path.GetFileName(file)} is not committed");
            else if (File.ReadAllText(committed) != File.ReadAllText(file)) problems.Add($"Atlas/{Path.GetFileName(file)} differs from what the generator writes");
            var png = Path.ChangeExtension(file, ".png");
            var committedPng = Path.ChangeExtension(committed, ".png");
            if (File.Exists(committedPng) && PngSize(committedPng) != PngSize(png)) problems.Add($"Atlas/{Path.GetFileName(png)} has another size than the generator's");
        }
        var sheet = Path.Combine(ContentPaths.Resources, "Levels", "AtlasTest.level");
        if (File.ReadAllText(sheet) != File.ReadAllText(Path.Combine(_out, "AtlasTest.level"))) problems.Add("Levels/AtlasTest.level differs from what the generator writes");
        // A minimum number of pages keeps the comparison from passing on next to nothing.
        Assert.True(written.Count(f => f!.EndsWith(".atlas", StringComparison.Ordinal)) >= 3, "the generator wrote fewer than three pages");
        Assert.Empty(problems);
    }
}
