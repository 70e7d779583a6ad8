/*
 * Starts the game on a level whose file is broken and checks that it ends with exit code 7 and an
 * error naming both the level and the cause. Each case builds a private content tree in a temp
 * folder, adds one bad level to it, and points the child run at that tree and at its own data
 * folder through environment variables. The shared content is only read, so cases do not affect
 * each other.
 */
using Xunit;

namespace Desktop.Tests;

public class StartupWindowTests
{
    [SkippableTheory]
    [InlineData("{ \"objects\": [ { \"name\": ", "not valid JSON")]
    [InlineData("{ \"objects\": [ { \"name\": 5 } ] }", "a text is expected")]
    [InlineData("{ \"objects\": [ { \"components\": [ { \"type\": \"NoSuchComponent\" } ] } ] }", "unknown component type")]
    public void A_first_level_with_broken_content_gives_a_clear_message_and_exit_code(string levelText, string reason)
    {
        DesktopRunner.SkipWithoutDisplay();
        var temp = Path.Combine(Path.GetTempPath(), "quarnel-broken-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A copy of the game's content with one broken level beside the real ones.
            var content = Path.Combine(temp, "Content");
            CopyTree(Engine.ContentPaths.Root, content);
            File.WriteAllText(Path.Combine(content, "Resources", "Levels", "Broken.level"), levelText);
            var (exitCode, stdout, stderr) = DesktopRunner.Run(new[] { "--level", "Broken" },
                new Dictionary<string, string> { ["QUARNEL_DATA"] = Path.Combine(temp, "data"), ["QUARNEL_CONTENT"] = content });
            Assert.True(exitCode == 7, $"exit code {exitCode}\n{stdout}\n{stderr}");
            Assert.Contains("could not load the level 'Broken'", stderr);
            Assert.Contains(reason, stderr);
        }
        finally
        {
            // An IOException here, such as a file still held open or a folder that was never made,
            // must not replace the test's own result.
            try { Directory.Delete(temp, true); } catch (IOException) { }
        }
    }

    static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing parent folder.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
